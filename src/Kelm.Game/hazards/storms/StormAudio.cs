/*
 * Every frame each loop's volume is eased a small share of the way to a target chosen by whether
 * its visual reports the observed scout in the wind zone and whether aM's obstruction counts as
 * cover. OnStart looks up the visuals by tag, and StormVisual later replaces the storm and rain
 * ones with whichever the scout is in. The storm and wind loops share one low-pass filter, so both
 * PlayStorm calls move its cutoff.
 */
namespace Kelm;

/// <summary>The storm, wind and rain a scout hears while it stands in them, muffled under cover.</summary>
public sealed class StormAudio : Component
{
    private const float Covered = 0.6f;
    private const float OpenHertz = 8000f;
    private const float CoveredHertz = 500f;

    public AmbienceAudio? aM;
    public AudioLoop? loopStorm;
    public AudioLoop? loopWind;
    public LowPassFilter? lPStorm;
    public AudioLoop? loopRainHeavy;
    public AudioLoop? loopRainSoft;
    public float stormVolume = 0.25f;
    public float rainVolume = 0.25f;

    public StormVisual? stormVisual;
    public StormVisual? rainVisual;
    public StormVisual? windVisual;

    protected override void OnStart()
    {
        aM ??= GetInParents<AmbienceAudio>();
        stormVisual ??= Tagged(StormVisual.StormTag);
        rainVisual ??= Tagged(StormVisual.RainTag);
        windVisual ??= Tagged(StormVisual.WindTag);
    }

    private static StormVisual? Tagged(string tag) =>
        Scenes.FindTagged(tag).Select(found => found.Get<StormVisual>()).FirstOrDefault(visual => visual is not null);

    protected override void OnFrame()
    {
        float dt = Clock.FrameSeconds;
        PlayStorm(stormVisual, loopStorm, stormVolume, dt);
        // The wind loop takes its open-air volume from rainVolume, which also sets the soft rain
        // under cover; changing that field shifts both.
        PlayStorm(windVisual, loopWind, rainVolume, dt);
        PlayRain(dt);
    }

    private void PlayStorm(StormVisual? visual, AudioLoop? loop, float volume, float dt)
    {
        if (visual is null || loop is null || lPStorm is null)
            return;
        // A visual that was found and later destroyed is not null but fails Exists, so its loop
        // still fades out instead of holding its last volume.
        if (!visual.Exists() || !visual.observedPlayerInWindZone)
        {
            loop.volume = StormVisual.Ease(loop.volume, 0f, dt * 0.25f);
            loop.pitch = StormVisual.Ease(loop.pitch, 0.25f, dt * 0.25f);
            lPStorm.CutoffHertz = StormVisual.Ease(lPStorm.CutoffHertz, OpenHertz, dt);
            return;
        }
        loop.pitch = StormVisual.Ease(loop.pitch, 1f, dt * 0.5f);
        if (aM is not null && aM.obstruction >= Covered)
        {
            lPStorm.CutoffHertz = StormVisual.Ease(lPStorm.CutoffHertz, CoveredHertz, dt * 0.25f);
            // Cover replaces the caller's volume, for storm and wind alike. Without aM the scout
            // counts as being in the open.
            volume = 0.05f;
        }
        else
            lPStorm.CutoffHertz = StormVisual.Ease(lPStorm.CutoffHertz, OpenHertz, dt);
        loop.volume = StormVisual.Ease(loop.volume, volume, dt * 0.5f);
    }

    private void PlayRain(float dt)
    {
        // This runs even in the rain, and the quicker easing below outweighs it: in the open the
        // heavy loop settles near 0.22, a little under its 0.25 target.
        Quieten(dt);
        if (rainVisual is null)
            return;
        if (!rainVisual.Exists() || !rainVisual.observedPlayerInWindZone)
        {
            Quieten(dt);
            return;
        }
        if (aM is null || loopRainHeavy is null || loopRainSoft is null)
            return;
        bool covered = aM.obstruction >= Covered;
        loopRainHeavy.volume = StormVisual.Ease(loopRainHeavy.volume, covered ? 0.15f : 0.25f, dt * 2f);
        loopRainSoft.volume = StormVisual.Ease(loopRainSoft.volume, covered ? rainVolume : 0.005f, dt * 2f);
    }

    private void Quieten(float dt)
    {
        loopRainHeavy?.volume = StormVisual.Ease(loopRainHeavy.volume, 0f, dt * 0.25f);
        loopRainSoft?.volume = StormVisual.Ease(loopRainSoft.volume, 0f, dt * 0.05f);
    }
}
