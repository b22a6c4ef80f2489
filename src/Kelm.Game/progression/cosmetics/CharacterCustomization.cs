/*
 * Drives a scout's idle pose, eyes and status flash. OnFrame compares the character's state with
 * what is already shown, and on a change the owner's client calls the others, so that the eyes
 * change for everybody. Reviving or waking up goes the same way through OnRevive and clears both
 * flags, which lets the next fall be noticed. A pulse is local: PulseStatus sets it up, and
 * OnFrame fades it until its time is over.
 */
namespace Kelm;

/// <summary>How a scout looks from moment to moment: its idle pose, its eyes, and the flash of a status.</summary>
public sealed partial class CharacterCustomization : RoomComponent
{
    private const float PulseSeconds = 0.5f;

    private static readonly ShaderProperty s_mainTexture = "_MainTex";
    private static readonly ShaderProperty s_spin = "_Spin";
    private static readonly ShaderProperty s_statusColor = "_StatusColor";
    private static readonly ShaderProperty s_statusGlow = "_StatusGlow";

    public required CustomizationRefs refs;
    public int maxIdles = 1;
    public Animator? PlayerAnimator;
    public Texture? passedOutEyes;
    public Texture? deadEyes;

    /// <summary>The eyes that come back when the scout does.</summary>
    public Texture? CurrentEyeTexture;
    /// <summary>
    /// While set, passing out, reviving and a new choice by the owner leave the eyes alone.
    /// </summary>
    public bool forcePresetEyes;
    public bool isPassedOut;
    public bool isDead;

    /// <summary>Whose looks to follow, in place of the owner's.</summary>
    public RoomPlayer? overrideRealtimePlayer;

    /// <summary>
    /// Found among the parents in OnCreate, before OnStart and OnFrame use it.
    /// </summary>
    private Character _character = null!;
    private Color m_pulseColor;
    private float m_pulseIntensity;
    private float m_pulseSecondsLeft;

    /// <summary>The skin colour that the owner chose, which marks the player on the HUD, on flags and on flares.</summary>
    public Color PlayerColor =>
        (overrideRealtimePlayer ?? View.Owner) is { } owner && Customization.Instance is { skins: [_, ..] skins }
            ? skins[GetSkinIndex(PlayerData.GetPlayerData(owner))].color
            : Color.White;

    public Vector3 PlayerColorAsVector => PlayerColor.Rgb;

    /// <summary>Flushes the body with a colour that fades in half a second.</summary>
    public void PulseStatus(Color c, float intensity = 1f)
    {
        (m_pulseColor, m_pulseIntensity, m_pulseSecondsLeft) = (c, intensity, PulseSeconds);
        // Shown at once, at full strength, and not only from the next frame. A new pulse replaces
        // one that is still fading.
        ShowPulse();
    }

    public void SetRandomIdle()
    {
        // Only the owner draws the number and sends it, so that the clients agree on one pose.
        if (View.IsMine)
            View.Call(nameof(SetCharacterIdle_RPC), To.AllBuffered, Rng.Shared.Range(0, maxIdles));
    }

    public void OnRevive()
    {
        if (View.IsMine)
            View.Call(nameof(OnRevive_RPC), To.AllBuffered);
    }

    [RemoteCall]
    public void SetCharacterIdle_RPC(int index)
    {
        PlayerAnimator?.SetFloat("Idle", index);
        EngineLog.Info($"Setting Character Idle: {index}");
    }

    [RemoteCall]
    public void CharacterPassedOut()
    {
        isPassedOut = true;
        if (!forcePresetEyes)
            SetEyes(passedOutEyes, spinning: true);
    }

    /// <summary>
    /// The flag isDead is not set here: NoteState sets it on each client from the character's own
    /// state.
    /// </summary>
    [RemoteCall]
    public void CharacterDied() => SetEyes(deadEyes, spinning: false);

    [RemoteCall]
    public void OnRevive_RPC()
    {
        EngineLog.Info("test dead");
        // NoteState never clears these, so without this line a second fall would go unnoticed.
        // OnPlayerDataChange also holds back new eyes while either is set.
        isPassedOut = isDead = false;
        if (!forcePresetEyes)
            SetEyes(CurrentEyeTexture, spinning: false);
    }

    protected override void OnCreate() => _character = RequireInParents<Character>();

    protected override void OnStart()
    {
        // Idle pose and stored cosmetics are started by the owner's client, and not for a bot.
        // Following the owner's looks, below, is done for every scout.
        if (View.IsMine && !_character.isBot)
        {
            SetRandomIdle();
            LoadOncePerRoom();
        }
        _character.reviveAction += OnRevive;
        _character.UnPassOutAction += OnRevive;
        FollowOwner();
    }

    protected override void OnDestroy() => StopFollowingOwner();

    protected override void OnFrame()
    {
        // Passing out is noted before death, so if both begin in one frame, the call for the dead
        // eyes is sent last.
        NoteState(_character.data.passedOut, ref isPassedOut, nameof(CharacterPassedOut));
        NoteState(_character.data.dead, ref isDead, nameof(CharacterDied));
        if (m_pulseSecondsLeft <= 0f)
            return;
        // The time is reduced before the glow is shown, so the last step runs with zero or less
        // left and sets the glow to 0.
        m_pulseSecondsLeft -= Clock.FrameSeconds;
        ShowPulse();
    }

    private void NoteState(bool holds, ref bool shown, string call)
    {
        if (!holds || shown)
            return;
        // Set on every client, before the call is sent, so the owner sends it once and not in each
        // frame that the state lasts.
        shown = true;
        if (View.IsMine)
            View.Call(call, To.AllBuffered);
    }

    private void SetEyes(Texture? texture, bool spinning)
    {
        foreach (var eye in refs.EyeRenderers)
        {
            // Null is passed on as it is when a texture was not assigned.
            eye.Material.SetTexture(s_mainTexture, texture);
            eye.Material.SetFloat(s_spin, spinning ? 1f : 0f);
        }
    }

    private void ShowPulse()
    {
        // The quadratic ease makes the glow drop fast at first: with intensity 1 and 0.25 of the
        // 0.5 seconds left, it is 0.5 squared, or 0.25. The clamp keeps a negative rest from
        // making it rise again.
        float glow = m_pulseIntensity * Ease.InQuad.At(Maths.Clamp01(m_pulseSecondsLeft / PulseSeconds));
        foreach (var part in refs.PlayerRenderers)
        {
            var materials = part.Materials;
            for (int i = 0; i < materials.Count; i++)
            {
                materials[i].SetColor(s_statusColor, m_pulseColor);
                materials[i].SetFloat(s_statusGlow, glow);
            }
        }
    }
}
