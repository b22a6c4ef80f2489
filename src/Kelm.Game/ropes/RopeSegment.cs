using Tolva.Core;

namespace Kelm;

/// <summary>One link of a rope, which can be grabbed while it hangs nearly upright.</summary>
public sealed class RopeSegment : Component, IInteractible
{
    /// <summary>The share of the tilt at which a climber falls off that is still good for a grab.</summary>
    private const float GrabTiltShare = 0.6f;
    private const float TieSeconds = 1f / 3f;

    public Rope rope = null!;
    public string displayName = "";

    /// <summary>Degrees between the segment's up and the world's.</summary>
    public float GetAngle() => Vectors.Angle(Vector3.Up, Transform.Up);

    public bool IsInteractible(Character interactor)
    {
        float tilt = MathF.Min(GetAngle(), 180f - GetAngle());
        bool isOnThisRope = interactor.data.isRopeClimbing && interactor.data.heldRope == rope;
        return rope.isClimbable && !isOnThisRope && tilt < interactor.refs.ropeHandling.maxRopeAngle * GrabTiltShare;
    }

    public void Interact(Character interactor)
    {
        interactor.refs.items.EquipSlot(Optionable<byte>.None);
        int index = rope.GetRopeSegments().IndexOf(Transform);
        EngineLog.Info($"Grabbing Rope: {Name} with index {index}");
        interactor.View.Call(nameof(CharacterRopeHandling.GrabRopeRpc), To.All, rope.View, index);
    }

    public Vector3 Center() => Transform.Position;

    public Transform GetTransform() => Transform;

    public string GetInteractionText() => LocalizedText.GetText("GRAB");

    public string GetName() => LocalizedText.GetText(displayName);

    public void HoverEnter() { }

    public void HoverExit() { }

    /// <summary>Draws the segment to a point of the world and holds it there.</summary>
    public void Tie(Vector3 tiePos) =>
        StartRoutine(DrawTo(SceneObject.Add(new AxisJoint { Linear = JointAxes.Locked }), tiePos));

    protected override void OnCreate() => rope = RequireInParents<Rope>();

    private IEnumerator<Wait> DrawTo(AxisJoint knot, Vector3 tiePos)
    {
        var start = Transform.Position;
        for (float share = 0f; share < 1f && knot.Exists(); )
        {
            share += Clock.PhysicsStepSeconds / TieSeconds;
            knot.ConnectedAnchor = Vectors.Lerp(start, tiePos, share);
            yield return Wait.PhysicsStep;
        }
    }
}
