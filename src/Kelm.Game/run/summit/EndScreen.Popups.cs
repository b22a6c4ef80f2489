/*
 * Shows what the run earned, in two routines that EndSequence runs one after the other:
 * AscentRoutine for ascents, then BadgeRoutine for badges and the looks they unlock. Both fill in
 * a popup and then wait on Show, which holds them until a next button calls PopupNext. That wait
 * rests on the single flag inPopupView, so two popups must never be open at once. BadgeRoutine
 * also sets selectedBadge, which tells EndSequence whether the return button still needs the
 * selection.
 */
namespace Kelm;

public sealed partial class EndScreen
{
    /// <summary>Achievements numbered this low are the base badges, all of which together earn the crown.</summary>
    private const int LastBaseAchievement = 32;

    public required SceneObject cosmeticUnlockObject;
    public required Animator cosmeticUnlockAnimator;
    public required Label cosmeticUnlockTitle;
    public required Button cosmeticNextButton;
    public required TextureImage cosmeticUnlockIcon;

    /// <summary>Drawn under the icon of eyes only, which are white on white otherwise.</summary>
    public TextureImage? cosmeticUnlockShadow;
    public required SceneObject ascentsUnlockObject;
    public required Animator ascentsUnlockAnimator;
    public required Button ascentsNextButton;
    public required SceneObject promotionUnlockObject;
    public required Animator promotionUnlockAnimator;
    public required Label promotionUnlockTitle;
    public required Label promotionNextAscentUnlockText;
    public required Button promotionNextButton;
    public required Image promotionUnlockIcon;

    /// <summary>Nothing reads it.</summary>
    public BadgeData[] debugBadgeUnlocks = [];

    /// <summary>One of the three popups: it waits for its next button, then plays its "Done" state and hides.</summary>
    private sealed record Popup(SceneObject root, Animator animator, Button next, Label? title = null);

    /// <summary>
    /// Built anew on each read from the fields above. It only carries references, so each copy acts
    /// on the same scene objects.
    /// </summary>
    private Popup cosmeticPopup =>
        new(cosmeticUnlockObject, cosmeticUnlockAnimator, cosmeticNextButton, cosmeticUnlockTitle);

    private Popup ascentsPopup => new(ascentsUnlockObject, ascentsUnlockAnimator, ascentsNextButton);

    private Popup promotionPopup =>
        new(promotionUnlockObject, promotionUnlockAnimator, promotionNextButton, promotionUnlockTitle);

    private IEnumerable<Popup> Popups => [cosmeticPopup, ascentsPopup, promotionPopup];

