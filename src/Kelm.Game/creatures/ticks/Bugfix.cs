using Kelm.Afflictions;
using STATUSTYPE = Kelm.CharacterAfflictions.STATUSTYPE;

namespace Kelm;

/// <summary>
/// A tick on a scout's right knee. It swells slowly and feeds every 29 s; anyone who looks straight at it can pull it
/// off and keeps it. It belongs to the client that made it, normally the victim's, which also feels the feeding.
/// </summary>
public sealed class Bugfix : RoomComponent, IInteractible
{
    public static readonly Dictionary<Bugfix, Character> AllAttachedBugs = [];

    private const float FeedSeconds = 29f;
    private const float FeedPoison = 0.05f;
    private const float NoHealingSeconds = 30f;

    /// <summary>Seconds of life for each size of the tick.</summary>
    private const float GrowthSeconds = 300f;

    /// <summary>
    /// On the back of the right leg just below the joint, on the skin, in the shin bone's space: the bone hangs along
    /// -y from the knee, with +x to the scout's right and +z ahead.
    /// </summary>
    public static readonly Vector3 KneeOffset = new(0f, -0.05f, -0.1f);

    /// <summary>The tick is set on the knee turned this far about the knee's up; its model allows for it.</summary>
    public const float TurnDegrees = 55f;

    public Item? bugItem;
    public Transform? leg;
    public Vector3 localPos = KneeOffset;
    public Vector3 forward;
    public Vector3 up;
    public float maxStatus = 0.5f;
    public float totalStatusApplied;
    public float lifeTime;
    public float counter;
    public Character? targetCharacter;

    public RoomView realtimeView => View;

    /// <summary>A newcomer sees the tick on its victim, as big as it has grown.</summary>
    public override void OnPlayerEntered(RoomPlayer player)
    {
        if (View.IsMine && targetCharacter.OrNull() is { } victim)
            View.Call(nameof(AttachBug), player, victim.refs.view.ViewId, lifeTime);
    }

    [RemoteCall(SentBy.Owner)]
    public void AttachBug(int targetID, float grownFor = 0f)
    {
        if (Room.FindView(targetID)?.Get<Character>() is not { } scout)
            return;
        targetCharacter = scout;
        leg = scout.GetBodypartRig(BodypartType.Knee_R).Transform;
        localPos = KneeOffset;
        Transform.SetPose(leg.ToWorldPoint(localPos), leg.Rotation * Rotation.AngleAxis(TurnDegrees, Vector3.Up));
        forward = leg.ToLocalDirection(Transform.Forward);
        up = leg.ToLocalDirection(Transform.Up);
        AllAttachedBugs[this] = scout;
        lifeTime = MathF.Max(lifeTime, grownFor);
    }

    [RemoteCall]
    public void RPCA_Remove()
    {
        if (View.IsMine)
            Room.Destroy(this);
    }

    public bool IsInteractible(Character interactor)
    {
        var eye = MainCamera.instance.Transform;
        float limit = (Character.AllCharacters.Count == 1 ? 17f : 2f) + lifeTime / 60f;
        return Vectors.Angle(eye.Forward, Transform.Position - eye.Position) <= limit;
    }

    public void Interact(Character interactor)
    {
        if (bugItem.Exists())
            GameUtils.instance.InstantiateAndGrab(bugItem, interactor);
        View.Call(nameof(RPCA_Remove), To.All);
    }

    public void HoverEnter() { }

    public void HoverExit() { }

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("TICKINTERACT");

    public string GetName() => LocalizedText.GetText("TICK");

    protected override void OnStart() => Transform.LocalScale = Vector3.Zero;

    protected override void OnDestroy() => AllAttachedBugs.Remove(this);

    protected override void OnAfterFrame()
    {
        counter += Clock.FrameSeconds;
        lifeTime += Clock.FrameSeconds;
        if (targetCharacter.OrNull() is { data.dead: false } victim && leg.Exists())
        {
            if (victim.IsLocal && counter > FeedSeconds)
                Feed(victim);
            Transform.SetPose(
                leg.ToWorldPoint(localPos),
                Rotation.Look(leg.ToWorldDirection(forward), leg.ToWorldDirection(up))
            );
            Transform.LocalScale = new Vector3(lifeTime / GrowthSeconds);
        }
        else if (targetCharacter is not null && View.IsMine)
            Room.Destroy(this);
    }

    private void Feed(Character victim)
    {
        var afflictions = victim.refs.afflictions;
        afflictions.AddAffliction(new Affliction_PreventPoisonHealing(NoHealingSeconds));
        if (totalStatusApplied < maxStatus || afflictions.GetCurrentStatus(STATUSTYPE.Poison) < 0.5f)
        {
            afflictions.AddStatus(STATUSTYPE.Poison, FeedPoison);
            totalStatusApplied += FeedPoison;
        }
        counter = 0f;
    }
}
