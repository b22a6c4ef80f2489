/*
 * Keeps a wanted time scale, changed by keys and clicks, and sends it to every client while the
 * local clock differs from it. Each client sets its own clock in RPCA_SyncTime, the sender
 * included, which ends the difference. ZuveDuziPowers enables this tool and shows its tip in panel
 * 1.
 */
namespace Kelm;

/// <summary>Speeds up, slows and freezes the game for everyone. Gone, it leaves time running normally.</summary>
public sealed class ZuveDuziTimeControl : RoomComponent
{
    private const float Slowest = 0.02f;
    private const float Fastest = 10f;
    private const float Step = 0.3f;
    /// <summary>
    /// Takes over below a scale of about 0.33, where 30 per cent would be less: 1 speeds up to 1.3,
    /// but 0.2 goes to 0.3.
    /// </summary>
    private const float SmallestStep = 0.1f;
    private const float SyncSeconds = 0.1f;

    public float currentTimeScale = 1f;
    public string descr = "Reset time: [R]\n\nFreeze: [F]\n\nFaster: [LMB]\n\nSlower: [RMB]";

    private ZuveDuziPowers zuveDuziPowers = null!;
    private float syncCounter;

    /// <summary>The next scale after a click, faster or slower.</summary>
    public static float Stepped(float scale, bool faster) =>
        Maths.Clamp(scale + (faster ? 1f : -1f) * MathF.Max(scale * Step, SmallestStep), Slowest, Fastest);

    [RemoteCall]
    public void RPCA_SyncTime(float newTime) => Clock.TimeScale = newTime;

    protected override void OnCreate() => zuveDuziPowers = Require<ZuveDuziPowers>();

    protected override void OnEnable() => zuveDuziPowers.SetTexts("TIME", descr);

    protected override void OnFrame()
    {
        // Unscaled, so it runs at the same pace however slow the game is.
        syncCounter += Clock.UnscaledFrameSeconds;
        if (Keys.WasPressed(Key.R))
            currentTimeScale = 1f;
        if (Keys.WasPressed(Key.F))
            currentTimeScale = 0f;
        if (Keys.WasPressed(Key.MouseLeft))
            currentTimeScale = Stepped(currentTimeScale, faster: true);
        if (Keys.WasPressed(Key.MouseRight))
            currentTimeScale = Stepped(currentTimeScale, faster: false);
        // Raises the freeze's 0 to 0.02, so time creeps on rather than stopping.
        currentTimeScale = Maths.Clamp(currentTimeScale, Slowest, Fastest);
        // Exact comparison works because the remote call assigns this very value.
        if (Clock.TimeScale == currentTimeScale)
            return;
        zuveDuziPowers.SetTip($"Time Scale: {currentTimeScale:P0}", 1);
        if (syncCounter > SyncSeconds)
            View.Call(nameof(RPCA_SyncTime), To.All, currentTimeScale);
    }

    protected override void OnDestroy() => Clock.TimeScale = 1f;
}
