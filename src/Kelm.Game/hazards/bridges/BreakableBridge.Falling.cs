/*
 * Takes the bridge from its first jitter to its fall, in two routines that each client runs for
 * itself. ShakeBridge_Rpc starts Shake, which lasts fallTime seconds; the owner alone then calls
 * Fall_Rpc for all, and that starts Dissolve. isShaking and isFallen are the gates between these
 * steps, and OnFrame reads them too before it sends the first call.
 */
namespace Kelm;

public sealed partial class BreakableBridge
{
    /// <summary>Share of the dissolve that passes in a second.</summary>
    private const float DissolvePerSecond = 0.7f;

    /// <summary>On a client with no scout of its own yet, only the camera shake is left out.</summary>
    [RemoteCall]
    public void ShakeBridge_Rpc()
    {
        // The owner's OnFrame can repeat the call each frame until isShaking is set, so repeats
        // must end here.
        if (isShaking || isFallen)
            return;
        EngineLog.Info("start shake rock");
        isShaking = true;
        if (source is not null)
        {
            source.Enabled = true;
            source.Play();
        }
        if (DistanceToLocalPlayer < startShakeDistance)
        {
            EngineLog.Info($"start shake {startShakeAmount}");
            GamefeelHandler.instance.OrNull()?.AddPerlinShake(startShakeAmount, 0.2f, 15f);
        }
        StartRoutine(Shake());
    }

    private IEnumerator<Wait> Shake()
    {
        EngineLog.Info("Start shaking");
        rend?.Material.SetFloat(JitterAmount, 1f);
        float untilShake = 0f;
        for (float elapsed = 0f; elapsed < fallTime; elapsed += Clock.FrameSeconds)
        {
            // Runs down off the bridge as well, so a scout who steps on after a pause feels a
            // shake at once.
            untilShake -= Clock.FrameSeconds;
            if (LocalCharacterOnBridge && untilShake <= 0f)
            {
                GamefeelHandler.instance.OrNull()?.AddPerlinShake(climbingScreenShake, 0.2f, 15f);
                EngineLog.Info("Clime shake");
                untilShake = screenShakeTickTime;
            }
            yield return Wait.Frame;
        }
        rend?.Material.SetFloat(JitterAmount, 0f);
        EngineLog.Info("Done shaking");
        if (isShaking)
        {
            foreach (var sound in breakSfx)
                sound.Play(Transform.Position);
        }
        isShaking = false;
        fullMesh?.LocalPosition = Vector3.Zero;
        if (source is not null)
        {
            source.Volume = 0f;
            source.Stop();
        }
        if (View.IsMine)
            View.Call(nameof(Fall_Rpc), To.All);
    }

    [RemoteCall]
    public void Fall_Rpc()
    {
        if (isFallen)
            return;
        StartRoutine(Dissolve());
    }

    private IEnumerator<Wait> Dissolve()
    {
        isFallen = true;
        // The colliders go before the fade starts, so scouts drop while the bridge can still be
        // seen.
        jungleVine.colliderRoot.OrNull()?.SceneObject.DestroyNow();
        breakParticles?.Play();
        for (float share = 0f; share < 1f; )
        {
            // Capped so that the last step writes exactly 1; at 0.7 a second that takes about 1.4
            // seconds.
            share = MathF.Min(1f, share + DissolvePerSecond * Clock.FrameSeconds);
            rend?.Material.SetFloat(BreakAmount, share);
            yield return Wait.Frame;
        }
        EngineLog.Info($"Destroy: {SceneObject}");
    }
}
