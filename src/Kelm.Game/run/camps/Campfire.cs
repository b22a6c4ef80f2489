/*
 * Keeps the fire's state and the flames, sounds and morale that follow from it. The state changes
 * in two remote calls: Light_Rpc makes it Lit and starts the end of the match, and Extinguish_Rpc
 * makes it Spent. OnFrame notices a change by comparing Lit with m_seenLit, and plays the effects
 * of that moment once. While the fire is lit, Burn counts the time on each client and shrinks the
 * flames, but only the view's owner declares it burnt out.
 */
using Kelm.Afflictions;

namespace Kelm;

/// <summary>Lighting one is the extraction: it ends the match for everybody. A lit one cooks, and burns down in time.</summary>
public sealed partial class Campfire : RoomComponent
{
    private const int LeastScoutsForMorale = 2;
    private const float CracklingVolume = 0.5f;
    private const float CracklingFadeRate = 5f;

    public Segment advanceToSegment;
    public FireState state;
    public SceneObject? enableWhenLit;
    public SceneObject? disableWhenLit;

    /// <summary>Seconds.</summary>
    public float burnsFor = 180f;

    /// <summary>Seconds that the interaction is held, to light as well as to cook.</summary>
    public float cookTime = 5f;
    public required Transform logRoot;

    /// <summary>The flames' least and greatest size when the fire has burnt down.</summary>
    public Vector2 endSize = new(0.1f, 0.2f);

    /// <summary>The flames' emission rate when the fire has burnt down.</summary>
    public float endRot = 3f;
    public float beenBurningFor;
    public required ParticleEmitter fireParticles;
    public required ParticleEmitter smokeParticlesOff;
    public required ParticleEmitter smokeParticlesLit;
    public float moraleBoostRadius;
    public float moraleBoostBaseline;
    public float moraleBoostPerAdditionalScout;
    public SFX_Instance[] fireStart = [];
    public SFX_Instance[] extinguish = [];
    public SFX_Instance[] moraleBoost = [];
    public SoundSource? loop;

    /// <summary>A pyre never burns out, and lifts nobody's spirits.</summary>
    public bool isPyre;

    /// <summary>A text id.</summary>
    public string nameOverride = "";
    public bool disableFogFakeMountain;

    private Renderer mainRenderer = null!;
    private float startRot;
    private Vector2 startSize;
    /// <summary>
    /// The value of Lit whose effects were last played. It begins false, so a fire that is lit from
    /// the start still plays its lighting on the first frame.
    /// </summary>
    private bool m_seenLit;

    public enum FireState
    {
        Off,
        Lit,
        Spent,
    }

    public bool Lit => state == FireState.Lit;

    /// <summary>
    /// With 180 seconds to burn, 90 give 0.5. A pyre counts on past the end, so the clamp holds it
    /// at 1 and its flames at their end size.
    /// </summary>
    public float LitProgress => Maths.Clamp01(beenBurningFor / burnsFor);

    public void DebugLight() => View.Call(nameof(Light_Rpc), To.All);

    public void UpdateLit()
    {
        enableWhenLit?.Active = Lit;
        disableWhenLit?.Active = !Lit;
    }

    public void HideLogs()
    {
        foreach (var log in logRoot.Children)
            log.SceneObject.Active = false;
    }

    protected override void OnCreate()
    {
        mainRenderer = RequireInChildren<Renderer>();
        // Read before Burn first overwrites the emitter's values, since they are where its
        // interpolation starts.
        startRot = fireParticles.Rate;
        startSize = new Vector2(fireParticles.StartSize.Min, fireParticles.StartSize.Max);
        UpdateLit();
    }

    protected override void OnFrame()
    {
        if (Lit != m_seenLit)
            PlayChange();
        if (Lit)
            Burn();
        // The prompt depends on the fire's state, which can change while the player is looking at
        // it.
        if (GUIManager.instance.OrNull() is { } hud && ReferenceEquals(hud.currentInteractable, this))
            hud.RefreshInteractablePrompt();
        // Covers a share of the remaining distance each frame, about a twelfth at 60 frames a
        // second, so the sound fades instead of jumping.
        loop?.Volume = Maths.Lerp(loop.Volume, Lit ? CracklingVolume : 0f, Clock.FrameSeconds * CracklingFadeRate);
    }

    private void Burn()
    {
        beenBurningFor += Clock.FrameSeconds;
        var size = Vectors.Lerp(startSize, endSize, LitProgress);
        fireParticles.StartSize = new FloatRange(size.X, size.Y);
        fireParticles.Rate = Maths.Lerp(startRot, endRot, LitProgress);
        if (View.IsMine && beenBurningFor > burnsFor && !isPyre)
            View.Call(nameof(Extinguish_Rpc), To.AllBuffered);
    }

    private void PlayChange()
    {
        // Noted first, so that the next frame sees no change and the effects do not repeat.
        m_seenLit = Lit;
        // The boost is tried only for an ordinary fire that has just been lit, and its sound plays
        // only if the call reports success.
        if (Lit && !isPyre && BoostMorale())
            Play(moraleBoost);
        Play(Lit ? fireStart : extinguish);
    }

    private bool BoostMorale() =>
        MoraleBoost.SpawnMoraleBoost(
            Transform.Position,
            moraleBoostRadius,
            moraleBoostBaseline,
            moraleBoostPerAdditionalScout,
            false,
            LeastScoutsForMorale
        );

    private void Play(SFX_Instance[] sounds)
    {
        foreach (var sound in sounds)
            sound.Play(Transform.Position);
    }

    [RemoteCall]
    private void Light_Rpc()
    {
        state = FireState.Lit;
        ShaderGlobals.SetFloat("FakeMountainEnabled", disableFogFakeMountain ? 0f : 1f);
        UpdateLit();
        smokeParticlesOff.Stop();
        smokeParticlesLit.Play();
        // Runs on every client that gets the call: each notes that the match is over, but only the
        // master settles it.
        ExitGameHandler.Instance.StartExitGame();
    }

    /// <summary>
    /// Leaves the fire Spent and not Off, so that nobody can light it again by interacting.
    /// </summary>
    [RemoteCall(SentBy.OwnerOrMaster)]
    private void Extinguish_Rpc()
    {
        (beenBurningFor, state) = (0f, FireState.Spent);
        HideLogs();
        UpdateLit();
        smokeParticlesOff.Stop();
        smokeParticlesLit.Stop();
        fireParticles.Stop();
    }
}
