/*
 * Keeps the chosen ascent in one index, which the plus and minus buttons move and which is handed
 * to the kiosk when the flight starts. The kiosk must set itself on the pass before opening it,
 * since starting does nothing without one. A change of index goes through UpdateAscent, which
 * reads the unlocked limit again and redraws the text, reward and buttons. Opening redraws too,
 * and keeps the index from last time.
 */
namespace Kelm;

/// <summary>The pass that the check-in kiosk prints: the player picks an ascent, and starts the flight.</summary>
public sealed class BoardingPass : MenuWindow
{
    private const float FadeInSeconds = 0.5f;
    private const float FadeOutSeconds = 0.2f;
    /// <summary>
    /// The tags are left open, so they dim and shrink whatever text is appended after them.
    /// </summary>
    private const string AllBelow = "\n\n<alpha=#CC><size=70%>";

    public required SceneObject content;
    public required Label playerName;
    public required Label ascentTitle;
    public required Label ascentDesc;
    public required SceneObject reward;
    public required Image rewardImage;
    public required Label rewardText;

    /// <summary>One swatch for each scout, in their colours.</summary>
    public Image[] players = [];
    public required Button incrementAscentButton;
    public required Button decrementAscentButton;
    public required Button startGameButton;
    public required Button closeButton;
    public required AscentData ascentData;
    public required ElementGroup canvasGroup;
    public AirportCheckInKiosk? kiosk;

    private int _ascentIndex;
    private int maxAscent = AirportCheckInKiosk.HighestAscent;
    private int maxUnlockedAscent;

    public int ascentIndex
    {
        get => _ascentIndex;
        private set => _ascentIndex = value;
    }

    public override bool openOnStart => false;

    public override bool selectOnOpen => true;

    public override bool closeOnPause => true;

    public override bool closeOnUICancel => true;

    /// <summary>
    /// Closing must not hide the pass at once, or the fade in OnClose would not be seen; HideIt
    /// hides it afterwards.
    /// </summary>
    public override bool autoHideOnClose => false;

    public override SceneObject panel => content;

    public override Control? objectToSelectOnOpen =>
        decrementAscentButton.SceneObject.ActiveInScene ? decrementAscentButton
        : incrementAscentButton.SceneObject.ActiveInScene ? incrementAscentButton
        : startGameButton;

    public void IncrementAscent()
    {
        ascentIndex++;
        UpdateAscent();
    }

    public void DecrementAscent()
    {
        ascentIndex--;
        UpdateAscent();
    }

    public void StartGame() => kiosk.OrNull()?.StartGame(ascentIndex);

    /// <summary>
    /// Without an achievement manager the limit is 0, which leaves only ascents -1 and 0 on offer.
    /// </summary>
    public void InitMaxAscent() => maxUnlockedAscent = AchievementManager.Instance.OrNull()?.GetMaxAscent() ?? 0;

    /// <summary>Shows the chosen ascent, and offers the ones from -1 to the highest unlocked.</summary>
    public void UpdateAscent()
    {
        InitMaxAscent();
        // With 3 unlocked, the button works at 2 and goes dead at 3. The index itself is not
        // clamped, so these two lines are what keep it in range.
        incrementAscentButton.Interactable = ascentIndex < Math.Min(maxAscent, maxUnlockedAscent);
        decrementAscentButton.Interactable = ascentIndex >= 0;
        // Ascents start at -1 but the table at 0, so ascent -1 reads entry 0 and ascent 7 entry 8.
        // Without an entry, the text and reward stay as they were.
        if (ascentData.ascents.ElementAtOrDefault(ascentIndex + 1) is not { } entry)
            return;
        ascentTitle.Text = entry.localizedTitle;
        ascentDesc.Text =
            ascentIndex > 1
                ? entry.localizedDescription + AllBelow + LocalizedText.GetText("ANDALLOTHER")
                : entry.localizedDescription;
        // Only the highest unlocked ascent shows its reward: with 3 unlocked, ascent 2 shows none.
        bool showsReward =
            ascentIndex is >= 0 and <= AirportCheckInKiosk.HighestAscent && ascentIndex == maxUnlockedAscent;
        reward.Active = showsReward;
        if (showsReward)
        {
            rewardText.Text = entry.localizedReward;
            rewardImage.Color = entry.color;
        }
    }

    protected override void Initialize()
    {
        incrementAscentButton.Clicked += IncrementAscent;
        decrementAscentButton.Clicked += DecrementAscent;
        startGameButton.Clicked += StartGame;
        closeButton.Clicked += Close;
        UpdateAscent();
    }

    protected override void OnOpen()
    {
        playerName.Text = Character.localCharacter.OrNull()?.characterName ?? "";
        var scouts = Character.AllCharacters;
        for (int k = 0; k < players.Length; k++)
        {
            // Swatches beyond the number of scouts are switched off, as they have no colour to
            // take.
            bool exists = k < scouts.Count;
            players[k].SceneObject.Active = exists;
            if (exists)
                players[k].Color = scouts[k].refs.customization.PlayerColor;
        }
        canvasGroup.Alpha = 0f;
        canvasGroup.TweenAlpha(1f, FadeInSeconds);
        UpdateAscent();
    }

    protected override void OnClose()
    {
        canvasGroup.TweenAlpha(0f, FadeOutSeconds);
        After(FadeOutSeconds, HideIt);
    }

    private void HideIt()
    {
        // The pass may have been opened again during the fade, and must then stay visible.
        if (!isOpen)
            Hide();
    }
}
