namespace Kelm;

/// <summary>
/// Washes the screen more and more while the warp compass charges, on its user's screen and on the friend's it is
/// used on, and spins the needle faster. The first wash starts again once the second has covered everything.
/// </summary>
public sealed class WarpCompassVFX : ItemVFX
{
    private const float EaseRate = 10f;
    private const float Visible = 0.01f;
    private const float SpinBoost = 4f;
    private const float ShakeSeconds = 0.2f;
    private const float ShakeScale = 15f;

    public required PostVolume warpPost;
    public required PostVolume warpPost2;

    /// <summary>From the first volume's weight to the second's.</summary>
    public Curve warpPost2Curve = Curve.Linear((0f, 0f), (0.8f, 0f), (1f, 1f));
    public required CompassPointer compassPointer;

    /// <summary>0 while no friend is using the compass on the local scout.</summary>
    public float timeStartedBeingUsedOnMe;
    public float maxCastProgress = 1.1f;

    public void OnUpdatedFeedData()
    {
        if (Character.localCharacter.OrNull() is not { } local)
            return;
        bool onMe = GameUtils
            .instance.GetFeedDataForReceiver(local.refs.view.ViewId)
            .Exists(feed => feed.itemID == item.itemID);
        if (!onMe)
            timeStartedBeingUsedOnMe = 0f;
        else if (timeStartedBeingUsedOnMe == 0f)
            timeStartedBeingUsedOnMe = Clock.Time;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (GameUtils.instance.Exists())
            GameUtils.instance.OnUpdatedFeedData += OnUpdatedFeedData;
    }

    protected override void OnDestroy()
    {
        if (GameUtils.instance.Exists())
            GameUtils.instance.OnUpdatedFeedData -= OnUpdatedFeedData;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        float progress = item.castProgress;
        float byFriend =
            timeStartedBeingUsedOnMe == 0f
                ? 0f
                : (Clock.Time - timeStartedBeingUsedOnMe) / Math.Max(item.totalSecondaryUsingTime, Vectors.Tiny);
        if (!item.isUsingPrimary || item.finishedCast || timeStartedBeingUsedOnMe != 0f)
            progress = byFriend;
        warpPost.Enabled = warpPost.Weight > Visible;
        warpPost2.Enabled = warpPost2.Weight > Visible;
        warpPost.Weight =
            warpPost2.Weight >= 1f
                ? 0f
                : Maths.Lerp(warpPost.Weight, progress, Maths.Clamp01(Clock.FrameSeconds * EaseRate));
        warpPost2.Weight = warpPost2Curve.Evaluate(warpPost.Weight);
        compassPointer.speedMultiplier = 1f + SpinBoost * warpPost.Weight;
    }

    protected override void Shake()
    {
        if (warpPost.Weight > 0f)
            GamefeelHandler
                .instance.OrNull()
                ?.AddPerlinShake(warpPost.Weight * shakeAmount * Clock.FrameSeconds * 100f, ShakeSeconds, ShakeScale);
    }
}
