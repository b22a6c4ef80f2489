namespace Kelm;

public partial class CharacterMovement
{
    /// <summary>A loose body must be heavier than this to be stood on.</summary>
    private const float StandableMass = 500f;

    /// <summary>The steepest slope that can be walked, in degrees.</summary>
    public float maxAngle = 50f;

    private readonly List<PlayerGroundSample> groundSamples = [];
    private readonly List<PlayerGroundSample> groundSamples_All = [];

    public static bool StandableRig(RigidBody? rigidbody) =>
        rigidbody is null || rigidbody.Mass > StandableMass || rigidbody.IsKinematic;

    public bool AcceptableAngle(float angle) => angle < maxAngle;

    public bool DoGroundChecks() => !Data.isClimbing;

    public bool CanStand() => Data.sinceJump > TakeOffSeconds && !Data.currentClimbHandle.Exists() && !Data.isClimbing;

    /// <summary>Every part reports each of its contacts here, in every step that it lasts.</summary>
    public void OnCollision(in Contact contact, Bodypart bodypart)
    {
        var modifier = contact.Other.Get<CollisionModifier>();
        modifier?.Collide(character, contact.Point, contact, bodypart);
        if (!Bears(modifier))
            return;

        bool isOnPal = StandOnPlayer(contact);
        if ((!isOnPal && !StandableRig(contact.OtherBody)) || !DoGroundChecks())
            return;
        var sample = new PlayerGroundSample(contact.Point, contact.Normal);
        if (isOnPal || AcceptableAngle(sample.Steepness))
            groundSamples.Add(sample);
        groundSamples_All.Add(sample);
    }

    /// <summary>Decides from the samples gathered since the last step whether the scout is on the ground.</summary>
    protected virtual void EvaluateGroundChecks()
    {
        if ((Highest(groundSamples) ?? IsLodged()) is { } best && CanStand())
            StandOn(best);
        else
            Data.isGrounded = false;
        groundSamples.Clear();
        groundSamples_All.Clear();
    }

    private static PlayerGroundSample? Highest(List<PlayerGroundSample> samples)
    {
        PlayerGroundSample? highest = null;
        foreach (var sample in samples)
            if (highest is null || sample.point.Y > highest.Value.point.Y)
                highest = sample;
        return highest;
    }

    private bool Bears(CollisionModifier? modifier) =>
        modifier is null || (modifier.standable && modifier.CanStand(character));

    /// <summary>Keeps a standing scout grounded while its feet are in the air, and slows one that slides.</summary>
    private void RaycastGroundCheck()
    {
        var hip = character.HipPos;
        var below = hip + Vector3.Down * (Data.targetHipHeight + 0.3f);
        var hit = HelperFunctions.LineCheck(hip, below, HelperFunctions.LayerType.TerrainMap);
        if (hit.Collider is null || !Bears(hit.Collider.Get<CollisionModifier>()) || !DoGroundChecks())
            return;

        var sample = new PlayerGroundSample(hit.Point, hit.Normal);
        if (!AcceptableAngle(sample.Steepness))
            Slide(sample.Steepness);
        else if (StandableRig(hit.Body) && Data.groundedFor > 0.1f)
            groundSamples.Add(sample);
    }

    /// <summary>A scout wedged between faces that are each too steep stands all the same.</summary>
    private PlayerGroundSample? IsLodged()
    {
        var (least, most) = (Vector3.Zero, Vector3.Zero);
        foreach (var sample in groundSamples_All)
            if (sample.normal.Y > 0f)
                (least, most) = (Vector3.Min(least, sample.normal), Vector3.Max(most, sample.normal));

        var middle = (least + most) / 2f;
        bool isLodged = middle.Length() >= 0.1f && AcceptableAngle(Vectors.Angle(middle, Vector3.Up));
        return isLodged ? Highest(groundSamples_All) : null;
    }

    private void StandOn(PlayerGroundSample ground)
    {
        if (!Data.isGrounded)
            Land();
        Data.hasClimbedSinceGrounded = false;
        Data.jumpsRemaining = 1;
        Data.isJumping = false;
        Data.isGrounded = true;
        (Data.groundPos, Data.groundNormal) = ground;
        Data.currentHeadHeight = character.Head.Y - ground.point.Y;
    }

    public readonly record struct PlayerGroundSample(Vector3 point, Vector3 normal)
    {
        /// <summary>In degrees from level.</summary>
        public float Steepness => Vectors.Angle(Vector3.Up, normal);
    }
}
