namespace Kelm;

/// <summary>
/// Carries the cutscene's camera past the winners while they wave the rescue off, and once its animator's "Next" is set
/// follows the helicopter on its way with the credits, rising a little, so that the flight is seen until they end.
/// </summary>
public sealed class EndCutsceneDolly : Component
{
    public required Animator animator;
    public required Transform lookAt;

    /// <summary>Where the camera starts and where it comes to rest, in the space of its parent.</summary>
    public Vector3 from;
    public Vector3 to;

    /// <summary>Seconds from the one to the other.</summary>
    public float seconds = 16f;

    /// <summary>Units per second that it climbs above the helicopter during the credits.</summary>
    public float creditsClimb = 0.25f;

    /// <summary>
    /// Degrees that the camera looks to the left of what it follows, which keeps the winners in the right third of the
    /// picture, clear of the end screen over its left.
    /// </summary>
    public float aside = 18f;

    /// <summary>Shown with the credits.</summary>
    public SceneObject? credits;

    private float m_elapsed;
    private float m_climbed;

    /// <summary>Where the camera stands from what it follows, from the moment the credits roll.</summary>
    private Vector3? m_following;

    protected override void OnEnable()
    {
        (m_elapsed, m_climbed, m_following) = (0f, 0f, null);
        credits?.Active = false;
        Place();
    }

    protected override void OnFrame()
    {
        m_elapsed += Clock.FrameSeconds;
        if (animator.GetBool("Next"))
        {
            ShowCredits();
            m_climbed += creditsClimb * Clock.FrameSeconds;
        }
        Place();
    }

    private void ShowCredits()
    {
        if (credits is not { Active: false } shown)
            return;
        // A canvas is laid out in the space of the objects above it, and this one stands at the peak, so the credits
        // leave the cutscene to cover the screen.
        shown.Transform.SetParent(null, keepWorldPose: false);
        shown.Active = true;
        m_following = Transform.Position - lookAt.Position;
    }

    private void Place()
    {
        if (m_following is { } behind)
            Transform.Position = lookAt.Position + behind + Vector3.UnitY * m_climbed;
        else
            Transform.LocalPosition = Vectors.Lerp(from, to, Ease.InOutSine.At(Maths.Clamp01(m_elapsed / seconds)));
        var aim = lookAt.Position - Transform.Position;
        if (aim.LengthSquared() > 0.0001f)
            Transform.Rotation = Rotation.FromEuler(0f, -aside, 0f) * Rotation.Look(aim);
    }
}
