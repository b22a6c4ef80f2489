/*
 * Plays what a status change looks and sounds like: hip sounds, colour pulses, HUD effects, web
 * wraps and the whirlwind. Adding whole steps leads to PlayEffects, the first web to WrapInWebs,
 * and the loss of the last web to ReleaseFromWebs. The whirlwind is started, warned about and
 * stopped by remote calls, so each client animates its own copy. Animations can interrupt one
 * another, so each one kills the running tweens and sets its starting state first.
 */
namespace Kelm;

public sealed partial class CharacterAfflictions
{
    private const float MidInjury = 0.4f;
    private const float HeavyInjury = 0.75f;
    private const float WebReleaseSeconds = 0.25f;

    private static readonly ShaderProperty s_clip = "_Clip";
    /// <summary>
    /// Two whole turns around the vertical axis.
    /// </summary>
    private static readonly Vector3 s_wrappedEuler = new(0f, 720f, 0f);

    public Color colorInjury;
    public Color colorCold;
    public Color colorVrel;
    public Color colorPoison;
    public Color colorCurse;
    public Color colorDrowsy;
    public Color colorHot;
    public Color colorThorns;
    public Color colorSpores;

    public SFX_Instance? injurySmall;
    public SFX_Instance? injuryMid;
    public SFX_Instance? injuryHeavy;
    public SFX_Instance? injuryIce;
    public SFX_Instance? injuryFire;
    public SFX_Instance? injuryPoison;
    public SFX_Instance? injuryHunger;
    public SFX_Instance? injuryThorns;
    public SFX_Instance? injurySpore;

    /// <summary>Each under a parent of its own, which is scaled.</summary>
    public List<MeshRenderer> webWraps = [];

    /// <summary>Its first child blinks before the end.</summary>
    public SceneObject? whirlwind;

    public void StatusSFX(STATUSTYPE sT, float ammount)
    {
        if (sT != STATUSTYPE.Injury)
        {
            PlayAtHip(SoundOf(sT));
            return;
        }
        // The sounds are layered, not chosen: 0.5 plays small and mid, 0.8 plays all three.
        if (ammount > 0f)
            PlayAtHip(injurySmall);
        if (ammount > MidInjury)
            PlayAtHip(injuryMid);
        if (ammount > HeavyInjury)
            PlayAtHip(injuryHeavy);
    }

    public void PlayParticle(STATUSTYPE statusType)
    {
        if (PulseColorOf(statusType) is { } color)
            character.refs.customization.OrNull()?.PulseStatus(color, 1f);
    }

    public void ReleaseFromWebs()
    {
        // Hidden whether or not the scout is conscious, since it may have passed out after the
        // prompt appeared.
        if (character.IsLocal)
            Hud?.strugglePrompt.SceneObject.Active = false;
        foreach (var wrap in webWraps)
        {
            var holder = RestartWrap(wrap, scale: 1f);
            // Clipping, unwinding and growing all take the same quarter second, so the object can
            // be switched off when the growth completes.
            wrap.Material.TweenFloat(s_clip, 1f, WebReleaseSeconds);
            Spin(wrap.Transform, s_wrappedEuler, Vector3.Zero, WebReleaseSeconds);
            holder
                .TweenScale(4f, WebReleaseSeconds)
                .Eased(Ease.OutSine)
                .OnComplete(() => wrap.SceneObject.Active = false);
        }
    }

    public void StartWhirlwind() => View.Call(nameof(StartWhirlwindRPC), To.All);

    public void WarnStopWhirlwind() => View.Call(nameof(WarnStopWhirlwindRPC), To.All);

    public void StopWhirlwind() => View.Call(nameof(StopWhirlwindRPC), To.All);

    [RemoteCall]
    public void StartWhirlwindRPC()
    {
        if (whirlwind?.Transform is not { } funnel)
            return;
        // A stop that is still shrinking would otherwise switch the funnel off when it completes.
        funnel.KillTweens();
        // A blink may have left the child hidden.
        funnel.Child(0).SceneObject.Active = true;
        whirlwind.Active = true;
        funnel.LocalScale = Vector3.Zero;
        funnel.TweenScale(1f, 1f).Eased(Ease.OutBack);
    }

    [RemoteCall]
    public void WarnStopWhirlwindRPC()
    {
        // Blinks until the funnel is switched off, which happens at the end of StopWhirlwindRPC; a
        // funnel that is already inactive does not blink.
        if (whirlwind is not null)
            StartRoutine(BlinkWhileActive(whirlwind));
    }

