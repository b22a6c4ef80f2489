namespace Kelm;

/// <summary>
/// Plays the intro while the title loads behind it, and shows the title once the intro's time is up, or at once when
/// the player presses a skip key, as soon as the title is ready.
/// </summary>
public sealed class Pretitle : Component
{
    /// <summary>The names of the actions that skip the intro.</summary>
    public string[] skipKeys = [KelmHandler.AnyKeyAction];

    /// <summary>Real seconds after which the title is shown anyway.</summary>
    public float loadWait = 11f;

    private bool allowedToSwitch;

    public bool AllowedToSwitch => allowedToSwitch;

    protected override void OnStart()
    {
        StartRoutine(Preload());
        StartRoutine(Timer());
    }

    private IEnumerator<Wait> Preload()
    {
        var load = Scenes.LoadWithProgress(MainMenu.SceneName);
        load.MaySwitch = false;
        yield return Wait.Until(() => allowedToSwitch);
        load.MaySwitch = true;
    }

    private IEnumerator<Wait> Timer()
    {
        yield return Wait.RealSeconds(loadWait);
        allowedToSwitch = true;
    }

    protected override void OnFrame()
    {
        if (Keys.WasPressed(Key.Space) || Keys.WasPressed(Key.Escape) || skipKeys.Any(IsPressed))
            allowedToSwitch = true;
    }

    private static bool IsPressed(string action) => ActionSet.Global.Find(action)?.WasPressed == true;
}

/// <summary>
/// Carries the values that the logo's animation moves into the picture's effects and into the logo's material.
/// </summary>
public sealed class LogoCombineSequence : Component
{
    public static readonly ShaderProperty StreakAmount = "_StreakAmount";
    public static readonly ShaderProperty StretchAmount = "_StretchAmount";

    public float streakAmount;
    public float stretchAmount;
    public float chromaticAmplitude;
    public float lensScale = 1f;
    public float lensIntensity;
    public float bloomIntensity;
    public Material? material;

    /// <summary>Its profile holds the three overrides that the sequence moves.</summary>
    public PostVolume? volume;

    private ChromaticAberrationOverride? chromaticAberration;
    private BloomOverride? bloom;
    private LensDistortionOverride? lensDistortion;

    protected override void OnStart()
    {
        var profile = volume?.Profile;
        (chromaticAberration, bloom, lensDistortion) = (
            profile?.Find<ChromaticAberrationOverride>(),
            profile?.Find<BloomOverride>(),
            profile?.Find<LensDistortionOverride>()
        );
        chromaticAberration?.intensity = 0f;
        bloom?.intensity = 0f;
        lensDistortion?.intensity = 0f;
    }

    protected override void OnFrame() => Apply();

    /// <summary>Also what an edit of the values runs, so that they show at once.</summary>
    public void Apply()
    {
        chromaticAberration?.intensity = chromaticAmplitude;
        bloom?.intensity = bloomIntensity;
        if (lensDistortion is not null)
            (lensDistortion.intensity, lensDistortion.scale) = (lensIntensity, lensScale);
        material?.SetFloat(StreakAmount, streakAmount);
        material?.SetFloat(StretchAmount, stretchAmount);
    }
}
