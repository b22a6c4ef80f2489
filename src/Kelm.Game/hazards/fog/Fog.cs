namespace Kelm;

/// <summary>A level layer of cold fog that rises from stop to stop. Its view's owner decides when it goes on.</summary>
public sealed class Fog : RoomComponent
{
    private const float SyncSeconds = 5f;
    private const float NearestZ = -10000f;
    private const float FarthestZ = 870f;

    private static readonly ShaderProperty s_fogHeight = "FogHeight";
    private static readonly ShaderProperty s_opacity = "_Opacity";

    public float fogHeight;
    public float fogSpeed = 0.4f;

    /// <summary>Cold a second.</summary>
    public float amount;

    /// <summary>Only their heights count.</summary>
    public Transform[]? stops;
    public int currentStop;
    public float sinceStop;

    /// <summary>How long it waits at any stop but the first.</summary>
    public float maxWaitTime = 180f;

    /// <summary>It goes on early once every scout is this far above the stop.</summary>
    public float startMoveHeightThreshold = 60f;
    public bool waiting;
    public ParticleEmitter? fogParticles;

    /// <summary>A wind that swells as the rising fog comes within this many metres below the scout.</summary>
    public SoundSource? approach;
    public float heardWithin = 30f;

    /// <summary>What the layers of its top are drawn with; seen from above, they thicken as the fog comes within this many metres.</summary>
    public Material? topMaterial;
    public int topLayers = 1;
    public float seenWithin = 70f;

    /// <summary>How much of what lies under it the top hides, far off and close by.</summary>
    public float farOpacity = 0.45f;
    public float nearOpacity = 0.8f;

    /// <summary>
    /// The height of the sea's surface, if there is a sea over where the fog waits. While its top lies deep under it,
    /// the water and the sea bed hide every pixel of it, and it is not drawn at all.
    /// </summary>
    public float seaLevel = float.NegativeInfinity;

    /// <summary>
    /// Metres of water over the top of its highest layer beyond which the sea hides it: pictures from the foot, the
    /// middle and the top of two maps showed at most a few stray pixels of it from this deep, and none from above.
    /// </summary>
    private const float HiddenUnderWater = 8f;

    /// <summary>Metres by which the top's layers rise and fall about their heights.</summary>
    private const float TopSwell = 0.8f;

    private float m_syncCounter;

    public bool IsInFog => Character.localCharacter.Center.Y < Transform.Position.Y;

    public float StopHeight() => stops![currentStop].Position.Y;

    public bool PlayersHaveMovedOn()
    {
        if (Character.AllCharacters.Count == 0)
            return false;
        foreach (var scout in Character.AllCharacters)
        {
            if (scout.Center.Y < StopHeight() + startMoveHeightThreshold)
                return false;
        }
        EngineLog.Info("Players have moved on");
        return true;
    }

    public bool TimeToMove() => sinceStop > maxWaitTime && currentStop > 0;

    public void Stop()
    {
        sinceStop = 0f;
        waiting = true;
    }

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPCA_SyncFog(float setHeight) => fogHeight = setHeight;

    [RemoteCall(SentBy.OwnerOrMaster)]
    public void RPCA_Resume()
    {
        waiting = false;
        currentStop++;
        GUIManager.instance.OrNull()?.TheFogRises();
    }

    protected override void OnFrame()
    {
        if (Character.localCharacter.OrNull() is not { } scout)
            return;
        if (stops is null)
        {
            EngineLog.Error("Disabling fog movement: No stops were found");
            Enabled = false;
            return;
        }

        if (waiting)
            WaitAtStop();
        else if (currentStop < stops.Length)
            Rise();
        if (IsInFog)
            scout.Chill(amount);

        Transform.Position = new Vector3(scout.Center.X, fogHeight, Maths.Clamp(scout.Center.Z, NearestZ, FarthestZ));
        ShaderGlobals.SetFloat(s_fogHeight, fogHeight);
        if (View.IsMine)
            ShareHeight();
        Surround(scout);
        Announce(scout);
        Show(scout);
    }

    /// <summary>The fog is seen before it bites: its top lies below the scout as a layer of cloud that thickens as it nears.</summary>
    private void Show(Character scout)
    {
        var nearness = Maths.Clamp01(1f - (scout.Center.Y - fogHeight) / seenWithin);
        var hidden = Maths.Lerp(farOpacity, nearOpacity, nearness);
        // Each layer lets through its share, so that all of them together let through what is left. Drawing the
        // drowned top would cost a software renderer some tenth of a frame for nothing that shows.
        bool drowned = fogHeight + TopSwell < seaLevel - HiddenUnderWater;
        topMaterial?.SetFloat(s_opacity, drowned ? 0f : 1f - MathF.Pow(1f - hidden, 1f / MathF.Max(topLayers, 1)));
    }

    /// <summary>The fog is heard before it is felt: while it rises, its wind grows as it nears the scout.</summary>
    private void Announce(Character scout)
    {
        if (!approach.Exists())
            return;
        var isRising = !waiting && currentStop < stops!.Length;
        var nearness = Maths.Clamp01(1f - (scout.Center.Y - fogHeight) / heardWithin);
        approach.Volume = isRising || IsInFog ? 0.7f * nearness : 0f;
        if (approach.Volume > 0f && !approach.IsPlaying)
            approach.Play();
    }

    private void WaitAtStop()
    {
        if (!View.IsMine)
            return;
        sinceStop += Clock.FrameSeconds;
        if (TimeToMove() || PlayersHaveMovedOn())
            View.Call(nameof(RPCA_Resume), To.All);
    }

    private void Rise()
    {
        fogHeight += Clock.FrameSeconds * fogSpeed;
        if (fogHeight > StopHeight())
            Stop();
    }

    private void ShareHeight()
    {
        m_syncCounter += Clock.FrameSeconds;
        if (m_syncCounter <= SyncSeconds)
            return;
        m_syncCounter = 0f;
        View.Call(nameof(RPCA_SyncFog), To.Others, fogHeight);
    }

    private void Surround(Character scout)
    {
        if (!fogParticles.Exists())
            return;
        fogParticles.Transform.Position = scout.Center;
        scout.data.isInFog = IsInFog;
        if (!IsInFog)
            fogParticles.Stop();
        else if (!fogParticles.IsPlaying)
            fogParticles.Play();
    }
}
