namespace Kelm;

/// <summary>
/// Tells the shaders where the visible lava is: the height of one of two lava planes, switched over by how far along
/// the mountain the camera is, and where the lava starts.
/// </summary>
public sealed class LavaPost : Component
{
    public MeshRenderer? rend;
    public Transform? lava1;
    public Transform? lava2;
    public float lava1Height;
    public float lava2Height;

    /// <summary>World z at which the second plane takes over.</summary>
    public Transform? thresholdTransform;

    /// <summary>The post is shown only from this world z on.</summary>
    public Transform? lavaFadeIn;

    /// <summary>Its z is published as where the lava starts.</summary>
    public Transform? lavaStart;

    /// <summary>0..1: how far the switch between planes has come.</summary>
    public float alpha;
    public bool firstIsActive;
    public float currentLavaHeight;
    public float lastLavaHeight;
    public bool blending;

    private Routine? m_blend;

    protected override void OnStart()
    {
        rend = Get<MeshRenderer>();
        ShaderGlobals.SetFloat("LavaAlpha", 0f);
        lava1Height = lava1?.Position.Y ?? 0f;
        lava2Height = lava2?.Position.Y ?? 0f;
        currentLavaHeight = lava1Height;
        lastLavaHeight = lava2Height;
    }

    protected override void OnAfterFrame()
    {
        if (!lava1.Exists() || Camera.Main is not { } camera)
            return;
        var eye = camera.Transform.Position;
        bool before = thresholdTransform is null || eye.Z < thresholdTransform.Position.Z;
        if (firstIsActive == before)
            alpha = Maths.MoveTowards(alpha, 1f, Clock.FrameSeconds);
        else
        {
            alpha = Maths.MoveTowards(alpha, 0f, Clock.FrameSeconds);
            if (alpha < 0.001f)
                firstIsActive = before;
        }
        float target = firstIsActive ? lava1Height : lava2Height;
        if (target != lastLavaHeight)
        {
            lastLavaHeight = target;
            m_blend?.Stop();
            m_blend = StartRoutine(Blend(target));
        }
        if (!blending)
            ShaderGlobals.SetFloat("LavaHeight", firstIsActive ? lava1!.Position.Y : lava2?.Position.Y ?? lava1Height);
        if (rend is not null)
            rend.Enabled = lavaFadeIn is null || eye.Z >= lavaFadeIn.Position.Z;
        if (lavaStart is not null)
            ShaderGlobals.SetFloat("LavaStart", lavaStart.Position.Z);
    }

    /// <summary>About a second long, closing part of the gap; the next frame after it shows the plane's own height.</summary>
    private IEnumerator<Wait> Blend(float target)
    {
        blending = true;
        for (float t = 0f; t < 1f; t += Clock.FrameSeconds)
        {
            currentLavaHeight = Maths.Lerp(currentLavaHeight, target, Maths.Clamp01(t / 3f));
            ShaderGlobals.SetFloat("LavaHeight", currentLavaHeight);
            yield return Wait.Frame;
        }
        blending = false;
    }
}
