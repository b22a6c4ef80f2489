using Tolva.Core;
using Tolva.Core.CLI;

namespace Kelm;

/// <summary>An overlay with the version, the level's scene and the camera's position, for development builds.</summary>
[ConsoleClassCustomizer("MapHandler")]
public sealed class MapDebugUI : Component
{
    private static bool s_visible = true;
    private static bool s_forceInitialize;

    public bool initialized;
    public string scene = "";
    public Label? text;
    public SceneObject? canvasToDestroy;
    public string position = "";

    /// <summary>Development builds show the overlay; others remove it.</summary>
    public static bool IsDevelopmentBuild { get; set; } = true;

    [ConsoleCommand]
    public static void IncrementLevel()
    {
        NextLevelService.debugLevelIndexOffset++;
        s_forceInitialize = true;
    }

    [ConsoleCommand]
    public static void ToggleDebugText() => s_visible = !s_visible;

    protected override void OnStart()
    {
        if (IsDevelopmentBuild)
            StartRoutine(Initialize());
        else
            canvasToDestroy.OrNull()?.Destroy();
    }

    protected override void OnFrame()
    {
        if (s_forceInitialize)
        {
            StopAllRoutines();
            StartRoutine(Initialize());
            return;
        }
        if (!initialized || text is null)
            return;
        text.Enabled = s_visible;
        position =
            Character.localCharacter.Exists() && Camera.Main is { } camera
                ? FormattableString.Invariant(
                    $"({camera.Transform.Position.X:F2}, {camera.Transform.Position.Y:F2}, {camera.Transform.Position.Z:F2})"
                )
                : "";
        text.Text = $"{new BuildVersion(App.Version)}\nMap: {scene}\nCameraPos: {position}";
    }

    private IEnumerator<Wait> Initialize()
    {
        (initialized, s_forceInitialize) = (false, false);
        while (GameHandler.GetService<NextLevelService>() is not { Data.IsSome: true })
            yield return Wait.Seconds(1f);
        var data = GameHandler.GetService<NextLevelService>().Data.Value;
        scene = MapBaker.Instance.GetLevel(data.CurrentLevelIndex + NextLevelService.debugLevelIndexOffset);
        initialized = true;
        EngineLog.Info("Initialized.");
    }
}

/// <summary>Forces a difficulty when its scene loads.</summary>
public sealed class AscentDebug : Component
{
    public int testAscent;

    protected override void OnCreate() => Ascents.currentAscent = testAscent;
}

/// <summary>Asks the engine to pause every frame or every physics step; only an editor would.</summary>
public sealed class DebugStep : Component
{
    public enum StepType
    {
        Frame = 0,
        PhysicsStep = 1,
    }

    public StepType stepType;

    /// <summary>How many pauses were asked for; there is no editor to grant them.</summary>
    public int Requests { get; private set; }

    protected override void OnFrame()
    {
        if (stepType == StepType.Frame)
            Requests++;
    }

    protected override void OnPhysicsStep()
    {
        if (stepType == StepType.PhysicsStep)
            Requests++;
    }
}

/// <summary>Feeds a point into its renderer's own fog material, as the fog's centre.</summary>
public sealed class DebugFogPoints : Component
{
    private static readonly ShaderProperty s_fogCenter = "_FogCenter";

    public Transform? fogPoint;
    public Renderer? fogRenderer;

    protected override void OnFrame()
    {
        if (fogPoint is not null && fogRenderer is not null)
            fogRenderer.Material.SetVector(s_fogCenter, new Vector4(fogPoint.Position, 0f));
    }
}

/// <summary>Spawns an object where the camera looks, on the 0 key, in the editor only.</summary>
public sealed class DebugSpawner : Component
{
    public SceneObject? objToSpawn;

    /// <summary>There is no editor in the game, so the key does nothing.</summary>
    public static bool InEditor => false;

