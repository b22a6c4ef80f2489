/*
 * Turns animation markers and changes of footing into step sounds. Each frame OnFrame counts the
 * active children and plays one step when the count leaves zero, then compares the time since the
 * scout was grounded with the two footing objects and plays a step when they swap. PlayStep does
 * the shared work: it finds the floor below, works out its surface, tells the ambience and passes
 * the surface to the sound collection.
 */
namespace Kelm;

/// <summary>Plays a step whenever a clip switches on one of this object's children, and on landing and taking off.</summary>
public sealed class FootStepPlayer : Component
{
    private const float ProbeLength = 100f;
    private const float SecondsUntilStatueHums = 4f;

    public LayerMask floorLayer = HelperFunctions.terrainMapMask;
    public required StepSoundCollection surfaceLookup;

    /// <summary>What the ground is made of, by the name of its material.</summary>
    public Dictionary<string, StepSurface> floorMaterials = [];

    /// <summary>What the terrain is made of where its material does not tell.</summary>
    public Dictionary<Biome.BiomeType, StepSurface> biomeGrounds = [];

    // Sounds that play as they are switched on.
    public required SceneObject onGround;
    public required SceneObject offGround;
    public AmbienceAudio? ambience;
    public SoundSource? audioSourceOverride;

    /// <summary>How many of the step markers are on this frame.</summary>
    public int doStep;

    private Character character = null!;
    private bool m_isMidStep;
    private bool zuveDuziRoom;
    private float timer;

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnFrame()
    {
        // A new step needs a frame with no marker on in between: counts of 0, 1, 2, 1, 0 give a
        // single step, at the first 1.
        doStep = CountMarkersOn();
        if (doStep == 0)
            m_isMidStep = false;
        else if (!m_isMidStep)
            PlayStep();

        // Times above 0 and up to 0.25 match neither branch, so a scout off the ground for 0.1
        // seconds makes no take-off or landing sound. The Active tests let each change sound once.
        if (character.data.sinceGrounded <= 0f && !onGround.Active)
            ChangeFooting(isOnGround: true);
        else if (character.data.sinceGrounded > 0.25f && !offGround.Active)
            ChangeFooting(isOnGround: false);

        // The timer starts with the first step above the BigRoom floor and runs on after the scout
        // has left it, as neither the flag nor the timer is reset.
        if (zuveDuziRoom && (timer += Clock.FrameSeconds) > SecondsUntilStatueHums)
            ambience.OrNull()?.zuveDuziStatue?.SceneObject.Active = true;
    }

    private int CountMarkersOn()
    {
        int on = 0;
        foreach (var marker in Transform.ChildSpan)
            on += marker.SceneObject.Active ? 1 : 0;
        return on;
    }

    private void ChangeFooting(bool isOnGround)
    {
        (onGround.Active, offGround.Active) = (isOnGround, !isOnGround);
        PlayStep();
    }

    private void PlayStep()
    {
        var floor = Physics
            .CastRay(Transform.Position, Vector3.Down, ProbeLength, floorLayer, Triggers.Ignore)
            .Collider;
        zuveDuziRoom |= floor?.Name == "BigRoom";
        var surface = floor is null ? StepSurface.Default : SurfaceOf(floor);
        if (ambience.Exists())
            TellAmbience(ambience, surface);
        surfaceLookup.PlayStep(Transform.Position, surface, audioSourceOverride);
        // Landings and take-offs set this too, so a marker that comes on in the very next frame
        // adds no second step.
        m_isMidStep = true;
    }

    private StepSurface SurfaceOf(Collider floor)
    {
        if (
            floor.Get<MeshRenderer>() is { } shown
            && floorMaterials.TryGetValue(shown.SharedMaterial.Name, out var surface)
        )
            return surface;
        // A biome without an entry gives StepSurface.Default, the enum's zero value.
        return floor.SceneObject.Layer == Layers.Terrain && MapHandler.Instance.Exists()
            ? biomeGrounds.GetValueOrDefault(MapHandler.Instance.GetCurrentBiome())
            : StepSurface.Default;
    }

    private static void TellAmbience(AmbienceAudio ambience, StepSurface surface)
    {
        // Volcano rock meets both conditions and sets both values; a step on other ground leaves
        // whatever they hold.
        if (surface is StepSurface.IceRock or StepSurface.IceSnow or StepSurface.VolcanoRock)
            ambience.naturelessTerrain = 30f;
        if (surface is StepSurface.VolcanoRock)
            ambience.vulcanoT = 10f;
    }
}
