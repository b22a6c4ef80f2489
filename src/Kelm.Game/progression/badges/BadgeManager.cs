/*
 * Pairs the badge cells among its children with badge data by position, and moves one shared popup
 * to the selected cell. The cells set selectedBadge when they are pointed at or left; its setter
 * fills in the texts at once, while OnFrame handles the popup's visibility and place.
 */
namespace Kelm;

/// <summary>A board of badge cells, with a popup that names the one pointed at.</summary>
public sealed class BadgeManager : Component
{
    private const string UnknownName = "???";

    public SceneObject? badgePopup;
    public Animator? badgePopupAnim;
    public Label? badgePopupName;
    public Label? badgePopupDescription;

    /// <summary>In board order. The main board's order is also that of a scout's badge status.</summary>
    public BadgeData?[] badgeData = [];
    public BadgeUI[] badges = [];
    public bool initBadgesOnEnable;

    private BadgeUI? _selectedBadge;

    public BadgeUI? selectedBadge
    {
        get => _selectedBadge;
        set
        {
            _selectedBadge = value;
            var badge = value.OrNull()?.data;
            // A locked badge hides its name but still shows its own description; with no badge,
            // both texts are the generic ones.
            badgePopupName?.Text = badge is { IsLocked: false }
                ? LocalizedText.GetText("NAME_" + badge.displayName)
                : UnknownName;
            badgePopupDescription?.Text = LocalizedText.GetText(
                badge is null ? "BADGELOCKED" : "DESC_" + badge.displayName
            );
            badgePopupAnim?.Play("Popup");
        }
    }

    public void InitBadges()
    {
        badges = GetAllInChildren<BadgeUI>();
        // A cell beyond the end of the data gets null and switches itself off.
        for (int i = 0; i < badges.Length; i++)
            badges[i].Init(badgeData.ElementAtOrDefault(i));
    }

    public BadgeData? GetBadgeData(ACHIEVEMENTTYPE type) =>
        Array.Find(badgeData, badge => badge?.linkedAchievement == type);

    /// <summary>
    /// Copies the array, so a slot changed later on one board stays as it was on the other.
    /// </summary>
    public void InheritData(BadgeManager other) => badgeData = [.. other.badgeData];

    protected override void OnEnable()
    {
        selectedBadge = null;
        if (initBadgesOnEnable)
            InitBadges();
    }

    protected override void OnFrame()
    {
        badgePopup?.Active = selectedBadge.Exists();
        if (selectedBadge.Exists())
            badgePopup?.Transform.Position = selectedBadge.Transform.Position;
    }
}
