namespace Kelm;

/// <summary>
/// Rain, snow or blown dust below a wind zone. It follows the observed scout while that scout is in the zone, plays
/// its particles with the wind, and dims the day's lights as the storm grows.
/// </summary>
public sealed class StormVisual : Component
{
    public enum StormType
    {
        Rain = 0,
        Snow = 1,
        Wind = 2,
    }

    public const string StormTag = "Storm";
    public const string RainTag = "Rain";
    public const string WindTag = "Wind";

    public ParticleEmitter[] part = [];
    public MeshRenderer? quadRend;
    public ParticleForceField? particleForceField;
    public StormType stormType;
    public bool useWindChillZoneIntensity;
    public float windchillZoneMult = 1f;
    public float windParticleMult = 50f;

    public float windIntensity;

    /// <summary>Eased, and handed to the day's lights and the quad.</summary>
    public float windFactor;
    public bool observedPlayerInWindZone;

    private const float Faded = 0.001f;

    private float lightFactorSet;
    private Material? quadMat;
    private FogConfig? fogConfig;
    private WindChillZone zone = null!;

    protected override void OnStart()
    {
        zone = RequireInParents<WindChillZone>();
        fogConfig = GetInParents<FogConfig>();
        if (quadRend is not null)
            quadMat = quadRend.Material;
    }

    protected override void OnAfterFrame()
    {
        float dt = Clock.FrameSeconds;
        bool active = zone.windActive && zone.observedCharacterInsideBounds;
        observedPlayerInWindZone = active;
        if (useWindChillZoneIntensity)
        {
            if (active)
            {
                windIntensity = Maths.Clamp01(zone.windIntensity * windchillZoneMult);
                windFactor = Ease(windFactor, windIntensity, dt * 0.5f);
                if (zone.windIntensity > 0.1f)
                    PlayAll();
                ShaderGlobals.SetFloat("GlobalWind", windIntensity);
            }
            else
            {
                if (zone.windIntensity < 0.1f)
                    StopAll();
                Decay(dt);
            }
        }
        else if (active)
        {
            PlayAll();
            windFactor = Ease(windFactor, Maths.Clamp01(zone.hasBeenActiveFor * 0.2f), dt);
        }
        else
        {
            StopAll();
            Decay(dt);
        }

        // Several storms of a kind may share a level: only one that is blowing, or fading, speaks for the lights.
        if (windFactor < Faded)
            windFactor = 0f;
        if (windFactor != lightFactorSet)
            SetLightFactor(windFactor);
        if (stormType == StormType.Wind && particleForceField is not null)
        {
            var push = zone.currentWindDirection * windIntensity * windParticleMult;
            particleForceField.Direction = new Vector3(push.X, particleForceField.Direction.Y, push.Z);
        }
        Follow();
    }

    protected override void OnDisable()
    {
        ShaderGlobals.SetFloat("GlobalWind", 0f);
        // Switched off mid-storm, it must not leave the lights dimmed for the rest of the level.
        windFactor = 0f;
        SetLightFactor(0f);
        observedPlayerInWindZone = false;
    }

    /// <summary>Eases <paramref name="from"/> toward <paramref name="to"/> by a share of the way.</summary>
    public static float Ease(float from, float to, float share) => from + (to - from) * Maths.Clamp01(share);

    private void Decay(float dt)
    {
        windIntensity = Ease(windIntensity, 0f, dt);
        ShaderGlobals.SetFloat("GlobalWind", windIntensity);
        windFactor = Ease(windFactor, 0f, dt);
    }

    private void SetLightFactor(float factor)
    {
        lightFactorSet = factor;
        if (DayNightManager.instance.OrNull() is not { } day)
            return;
        if (stormType == StormType.Snow)
            day.snowstormWindFactor = factor;
        else
            day.rainstormWindFactor = factor;
    }

    private void Follow()
    {
        if (!zone.observedCharacterInsideBounds || Character.observedCharacter.OrNull() is not { } scout)
        {
            quadRend?.Enabled = false;
            return;
        }
        Transform.Position = scout.Center;
        if (zone.currentWindDirection != Vector3.Zero)
            Transform.LookAt(Transform.Position + zone.currentWindDirection);
        var audio = scout.refs.animations.stormAudio;
        if (audio is not null)
        {
            if (SceneObject.Tag == StormTag)
                audio.stormVisual = this;
            else if (SceneObject.Tag == RainTag)
                audio.rainVisual = this;
        }
        if (fogConfig is not null && zone.windActive)
            fogConfig.SetFog();
        if (quadMat is not null && quadRend is not null)
        {
            quadRend.Enabled = true;
            quadMat.SetFloat("_Alpha", windFactor);
        }
    }

    private void PlayAll()
    {
        foreach (var emitter in part)
            if (!emitter.IsPlaying)
                emitter.Play();
    }

    private void StopAll()
    {
        foreach (var emitter in part)
            if (emitter.IsPlaying)
                emitter.Stop();
    }
}
