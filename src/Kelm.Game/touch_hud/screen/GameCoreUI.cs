/*
 * Runs the screen of a match, from wiring its controls to switching them between a living, a dead
 * and a spectating scout. OnInit builds the sticks, buttons, layout elements and markers that Open
 * and Close then rely on. Since the screen is reused, Open puts every control back to its starting
 * state and Close clears what the match left behind. Game events drive the clock, the pickup
 * popup, the layout and the return from spectating. In each frame isDead decides whether the
 * prompts and the main use button are still updated.
 */
namespace GameFramework;

/// <summary>
/// The screen of a match: controls, prompts, clock and menu buttons. It opens while the level still loads, and is reused
/// from match to match.
/// </summary>
public sealed partial class GameCoreUI : UIBase
{
    private const int LeaveTitle = 10287;
    private const int LeaveQuestion = 10288;
    private const int GiveUpNode = 3;

    /// <summary>
    /// SetDead hides these at death and shows them again for the living; LeaveBtn goes the opposite
    /// way.
    /// </summary>
    private static readonly Part[] s_controlsOfTheLiving =
    [
        Part.JumpBtn,
        Part.SprintBtn,
        Part.CrouchBtn,
        Part.PullBtn,
        Part.MoveArea,
    ];

    public static GameCoreUI Instance = null!;

    private readonly List<CustomLayoutElement> m_customLayoutElements = [];
    private readonly Subscriptions m_events = new();
    /// <summary>
    /// Loaded at the first list that is not empty, then kept for later ones.
    /// </summary>
    private PickupPopup? m_pickupPopup;

    /// <summary>The seconds that the clock's text shows.</summary>
    private int m_clockShows = int.MinValue;

    public StaminaBar M_StaminaBar => Nodes.Part<StaminaBar>(Part.StaminaBar);

    public UIReference M_DyingBarReference => Nodes.Part<UIReference>(Part.DyingBar);

    public UIReference M_SpectateReference => Nodes.Part<UIReference>(Part.Spectate);

    /// <summary>
    /// Null until CreateMarkers has run in OnInit; Close uses it without a check.
    /// </summary>
    public MarkerButton markerBtn { get; private set; } = null!;

    public bool isDead { get; private set; }

    public override void Open(params object?[] datas)
    {
        base.Open(datas);
        // A match left while spectating has hidden the main controls, so they must be shown again
        // here.
        SwitchToNormalMode();
        ResetControls();
        HideMarksOfLastMatch();
        ResetMenus();
        ApplyCustomLayout();
        OpenChat();
        // Does nothing if the last match ended alive. After a death it brings the controls back
        // and hides LeaveBtn.
        SetAliveUI();
    }

    public override void Close()
    {
        base.Close();
        CloseChat();
        ResetControls();
        // This manager and the inventory may already be gone when the screen closes, hence the
        // null checks.
        TouchUIManager.Instance.OrNull()?.ResetState();
        InventoryManager.instance.OrNull()?.ClearPreviousStatus();
        markerBtn.CloseWheelUI();
        markerBtn.Require<MarkerManager>().ForgetOwned();
        markerBtn.Require<MarkerElementManager>().Clear();
    }

    public void SetDeadUI()
    {
        if (isDead)
            return;
        // OnFrame and OnAfterFrame stop updating the prompts and the main use button once isDead
        // is set, so whatever shows at that moment must be put away here or it would stay.
        CloseAllInteractionButtons();
        DisableMainUseBtn();
        SetDead(true);
    }

    public void SetAliveUI()
    {
        if (isDead)
            SetDead(false);
    }

    /// <summary>
    /// Touches only the main controls: isDead and LeaveBtn stay as they were.
    /// </summary>
    public void SwitchToNormalMode() => Show(Part.MainControls, true);

    public void SwitchToSpectatorMode()
    {
        Show(Part.MainControls, false);
        // SetDead may have shown this button, which spectating hides again.
        Show(Part.LeaveBtn, false);
    }

    /// <summary>
    /// Reads the profile anew on each call, so a layout changed during the match takes effect when
    /// OnCustomLayoutChanged calls this.
    /// </summary>
    public void ApplyCustomLayout()
    {
        var profile = UILayoutService.LoadOrCreate(UILayoutService.DefaultProfile);
        foreach (var element in m_customLayoutElements)
            element.Apply(profile);
    }

    protected override void OnInit()
    {
        Instance = this;
        CreateSticks();
        WireInteractionButtons();
        WireMenus();
        CollectLayoutElements();
        CreateMarkers();
    }

