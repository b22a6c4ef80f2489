/*
 * Builds the small templates and levels that the tests play with, and reads back what a running
 * game holds of them. Install comes first, because the spawn helpers name templates that it
 * registers. Whatever is spawned or loaded carries a Crate, so it turns up in Crates, from which
 * the lookups by name and Describe work.
 */
namespace Kelm.Realtime.Tests;

/// <summary>The templates and levels of these tests, and ways to look at them from inside a game.</summary>
public static class Yard
{
    public const string RoomName = "match";

    public static int LevelsBuilt { get; private set; }

    public static List<Crate> Crates => Scenes.FindAll<Crate>(includeInactive: true);

    public static void Install()
    {
        // Each pass has a name of its own, so every factory builds the template that it was
        // registered under.
        foreach (string name in new[] { "Crate", "Eager", "Barrel" })
            Assets.Register(name, () => Make(name));
        Assets.Register("Scout", MakeScout);
        foreach (string level in new[] { "Yard", "Cellar" })
            Scenes.Register(level, BuildLevel);
        // A view travels as the four bytes of its id and is looked up again in the receiver's
        // room.
        CustomTypes.Register<RoomView>(
            255,
            view => BitConverter.GetBytes(view.ViewId),
            bytes => Room.FindView(BitConverter.ToInt32(bytes))
        );
        SceneObject.Create("Diary").Add<Diary>();
    }

    public static Crate Spawn(string template = "Crate") =>
        Room.Instantiate(template, Vector3.One, Quaternion.Identity).Require<Crate>();

    public static Crate SpawnForRoom(string template) =>
        Room.InstantiateForRoom(template, Vector3.One, Quaternion.Identity).Require<Crate>();

    /// <summary>
    /// Throws when no crate has the name, so wait on Has first.
    /// </summary>
    public static Crate Named(string name) => Crates.First(crate => crate.Name == name);

    public static bool Has(string name) => Crates.Exists(crate => crate.Name == name);

    /// <summary>Everything on which clients must agree. Only each sender's own notes are in a fixed order.</summary>
    public static string Describe() =>
        string.Join(
            '\n',
            from crate in Crates
            orderby crate.View.ViewId
            let notes = string.Join(' ', crate.notes.OrderBy(note => note[0]))
            select $"{crate.View.ViewId} {crate.Name} of {crate.View.OwnerActorNumber} at {crate.Transform.Position} {crate.height}: {notes}"
        );

    private static SceneObject Make(string name)
    {
        var made = new SceneObject(name);
        made.Add<RoomView>();
        made.Add<Crate>();
        return made;
    }

    private static SceneObject MakeScout()
    {
        var scout = Make("Scout");
        var voice = SceneObject.Create("Voice", scout.Transform);
        voice.Add<SoundSource>();
        voice.Add<VoiceRecorder>();
        voice.Add<VoiceSpeaker>();
        // With a crate of its own the child can be found by the name "Voice"; one scout thus adds
        // two entries to Crates.
        voice.Add<Crate>();
        return scout;
    }

    private static void BuildLevel(Scene level)
    {
        LevelsBuilt++;
        level.Add(Make("Gate"));
        // Crates still lists the hatch, since it searches inactive objects too.
        level.Add(Make("Hatch")).Active = false;
        level.Add(Make("Rock"));
    }
}
