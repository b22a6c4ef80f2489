/*
 * Runs a scout's ambience from frame to frame. OnStart gathers the sound sources, plays an opening
 * piece and takes the level's stage borders if it has any. OnFrame then sets the mutes, the ground
 * and tomb flags, the room's reverb and the volcano, before it hands over to FollowDay and
 * UpdateMusic. That order matters, as FeelVolcano settles the volcano flag that the reverb and
 * FollowDay read.
 */
namespace Kelm;

/// <summary>
/// What a scout hears around it: beds of sound that an animator mixes by height, hour and ground, and short pieces of
/// music. Every scout has one, below a bodypart, and only the observed scout's is audible.
/// </summary>
public sealed partial class AmbienceAudio : Component
{
    private const float VolcanoReach = 200f;
    private const float VolcanoSeconds = 10f;
    private const float TombCeiling = 450f;
    private const float NaturelessDecay = 6f;
    private const float OpenAirAlpha = 0.3f;
    private const float QuietestRoom = -4000f;
    private const float LoudestRoom = -100f;

    public float obstruction;
    public bool inTomb;
    public required ReverbZone reverb;
    public bool volcano;
    public SceneObject? volcanoObj;

    // Seconds left of the volcano's and of barren ground's ambience. Footsteps top them up.
    public float vulcanoT;
    public float naturelessTerrain;

    public SoundSource? zuveDuziStatue;
    public Transform? voice;
    public ReverbFilter? reverbFilter;
    public EchoFilter? echoFilter;
    public LowPassFilter? lowPassFilter;

    private DayNightManager? dayNight;
    private Animator ambienceVolumes = null!;
    private Character character = null!;
    private SoundSource[] m_sources = [];

    protected override void OnStart()
    {
        ambienceVolumes = Require<Animator>();
        dayNight = Scenes.Find<DayNightManager>();
        character = RequireInParents<Character>();
        // Inactive sources are included so that one switched on later obeys the mute as well. The
        // list is taken once, so a source added afterwards is not covered.
        m_sources = GetAllInChildren<SoundSource>(includeInactive: true);
        stingerSource.Clip = Rng.Shared.Pick(startStinger);
        stingerSource.Play();
        volcanoObj = FindVolcano();
        if (Scenes.Find<ClimbStages>() is { } stages)
            (beachStingerZ, tropicsStingerZ, alpineStingerZ, calderaStingerZ, kilnStingerY, kelmsTingerZ) = (
                stages.beachZ,
                stages.tropicsZ,
                stages.alpineZ,
                stages.calderaZ,
                stages.kilnY,
                stages.kelmZ
            );
        if (Scenes.Find("Airport").Exists())
            FallSilentIndoors();
    }

    protected override void OnFrame()
    {
        if (character.inAirport)
            return;
        bool observed = character == Character.observedCharacter;
        // The others are muted, not stopped, so their sound has kept its place when the player
        // turns to observe another scout.
        foreach (var source in m_sources)
            source.Muted = !observed;

        // Falls by 6 a second, so a value of 12 keeps the barren ground's ambience for two
        // seconds.
        naturelessTerrain -= NaturelessDecay * Clock.FrameSeconds;
        ambienceVolumes.SetBool("Natureless", naturelessTerrain > 0f);
        ambienceVolumes.SetBool("Tomb", inTomb);
        SizeRoom();
        FeelVolcano();
        reverb.Enabled = observed && !volcano;
        if (dayNight.Exists())
            FollowDay(dayNight.timeOfDay);
        UpdateMusic();
        // Comes after the music, so the frame in which the scout climbs past the ceiling still
        // counts as in the tomb.
        if (Transform.Position.Y > TombCeiling)
            inTomb = false;
    }

    private static SceneObject? FindVolcano() => Scenes.Find("VolcanoModel");

    private void FallSilentIndoors()
    {
        SceneObject.Active = false;
        // The filters are touched only where a voice is set.
        if (!voice.Exists())
            return;
        reverbFilter?.Enabled = false;
        echoFilter?.Enabled = false;
        lowPassFilter?.Enabled = false;
    }

    private void SizeRoom()
    {
        // Without a light volume the reverb keeps its last level.
        if (LightVolume.Instance().OrNull() is not { } light)
        {
            EngineLog.Error("You probably need to bake the lightmap");
            return;
        }
        // An alpha of 0 gives the loudest room, -100; 0.15 is half open and gives -2050; 0.3 gives
        // -4000, the quietest.
        float openness = light.SamplePositionAlpha(Transform.Position) / OpenAirAlpha;
        reverb.RoomLevel = (int)Maths.Lerp(LoudestRoom, QuietestRoom, openness);
    }

    private void FeelVolcano()
    {
        if (!volcanoObj.Exists())
            return;
        // The flag is set from the time left before the distance tops it up, so coming within 200
        // takes effect a frame later. After the scout leaves, the ambience holds for about ten
        // seconds, which keeps it from flickering at the edge.
        vulcanoT = MathF.Max(0f, vulcanoT - Clock.FrameSeconds);
        volcano = vulcanoT > 0f;
        if (Vector3.Distance(Transform.Position, volcanoObj.Transform.Position) < VolcanoReach)
            vulcanoT = VolcanoSeconds;
        ambienceVolumes.SetBool("Volcano", volcano);
    }
}
