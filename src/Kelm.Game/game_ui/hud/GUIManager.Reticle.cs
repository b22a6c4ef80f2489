/*
 * Shows at most one reticle of the list at a time and draws the throw bar. In every frame
 * UpdateReticle has ChooseReticle match the scout's state to a reticle, and SetReticle switches
 * that one on and the others off. Grasp and ClimbJump set theirs directly and then fill
 * reticleLock, which suspends the choice until it has run down. ListReticles has to run first,
 * since SetReticle reaches only what is in the list.
 */
namespace Kelm;

public sealed partial class GUIManager
{
    // The throw bar is a short arc of a ring.
    private const float EmptyThrowFill = 0.692f;
    private const float FullThrowFill = 0.808f;

    public required SceneObject reticleDefault;
    public required SceneObject reticleX;
    public required SceneObject reticleClimb;
    public required SceneObject reticleClimbJump;
    public required SceneObject reticleThrow;
    public required SceneObject reticleReach;
    public required SceneObject reticleGrasp;
    public required SceneObject reticleSpike;
    public required SceneObject reticleRope;
    public required SceneObject reticleClimbTry;
    public required SceneObject reticleVine;
    public required SceneObject reticleBoost;
    public required SceneObject reticleShoot;
    public required Image reticleDefaultImage;
    public Color reticleColorDefault = Color.White;
    public Color reticleColorHighlight = Color.Yellow;

    public required SceneObject throwGO;
    public required Image throwBar;
    public Gradient throwGradient = Gradient.Even(Color.White, Color.Red);

    /// <summary>
    /// A reticle that is missing here is never switched on or off by SetReticle.
    /// </summary>
    private SceneObject[] reticleList = [];
    private SceneObject? lastReticle;

    // Seconds for which the reticle stays as it is.
    private float reticleLock;

    public void ReticleLand()
    {
        var dot = reticleDefault.Require<Rectangle>();
        // A landing soon after another must not have the older tween still resizing the dot.
        dot.KillTweens();
        dot.SizeDelta = new Vector2(40f, 10f);
        dot.TweenSizeDelta(new Vector2(10f, 10f), 0.33f).Eased(Ease.InOutCubic);
    }

    public void Grasp()
    {
        SetReticle(reticleGrasp);
        // Plays on every grasp, even when SetReticle returned early because this reticle was
        // already showing.
        reticleGrasp.Get<Animator>()?.Play("Play");
        reticleLock = 1f;
    }

    public void ClimbJump()
    {
        SetReticle(reticleClimbJump);
        reticleLock = 0.5f;
    }

    public void SetReticle(SceneObject? activeReticle)
    {
        // Null does not take this shortcut: it goes through the loop, where no reticle equals it,
        // and so hides them all, including any that were active from the start.
        if (activeReticle is not null && activeReticle == lastReticle)
            return;
        lastReticle = activeReticle;
        foreach (var reticle in reticleList)
            reticle.Active = reticle == activeReticle;
    }

    private void ListReticles() =>
        reticleList = [
            reticleDefault,
            reticleRope,
            reticleSpike,
            reticleThrow,
            reticleReach,
            reticleX,
            reticleClimb,
            reticleClimbJump,
            reticleClimbTry,
            reticleGrasp,
            reticleVine,
            reticleBoost,
            reticleShoot,
        ];

    private void UpdateReticle(Character scout)
    {
        // The highlight stays until sinceCanClimb reaches 0.05, so it does not vanish at once when
        // the chance to climb is lost.
        reticleDefaultImage.Color = scout.data.sinceCanClimb < 0.05f ? reticleColorHighlight : reticleColorDefault;
        // Passing out or dying comes before the lock, so it clears even a reticle that is being
        // held. The lock does not run down in the meantime.
        if (scout.data.fullyPassedOut || scout.data.dead)
            SetReticle(null);
        else if (reticleLock > 0f)
            reticleLock -= Clock.FrameSeconds;
        else
            SetReticle(ChooseReticle(scout));
    }

    /// <summary>
    /// The first arm that fits wins, so the order is the priority: a climbing scout who charges a
    /// throw gets the throw reticle. When nothing else fits, an open emote wheel leaves the screen
    /// without a reticle.
    /// </summary>
    private SceneObject? ChooseReticle(Character scout) =>
        scout.data switch
        {
            var data when data.currentClimbHandle.Exists() => reticleSpike,
            { isRopeClimbing: true } => reticleRope,
            { sincePalJump: < 0.5f } => reticleBoost,
            _ when scout.refs.items.throwChargeLevel > 0f => reticleThrow,
            { sincePressClimb: < 0.1f } when scout.refs.climbing.CanClimb() => reticleClimbTry,
            { isClimbing: true } => scout.OutOfStamina() ? reticleX : reticleClimb,
            { isReaching: true } => reticleReach,
            { isVineClimbing: true } => reticleVine,
            { currentItem: { UIData.isShootable: true } item } when item.CanUsePrimary() => reticleShoot,
            _ => emoteWheel.Active ? null : reticleDefault,
        };

    private void UpdateThrow(float charge)
    {
        throwGO.Active = charge > 0f;
        if (!throwGO.Active)
            return;
        // Maps the charge onto the arc: 0.5 gives 0.692 + 0.116 * 0.5 = 0.75.
        throwBar.Fill = Maths.Lerp(EmptyThrowFill, FullThrowFill, charge);
        throwBar.Color = throwGradient.Evaluate(charge);
    }
}
