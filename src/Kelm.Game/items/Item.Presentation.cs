/*
 * Supplies what a player sees of an item: its name, pick-up prompt, icon and hover highlight.
 * GetItemName builds on GetName and sets it into a cooking text chosen by the cooked amount, while
 * HoverEnter and HoverExit both go through Highlight to write one shader property. ItemUIData
 * holds the display settings of an item and chooses between its two icons at each call, so a
 * changed setting shows at the next GetIcon.
 */
namespace Kelm;

public partial class Item
{
    private static readonly string[] s_cookedNames =
    [
        "COOKED_COOKED",
        "COOKED_WELLDONE",
        "COOKED_BURNT",
        "COOKED_INCINERATED",
    ];

    /// <summary>
    /// The table row wins; the localized text serves when EquipmentID has no row or the row has no
    /// name.
    /// </summary>
    public string GetName() =>
        ItemDatabase.RowOf(EquipmentID)?.Name ?? LocalizedText.GetText(LocalizedText.GetNameIndex(UIData.itemName));

    /// <summary>The name, with how well it is cooked.</summary>
    /// <param name="data">For a template, the data in the slot that holds it.</param>
    public string GetItemName(ItemInstanceData? data = null)
    {
        // Clamped to the number of texts: 6 becomes 4 and gives COOKED_INCINERATED, 1 gives
        // COOKED_COOKED, and missing data or 0 gives the plain name.
        int level = Math.Min((data ?? this.data)?.CookedAmount ?? 0, s_cookedNames.Length);
        return level <= 0 ? GetName() : LocalizedText.GetText(s_cookedNames[level - 1]).Replace("#", GetName());
    }

    public virtual string GetInteractionText() => LocalizedText.GetText("PICKUP");

    public void HoverEnter() => Highlight(1f);

    public void HoverExit() => Highlight(0f);

    private void Highlight(float amount)
    {
        mainRenderer?.Properties.SetFloat(PROPERTY_INTERACTABLE, amount);
        foreach (var renderer in addtlRenderers)
            renderer.Properties.SetFloat(PROPERTY_INTERACTABLE, amount);
    }

    /// <summary>What the HUD shows and offers for an item. Names and prompts are ids of texts.</summary>
    public sealed class ItemUIData
    {
        public string itemName = "";
        public Texture? icon;
        public Texture? altIcon;
        public bool hasAltIcon;
        public bool hasColorBlindIcon;
        public bool hasMainInteract = true;
        public string mainInteractPrompt = "";
        public bool hasSecondInteract;
        public string secondaryInteractPrompt = "";
        public bool hasScrollingInteract;
        public string scrollInteractPrompt = "";
        public bool canDrop = true;
        public bool canPocket = true;
        public bool canBackpack = true;
        public bool canThrow = true;
        public bool isShootable;
        public Vector3 iconPositionOffset;
        public Vector3 iconRotationOffset;
        public float iconScaleOffset = 1f;

        /// <summary>
        /// A missing handler or setting yields null, and null == 1 is false, so the ordinary icon
        /// stays.
        /// </summary>
        private static bool FearsBugs => (int?)SettingsHandler.Instance?.GetSetting<BugPhobiaSetting>()?.Value == 1;

        private static bool IsColorBlind => GUIManager.instance.Exists() && GUIManager.instance.colorblindness;

        public Texture? GetIcon() => (hasAltIcon && FearsBugs) || (hasColorBlindIcon && IsColorBlind) ? altIcon : icon;
    }
}
