namespace Kelm;

/// <summary>Switches on the thud that fits the speed of a landing.</summary>
public sealed class LandImpactAudio : Component
{
    /// <summary>The speeds below are drops in a frame this long, so that a fall sounds the same at any frame rate.</summary>
    private const float ReferenceFrameSeconds = 1f / 60f;
    private const float StillBelow = 0.025f;

    public required SceneObject impactSmall;
    public required SceneObject impactMedium;
    public required SceneObject impactHeavy;

    /// <summary>A template, of which a copy is left where the scout hit.</summary>
    public SceneObject? impactGiant;

    /// <summary>The drop in a reference frame that a landing now would sound by; 0 while rising.</summary>
    public float impactVelocity;

    private Character character = null!;
    private float storeYVel;
    private bool m_hasSounded;

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnFrame()
    {
        float yVel = character.data.avarageVelocity.Y * ReferenceFrameSeconds;
        if (MathF.Abs(yVel) > StillBelow)
            storeYVel = MathF.Min(MathF.Min(yVel, 0f), yVel < 0f && character.data.isGrounded ? storeYVel : 0f);
        impactVelocity = yVel > StillBelow ? 0f : storeYVel;

        if (!character.data.isGrounded)
        {
            m_hasSounded = impactSmall.Active = impactMedium.Active = impactHeavy.Active = false;
            return;
        }

        m_hasSounded = m_hasSounded || Sound(-storeYVel);
        storeYVel = 0f;
    }

    private bool Sound(float drop)
    {
        if (drop > 0.3f)
            impactGiant?.Instantiate(Transform.Position, Transform.Rotation);
        else if (drop > 0.2f)
            impactHeavy.Active = true;
        else if (drop > 0.1f)
            impactMedium.Active = true;
        else if (drop > 0.05f)
            impactSmall.Active = true;
        else
            return false;
        return true;
    }
}