    protected override void RegisterEvents()
    {
        m_events.On<int>(GameEvent.PlayerRevive, OnPlayerRevive);
        m_events.On<int>(GameEvent.RoundTimeChanged, OnRoundTimeChanged);
        m_events.On<int>(GameEvent.RoundTimeUp, OnRoundTimeUp);
        m_events.On<int>(GameEvent.WarningTimeReached, OnWarningTimeReached);
        m_events.On<int>(GameEvent.CustomLayoutChanged, OnCustomLayoutChanged);
        m_events.On<List<PickScore>>(GameEvent.PickupListUpdated, OnPickupListUpdated);
        Scenes.Loaded += HideClockOfLastScene;
    }

    // The clock of a level shows until the level is gone; a scene with no round, as the airport, shows none.
    private void HideClockOfLastScene(Scene scene) => Show(Part.Clock, false);

    protected override void UnregisterEvents()
    {
        m_events.Clear();
        // This handler is not held by m_events, so Clear does not remove it; left on, it would go
        // on being called for a closed screen.
        Scenes.Loaded -= HideClockOfLastScene;
    }

    protected override void OnFrame()
    {
        if (m_interactBtnPressed)
            Touch.OnInteract_press();
        if (!isDead)
            UpdateInteractButtonVisibility();
    }

    protected override void OnAfterFrame()
    {
        if (!isDead && Character.localCharacter.OrNull() is { } scout)
            UpdateMainUseButtonVisibility(scout);
    }

    private void Show(Part part, bool shown) => Nodes.Part(part).Active = shown;

    private void Write(Part part, string text) => Nodes.Part<Label>(part).Text = text;

    private void SetDead(bool dead)
    {
        isDead = dead;
        ResetMoveStick();
        foreach (var control in s_controlsOfTheLiving)
            Show(control, !dead);
        Show(Part.LeaveBtn, dead);
    }

    private void HideMarksOfLastMatch()
    {
        UpdateGrabState(false);
        UpdatePullState(false);
        UpdateSprintState(false);
        UpdateCrouchState(false);
        UpdateGiveUpState(false);
        UpdateCancelInteractionBtnVisibility(false);
        M_DyingBarReference.SetActive(false);
        Show(Part.Clock, false);
    }

    private void CollectLayoutElements()
    {
        var elements = Nodes.Part<UIReference>(Part.LayoutElements);
        // The name comes from the position, counted from 1: index 0 becomes "1" and index 4
        // becomes "5". Reordering the list in the scene therefore renames the elements.
        for (int i = 0; i < elements.count; i++)
            m_customLayoutElements.Add(new CustomLayoutElement($"{i + 1}", elements.Require<Rectangle>(i)));
    }

    private void CreateMarkers()
    {
        var button = Nodes.Part(Part.MarkerBtn);
        // All three marker components sit on the marker button's own object, which is why Close
        // can reach the two managers through markerBtn.Require.
        button.Add<MarkerManager>();
        button
            .Add<MarkerElementManager>()
            .Init(Nodes.Part(Part.MarkerLayer).Transform, Nodes.Part<WorldMarkerElement>(Part.MarkerElement));
        markerBtn = button.Add<MarkerButton>();
        markerBtn.Init(Transform);
    }

    private void OnPlayerRevive(int value)
    {
        Log.D($"OnPlayerRevive: {value}");
        SwitchToNormalMode();
    }

    private void OnRoundTimeChanged(int seconds)
    {
        // Must come before the early return. Opening the screen or loading a scene hides the clock
        // but leaves m_clockShows alone, so if the next round starts at the second shown last, say
        // 600, the text is already right and only the showing is missing.
        Show(Part.Clock, true);
        // The clock is told in every frame, and its text changes once a second.
        if (seconds == m_clockShows)
            return;
        m_clockShows = seconds;
        Write(Part.RoundTimerText, Utils.FormatTimeSmallThanOneHour(seconds));
    }

    private void OnRoundTimeUp(int value) => Log.D($"OnRoundTimeUp: {value}");

    private void OnWarningTimeReached(int seconds) => Log.D($"OnWarningTimeReached: {seconds}");

    private void OnCustomLayoutChanged(int value)
    {
        Log.D($"OnCustomLayoutChanged: {value}");
        ApplyCustomLayout();
    }

    private void OnPickupListUpdated(List<PickScore> nearby)
    {
        // If the popup fails to load, the field stays null and the next list that is not empty
        // tries again. An empty list never loads it.
        if (nearby.Count > 0)
            (m_pickupPopup ??= GameModule.UI.LoadUIChild<PickupPopup>(Transform))?.Open(nearby);
        else
            m_pickupPopup?.Close();
    }
}