    [RemoteCall]
    public void StopWhirlwindRPC()
    {
        if (whirlwind?.Transform is not { } funnel)
            return;
        funnel.KillTweens();
        // The killed start may have left the funnel half grown, so the collapse begins from full
        // size.
        funnel.LocalScale = Vector3.One;
        // Spreads to three times the width while the height sinks to zero.
        funnel.TweenScale(new Vector3(3f, 0f, 3f), 0.33f).Eased(Ease.InBack).OnComplete(() => whirlwind.Active = false);
    }

    private static IEnumerator<Wait> BlinkWhileActive(SceneObject funnel)
    {
        var blinker = funnel.Transform.Child(0).SceneObject;
        while (funnel.Active)
        {
            // Off for 0.075 and on for 0.175 seconds, so four blinks a second.
            blinker.Active = false;
            yield return Wait.Seconds(0.075f);
            blinker.Active = true;
            yield return Wait.Seconds(0.175f);
        }
        blinker.Active = true;
    }

    // A release that was still running would hide the new wraps when it ends.
    private static Transform RestartWrap(MeshRenderer wrap, float scale)
    {
        var holder = wrap.Transform.Parent ?? wrap.Transform;
        // Scale runs on the holder, spin on the wrap and clipping on the material, so all three
        // have to be stopped. A wrap without a parent is its own holder.
        holder.KillTweens();
        wrap.Transform.KillTweens();
        wrap.Material.KillTweens();
        holder.LocalScale = new Vector3(scale);
        return holder;
    }

    // Whole turns are no rotation at all, so the angles themselves are tweened.
    private static void Spin(Transform wrap, Vector3 from, Vector3 to, float seconds) =>
        Tween.To(wrap, () => from, euler => wrap.LocalEuler = euler, to, seconds);

    private void WrapInWebs()
    {
        // The prompt is for the player who is caught and able to struggle; the wraps below show on
        // every client that runs the add.
        if (character.IsLocal && character.data.fullyConscious && Hud?.strugglePrompt is { } prompt)
        {
            prompt.SceneObject.Active = true;
            prompt.Alpha = 0f;
            prompt.TweenAlpha(1f, 1f);
        }
        foreach (var wrap in webWraps)
        {
            // Each wrap draws its own duration, so they do not close in step.
            float seconds = 1f + Rng.Shared.Value;
            RestartWrap(wrap, scale: 2f).TweenScale(1f, seconds).Eased(Ease.OutSine);
            wrap.SceneObject.Active = true;
            // Starts at the value where a release ends and eases down to 0.25, the reverse of
            // ReleaseFromWebs.
            wrap.Material.SetFloat(s_clip, 1f);
            wrap.Material.TweenFloat(s_clip, 0.25f, seconds).Eased(Ease.OutSine);
            Spin(wrap.Transform, Vector3.Zero, s_wrappedEuler, seconds);
        }
    }

    private void PlayEffects(STATUSTYPE type, float amount)
    {
        StatusSFX(type, amount);
        // The HUD shows the effect only while the local player watches their own character, not
        // when spectating another.
        if (character.IsLocal && character == Character.observedCharacter)
            Hud?.AddStatusFX(type, amount);
        PlayParticle(type);
    }

    private void PlayAtHip(SFX_Instance? sound) => sound?.Play(character.GetBodypartRig(BodypartType.Hip).Position);

    /// <summary>
    /// Types without a sound give null, which PlayAtHip ignores. Injury never gets here, as
    /// StatusSFX handles it by strength.
    /// </summary>
    private SFX_Instance? SoundOf(STATUSTYPE type) =>
        type switch
        {
            STATUSTYPE.Hunger => injuryHunger,
            STATUSTYPE.Cold => injuryIce,
            STATUSTYPE.Poison => injuryPoison,
            STATUSTYPE.Hot => injuryFire,
            STATUSTYPE.Thorns => injuryThorns,
            STATUSTYPE.Spores => injurySpore,
            _ => null,
        };

    /// <summary>
    /// Null means no pulse, as for hunger and webs. A new status type stays without one until it is
    /// listed here.
    /// </summary>
    private Color? PulseColorOf(STATUSTYPE type) =>
        type switch
        {
            STATUSTYPE.Injury => colorInjury,
            STATUSTYPE.Cold => colorCold,
            STATUSTYPE.Poison => colorPoison,
            STATUSTYPE.Vrel => colorVrel,
            STATUSTYPE.Curse => colorCurse,
            STATUSTYPE.Drowsy => colorDrowsy,
            STATUSTYPE.Hot => colorHot,
            STATUSTYPE.Thorns => colorThorns,
            STATUSTYPE.Spores => colorSpores,
            _ => null,
        };
}
