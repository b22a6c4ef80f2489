namespace Kelm;

/// <summary>
/// Tells a player with keys or a gamepad what the hands can do right now. Each label lies in a row with its key. With an
/// item in the hands the main button uses the item, so at a wall in reach the hint says how to free them instead of
/// offering a climb that the button would not do. Near the top of a wall, where letting go of W stops the climb short of
/// it, the hint says to keep W held. Once the climb has ended at the top the scout steps on up over the lip by itself,
/// so that row goes; until the scout is clear of the lip the hint does not offer a climb either, which reads as done,
/// and a row says to let go of W, since W held on from the climb walks the scout no further until it is pressed again,
/// unless a wall in reach is offered to climb, which W held climbs as soon as a click takes it. While a grab waits
/// for a wall, a row says that it takes the next rock in reach. On a wall the main button lets go, but in the last of
/// a climb with W held it readies the grab for the next wall, and says so.
/// </summary>
public sealed class KeyHints : Component
{
    private static readonly Phrase s_climb = ("Climb", "攀爬");
    private static readonly Phrase s_letGo = ("Let go", "松手");
    private static readonly Phrase s_grabTheNextWall = ("Grab the next wall", "抓下一面岩壁");
    private static readonly Phrase s_reach = ("Reach out", "伸手");
    private static readonly Phrase s_piton = ("Hammer a piton", "钉岩钉");
    private static readonly Phrase s_use = ("Use", "使用");
    private static readonly Phrase s_adjust = ("Adjust", "调整");

    public required Label primary;
    public required Label secondary;
    public required Label scroll;
    public required SceneObject lunge;
    public required SceneObject drop;
    public required SceneObject freeHands;
    public required SceneObject stepUp;
    public required SceneObject letGoOfW;
    public required SceneObject grabWaits;

    protected override void OnAfterFrame()
    {
        var scout = Character.localCharacter.OrNull() is { data.fullyConscious: true } awake ? awake : null;
        bool isClimbing = scout?.data.isClimbing == true;
        var held = isClimbing ? null : scout?.data.currentItem.OrNull();
        lunge.Active = isClimbing;
        drop.Active = held?.UIData.canDrop == true;
        freeHands.Active = held is not null && CharacterClimbing.CanToggleClimb;
        // Over the top with W held on from the climb, and once up and clear of the lip, where W held walks no further
        // until it is let go, a row says to let go of it. It goes as W is let go, though the scout may still be stepping
        // up by itself: left on, it read as the game not hearing the key.
        bool isSteppingUp = !isClimbing && scout?.data.toppedOutAt is not null && scout.input.forwardHeldOverTheTop;
        // Held back where a wall is in reach of a grab, as on a rest at the foot of the wall above it, the scout is not
        // up: a click takes that wall and W held climbs it at once, so the row leaves the climb to be offered alone.
        bool offersAClimb = held is null && CharacterClimbing.CanToggleClimb;
        bool isHeldBack = !isClimbing && scout?.input.forwardLatched == true && !offersAClimb;
        // In the last of the climb, so that a player who climbs in bursts of W holds the last one on.
        stepUp.Active = isClimbing && scout?.data.nearsTheTop == true;
        letGoOfW.Active = isSteppingUp || isHeldBack;
        // A grab that waits takes the next rock that comes in reach, whichever it is: with only the ring to show it,
        // players lost track of one pressed early and were taken up a boulder beside the way.
        grabWaits.Active = !isClimbing && !offersAClimb && scout?.refs.climbing.GrabIsWaiting == true;
        Hint(scroll, held?.ReactsToScrolling() == true ? Worded(held.UIData.scrollInteractPrompt, s_adjust) : null);

        if (held?.UIData is { } item)
        {
            Hint(primary, item.hasMainInteract ? Worded(item.mainInteractPrompt, s_use) : null);
            Hint(secondary, item.hasSecondInteract ? Worded(item.secondaryInteractPrompt, s_use) : null);
        }
        else if (isClimbing)
        {
            // In the last of a climb with W held, the click readies the grab for the next wall rather than letting go.
            Hint(primary, scout?.refs.climbing.ClickReadiesOverTheTop == true ? s_grabTheNextWall : s_letGo);
            Hint(secondary, scout?.data.climbingSpikeCount > 0 ? s_piton : (Phrase?)null);
        }
        else
        {
            Hint(
                primary,
                scout is not null && CharacterClimbing.CanToggleClimb && !isSteppingUp ? s_climb : (Phrase?)null
            );
            Hint(secondary, scout is not null && Character.AllCharacters.Count > 1 ? s_reach : (Phrase?)null);
        }
    }

    private static Phrase? Worded(string textId, Phrase otherwise) =>
        textId.Length > 0 ? (Phrase)LocalizedText.GetText(textId) : otherwise;

    private static void Hint(Label label, Phrase? hint)
    {
        label.Transform.Parent?.SceneObject.Active = hint is not null;
        if (hint is { } words && !words.Equals(label.Phrase))
            label.Phrase = words;
    }
}
