namespace Kelm;

public sealed partial class MainCameraMovement
{
    /// <summary>Degrees down from level at which the arm's pivot starts to lean out from over the hat.</summary>
    private const float LeanFromDegrees = 25f;

    /// <summary>Degrees down from level at which it leans all the way.</summary>
    private const float LeanFullDegrees = 65f;

    /// <summary>Metres that the pivot leans to the shoulder's side, all the way down.</summary>
    private const float LeanSide = 1f;

    /// <summary>Metres that it leans ahead, or back where rock leaves no room ahead, all the way down.</summary>
    private const float LeanAhead = 0.6f;

    /// <summary>The share of the arm that it loses all the way down, which brings a camera over the scout nearer to it.</summary>
    private const float ArmShortening = 0.2f;

    /// <summary>
    /// Metres below the scout's feet that what the view meets must lie for the pivot to lean at all: a scout looking down
    /// at the ground at its feet, or over its back at its legs, is shown them from behind as before.
    /// </summary>
    private const float NearDrop = 0.5f;

    /// <summary>Metres below the feet beyond which the view looks down into a drop, past an edge or down a wall.</summary>
    private const float FarDrop = 2f;

    /// <summary>Metres from the torso down to the feet of a scout standing up.</summary>
    private const float FeetBelowTorso = 1.1f;

    /// <summary>Metres along the view within which what it meets is looked for.</summary>
    private const float DropSight = 12f;

    /// <summary>The share of the drop's lean to which the pivot goes in a second: it eases as the view slips past a lip.</summary>
    private const float DropEaseRate = 4f;

    /// <summary>Metres from the arm's pivot over the head to where it leans, in this frame.</summary>
    private Vector3 m_lean;

    /// <summary>From 0 to 1, how far the pivot leans in this frame.</summary>
    private float m_leanShare;

    /// <summary>From 0 to 1, how much the view looks down into a drop rather than at the ground by the scout, eased.</summary>
    private float m_drop;

    /// <summary>From 0 at <see cref="LeanFromDegrees"/> down to 1 at <see cref="LeanFullDegrees"/> down, smoothly.</summary>
    private static float DownShare(Vector3 look)
    {
        return Maths.SmoothStep(0f, 1f, Maths.InverseLerp(LeanFromDegrees, LeanFullDegrees, -PitchDegrees(look)));
    }

    /// <summary>
    /// Where the arm's pivot goes as the scout looks down into a drop: out from over the hat, to the shoulder's side and
    /// ahead. The view then looks down past the scout at what lies below, the ground beyond an edge or the foot of a
    /// wall, rather than down on the top of its hat in the middle of the view. What rock leaves no room for ahead, as
    /// on a wall that the scout hangs on, it leans back instead, out from the wall; and it stops in front of rock on
    /// every way.
    /// </summary>
    private Vector3 LeanDown(Vector3 torso, Vector3 pivot, Vector3 look, Vector3 right)
    {
        m_leanShare = 0f;
        float share = DownShare(look);
        var level = look.WithY(0f);
        float drop = share == 0f ? 0f : Maths.InverseLerp(NearDrop, FarDrop, DropBelowFeet(torso, pivot, look));
        m_drop = Approach(m_drop, drop, DropEaseRate);
        share *= m_drop;
        m_leanShare = share;
        if (share < Vectors.Tiny || level.LengthSquared() < Vectors.Tiny)
            return Vector3.Zero;
        var flat = level.Normalized();
        var beside = CheckCameraCollision(pivot, pivot + right * (m_shoulderSide * LeanSide * share));
        float wanted = LeanAhead * share;
        float ahead = Vector3.Dot(CheckCameraCollision(beside, beside + flat * wanted) - beside, flat);
        // The part of the lean that rock takes ahead goes behind instead, so the lean changes smoothly with the room.
        var leaned = CheckCameraCollision(beside, beside + flat * (2f * ahead - wanted));
        return leaned - pivot;
    }

    /// <summary>
    /// Metres below the scout's feet of what the view from the pivot meets, or of the end of its sight; or, where the
    /// view looks down more steeply than <see cref="LeanFullDegrees"/>, of what the view raised to that meets, if that
    /// lies lower. Near the pitch limit a scout a step back from an edge looks down at the ledge by its own feet, and the
    /// drop a metre on would come and go with the last few degrees of the look, and the camera swing from over the edge
    /// to straight over the hat with them.
    /// </summary>
    private float DropBelowFeet(Vector3 torso, Vector3 pivot, Vector3 look)
    {
        float drop = DropAlong(torso, pivot, look);
        var level = look.WithY(0f);
        if (look.Y >= -s_fullLeanSine || level.LengthSquared() < Vectors.Tiny)
            return drop;
        var raised = level.Normalized() * s_fullLeanCosine - Vector3.Up * s_fullLeanSine;
        return MathF.Max(drop, DropAlong(torso, pivot, raised));
    }

    private float DropAlong(Vector3 torso, Vector3 pivot, Vector3 sight)
    {
        float along = MathF.Min(LineOfSight(pivot, sight, DropSight), DropSight);
        return torso.Y - FeetBelowTorso - (pivot + sight * along).Y;
    }

    private static readonly float s_fullLeanSine = MathF.Sin(LeanFullDegrees * Maths.DegreesToRadians);
    private static readonly float s_fullLeanCosine = MathF.Cos(LeanFullDegrees * Maths.DegreesToRadians);

    /// <summary>The arm's length in this frame: shorter as the pivot leans, when the arm rises over the scout.</summary>
    private float ArmForward() => ThirdPersonforwardOffset * (1f - ArmShortening * m_leanShare);
}