    private IEnumerator<Wait> AscentRoutine(List<int> completed)
    {
        // The general ascents popup comes up only when the list starts with ascent 0; a 0 further
        // back does not count. An empty list shows nothing and costs one frame.
        if (completed is [0, ..])
            yield return Wait.For(Show(ascentsPopup));
        foreach (int ascent in completed)
        {
            yield return Wait.Seconds(0.5f);
            yield return Wait.For(Promotion(ascent));
        }
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> Promotion(int ascent)
    {
        var entries = ascentData.ascents;
        // The reward for an ascent is stored with the entry after it: finishing ascent 0 shows the
        // sash of entry 1 and names entry 2 as unlocked. If there is no entry after it, the popup
        // is skipped.
        if (entries.ElementAtOrDefault(ascent + 1) is not { } entry)
            yield break;
        promotionPopup.root.Active = true;
        promotionPopup.title?.Text = entry.localizedReward;
        promotionNextAscentUnlockText.Text =
            ascent < entries.Count - 2
                ? LocalizedText.GetText("UNLOCKED").Replace("#", entries[ascent + 2].localizedTitle)
                : "";
        promotionUnlockIcon.Sprite = entry.sashSprite;
        // The sash is drawn white, to be worn in the ascent's colour.
        promotionUnlockIcon.Color = entry.color.WithAlpha(1f);
        yield return Wait.For(Show(promotionPopup));
        // Reached only after the promotion popup is closed, and only if entry 8 exists, because
        // the early exit above skips this too.
        if (ascent == 7 && Customization.Instance.OrNull()?.goatHat is { } goat)
            yield return Wait.For(CosmeticPopup(goat));
    }

    private IEnumerator<Wait> BadgeRoutine()
    {
        if (GUIManager.instance.OrNull()?.mainBadgeManager is { } main)
            badgeManager.InheritData(main);
        var badges = GetBadgeUnlocks();
        var stats = AchievementManager.Instance.OrNull();
        // Needs a base achievement from this very run as well as the full set, so a later run that
        // earns none of numbers 1 to 32 does not show the crown again. Without an achievement
        // manager it is false.
        bool crown =
            stats is not null
            && stats.runBasedValueData.achievementsEarnedThisRun.Any(type =>
                (int)type is >= 1 and <= LastBaseAchievement
            )
            && stats.AllBaseAchievementsUnlocked();
        for (int j = 0; j < badges.Count; j++)
        {
            var shown = badge.Instantiate(badgeParentTF);
            shown.manager = badgeManager;
            shown.Init(badges[j]);
            if (shown.canvasGroup is { } group)
            {
                group.Alpha = 0f;
                group.TweenAlpha(1f, 0.2f);
            }
            shown.Transform.LocalScale = new Vector3(1.5f);
            shown.Transform.TweenScale(1f, 0.25f).Eased(Ease.OutBack);
            // Each look holds the loop until its popup is closed, so the next badge appears only
            // afterwards. Without a Customization there are no looks to show.
            foreach (var look in Customization.Instance.OrNull()?.TryGetUnlockedCosmetics(badges[j]) ?? [])
            {
                yield return Wait.Seconds(0.2f);
                yield return Wait.For(CosmeticPopup(look));
            }
            // Comes after the first badge's popups, since Show moves the selection to its own
            // button every frame. With no badges selectedBadge stays false, and EndSequence
            // selects the return button.
            if (j == 0)
            {
                UIInputHandler.SetSelectedObject(shown.SceneObject);
                selectedBadge = true;
            }
            yield return Wait.Seconds(0.2f);
        }
        if (crown && Customization.Instance.OrNull()?.crownHat is { } crownHat)
            yield return Wait.For(CosmeticPopup(crownHat));
        yield return Wait.Seconds(0.5f);
    }

    private IEnumerator<Wait> CosmeticPopup(CustomizationOption look)
    {
        cosmeticPopup.root.Active = true;
        cosmeticPopup
            .title
            ?.Text = LocalizedText.GetText(
                look.type switch
                {
                    Customization.Type.Eyes or Customization.Type.Accessory => "NEWLOOK",
                    Customization.Type.Fit => "NEWFIT",
                    _ => "NEWHAT",
                }
            );
        bool eyes = look.type == Customization.Type.Eyes;
        cosmeticUnlockIcon.Texture = look.texture;
        // Set on each call, null included, because the icon is shared and would otherwise keep the
        // eyes' material for the next look.
        cosmeticUnlockIcon.Material = eyes ? eyesMaterial : null;
        cosmeticUnlockShadow?.Enabled = eyes;
        yield return Wait.For(Show(cosmeticPopup));
    }

    /// <summary>
    /// Callers fill in the popup's texts and icons first, then wait for this routine, which ends
    /// once the popup is hidden.
    /// </summary>
    private IEnumerator<Wait> Show(Popup popup)
    {
        popup.root.Active = true;
        inPopupView = true;
        // PopupNext clears the flag. The button is selected again each frame, so that the
        // selection returns to it if something else takes it meanwhile.
        while (inPopupView)
        {
            UIInputHandler.SetSelectedObject(popup.next.SceneObject);
            yield return Wait.Frame;
        }
        popup.animator.Play("Done");
        // The root stays active for this quarter second so that the "Done" state can be seen.
        yield return Wait.Seconds(0.25f);
        popup.root.Active = false;
    }
}