    public void Spawn()
    {
        if (objToSpawn is null || Camera.Main is not { } camera)
            return;
        var eye = camera.Transform;
        var hit = Physics.CastRay(
            eye.Position,
            eye.Forward,
            5000f,
            HelperFunctions.GetMask(HelperFunctions.LayerType.TerrainMap),
            Triggers.Ignore
        );
        objToSpawn.Instantiate(hit.IsHit ? hit.Point : Vector3.Zero, Quaternion.Identity);
    }

    protected override void OnFrame()
    {
        if (InEditor && Keys.WasPressed(Key.Digit0))
            Spawn();
    }
}

/// <summary>
/// Loops the first microphone back to its speaker, so that a tester hears what the game hears. Without a microphone it
/// says so once and does nothing.
/// </summary>
public sealed class DebugVoiceTester : Component
{
    private const int SampleRate = 44100;

    public SoundSource? audioSource;

    private IMicrophone? m_microphone;
    private SoundStream? m_loop;

    // A tenth of a second of samples: more than one frame records, even at a slow frame rate.
    private readonly float[] m_read = new float[SampleRate / 10];

    protected override void OnStart()
    {
        if (Microphones.Devices is not [var first, ..] || Microphones.Open(first, SampleRate) is not { } microphone)
        {
            EngineLog.Warn("The voice tester found no microphone, and does nothing.");
            return;
        }
        (m_microphone, m_loop) = (microphone, new SoundStream(SampleRate));
        StartRoutine(PlayOnceRecording());
    }

    protected override void OnFrame()
    {
        if (m_microphone is not null && m_loop is not null)
            m_loop.Write(m_read.AsSpan(0, m_microphone.Read(m_read)));
    }

    protected override void OnDestroy() => m_microphone?.Dispose();

    /// <summary>The speaker starts only once the first samples are in, so it never plays a gap first.</summary>
    private IEnumerator<Wait> PlayOnceRecording()
    {
        while (m_loop!.Buffered == 0)
            yield return Wait.Frame;
        if (audioSource is null)
            yield break;
        audioSource.Loop = true;
        audioSource.Stream = m_loop;
    }
}

/// <summary>A grid of wind samples over a zone, for judging thresholds in an editor.</summary>
public sealed class DebugWindThreshold : Component
{
    public sealed class WindNode
    {
        public float wind;
        public Vector3 position;
    }

    public float lowerThreshold;
    public float thresholdMargin;
    public Collider? zone;
    public float nodeSpacing = 5f;
    public List<WindNode> nodes = [];
    public Vector3 min;
    public Vector3 max;

    /// <summary>A spacing of nothing or less would never end, so it leaves the list empty.</summary>
    public void GenerateMap()
    {
        nodes.Clear();
        if (zone is null || !(nodeSpacing > 0f))
            return;
        var bounds = zone.Bounds;
        (min, max) = (bounds.Min, bounds.Max);
        var light = LightVolume.Instance();
        for (float z = min.Z; z < max.Z; z += nodeSpacing)
        for (float y = min.Y; y < max.Y; y += nodeSpacing)
        for (float x = min.X; x < max.X; x += nodeSpacing)
        {
            var at = new Vector3(x, y, z);
            nodes.Add(new WindNode { position = at, wind = light.OrNull()?.SamplePositionAlpha(at) ?? 0f });
        }
    }

    public void ClearMap() => nodes.Clear();

    /// <summary>The colour an editor would draw a node in.</summary>
    public Color ColorOf(WindNode node) =>
        node.wind < lowerThreshold ? new Color(0f, 1f, 0f, 0.5f)
        : node.wind > lowerThreshold + thresholdMargin ? new Color(1f, 0f, 0f, 0.5f)
        : Color.Lerp(
            new Color(1f, 0.92156863f, 0.015686275f, 0.5f),
            new Color(1f, 0f, 0f, 0.5f),
            (node.wind - lowerThreshold) / thresholdMargin
        );
}
