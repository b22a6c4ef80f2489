/*
 * Covers the two things a tomb does to scouts: its doorway shows a title and switches the ambience
 * for the one who enters, and the soft block by the door shrinks while it is climbed. The first
 * test compares a walker with an onlooker on another client, then enters a second time to tell
 * what happens once from what repeats. The second climbs the block, lets go, and compares its
 * scale before and after.
 */
using Kelm.Content;
using static Kelm.Scenarios.ItemSteps;

namespace Kelm.Scenarios;

public sealed class TombTests
{
    /// <summary>The tomb's door faces +z; its soft block stands by the door on the +x side.</summary>
    private static readonly Vector3 s_tomb = new(0f, Yard.Floor, -40f);

    private static TombTrigger Door => Scenes.Find<TombTrigger>()!;

    private static SandStoneClimb Block => Scenes.Find<SandStoneClimb>()!;

    private static bool InTomb => Pilot.Scout.refs.animations.ambienceAudio!.inTomb;

    /// <summary>The braziers inside burn only while the scout who plays on this client is in the tomb.</summary>
    private static bool BraziersLit =>
        Scenes.Find<TombCheck>()!.Transform.Find("Brazier_L/Glow_L")!.SceneObject.ActiveInScene;

    [Fact]
    public void Walking_into_a_tomb_names_it_once_and_turns_only_the_walkers_ambience_to_it()
    {
        using var match = Match.Start(players: 2, ground: TombYard);
        var (onlooker, walker) = (match[0], match[1]);
        // Each client has its own progress handler, so the title has to be set on both; otherwise
        // the onlooker's lack of a title would prove nothing.
        match.Running.ForEach(game =>
            game.Do(() =>
                MountainProgressHandler.Instance.tombProgressPoint = new() { title = "TOMB", clip = Tunes.Tomb }
            )
        );
        match.Stand(onlooker, s_tomb.X - 8f, s_tomb.Z + 12f);
        match.Stand(walker, s_tomb.X, s_tomb.Z + 9f);
        // The door faces +z and the walker starts 9 in front of it, so a yaw of 180 sends it
        // straight in.
        walker.Do(game => new Pilot(game).Look(180f, 0f));
        onlooker.LookAt(s_tomb + Vector3.Up * 2f);
        onlooker.Do(game => game.SavePictures("tomb"));
        Assert.False(walker.Ask(() => BraziersLit));

        walker.Do(game =>
        {
            game.Hold(Key.W);
            // Walks until the trigger fires or 8 seconds pass; the assert below tells the two
            // apart.
            new Pilot(game).Within(8f, () => Door.triggered);
            game.Release(Key.W);
            // The title is typed out letter by letter.
            game.Run(1.5f);
        });
        Assert.True(walker.Ask(() => Door.triggered && InTomb));
        // The screen shows the translated text, so the expected title is looked up by its key and
        // not written out.
        string title = walker.Ask(() => LocalizedText.GetText("TOMB"));
        Assert.Equal(title, walker.Ask(() => GUIManager.instance.heroText.Text));
        Assert.NotEqual(title, onlooker.Ask(() => GUIManager.instance.heroText.Text));
        Assert.False(onlooker.Ask(() => Door.triggered || InTomb || BraziersLit));
        Assert.True(walker.Ask(() => BraziersLit));
        walker.Do(game => game.SavePictures("tomb-named"));

        // A second entry turns the ambience to the tomb again but does not name it again.
        walker.Do(game =>
        {
            // Clears both traces of the first entry but leaves Door.triggered set, so whatever is
            // back afterwards was done by the second entry.
            Pilot.Scout.refs.animations.ambienceAudio!.inTomb = false;
            GUIManager.instance.heroText.Text = "";
            // Calls the trigger directly with a collider of the scout's hip, which stands for
            // walking in again without having to leave first.
            Door.OnTriggerEnter(Pilot.Scout.refs.hip.GetAllInChildren<Collider>()[0]);
            game.Run(0.5f);
        });
        Assert.True(walker.Ask(() => InTomb && GUIManager.instance.heroText.Text == ""));
    }

    [Fact]
    public void The_soft_sandstone_by_the_door_wears_down_under_a_climber_and_never_grows_back()
    {
        using var match = Match.Start(players: 1, ground: TombYard);
        var climber = match[0];
        // Read before the climb, since the scout is placed 4 in front of it on the +z side.
        var block = climber.Ask(() => Block.Transform.Position);
        match.Stand(climber, block.X, block.Z + 4f);
        climber.Do(game => new Pilot(game).Look(180f, 0f));

        Assert.True(climber.Ask(game => new Pilot(game).WalkUpAndGrab()));
        climber.Do(game => game.Run(2f));
        float worn = climber.Ask(() => Block.Transform.LocalScale.Y);
        // From a full scale of 1 the block must have lost at least 3 percent in two seconds of
        // climbing, but no more than half.
        Assert.InRange(worn, 0.5f, 0.97f);
        climber.Do(game =>
        {
            game.Release(Key.W);
            Pilot.Scout.refs.climbing.StopAnyClimbing();
            game.Run(1.5f);
        });
        // Y and Z must equal X, so the block shrinks evenly and is not squashed.
        Assert.Equal(
            climber.Ask(() => Block.Transform.LocalScale),
            Vector3.One * climber.Ask(() => Block.Transform.LocalScale.X)
        );
        // The earlier scale is the upper bound: after 1.5 seconds without a climber the block may
        // be as small or smaller, but not larger.
        Assert.InRange(climber.Ask(() => Block.Transform.LocalScale.Y), 0f, worn);
    }

    private static SceneObject TombYard() => Yard.Default().Child(Tombs.Create(Climates.Mesa, seed: 2).At(s_tomb));
}
