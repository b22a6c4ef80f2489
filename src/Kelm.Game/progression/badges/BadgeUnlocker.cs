/*
 * Turns a scout's earned flags into a texture one pixel high and hands it to the sash material.
 * SetBadges translates board positions into sash columns and Paint draws them; the test switch
 * paints a single column every frame instead.
 */
namespace Kelm;

/// <summary>Shows a scout's badges on its sash, through a texture with one pixel for each: white when earned.</summary>
public sealed class BadgeUnlocker : Component
{
    private static readonly ShaderProperty s_badgeUnlockTexture = "BadgeUnlockTexture";

    public int testBadge;
    public bool useTestBadge;
    public Renderer? badgeSashRenderer;

    private static BadgeData?[] Board => GUIManager.instance.OrNull()?.mainBadgeManager.OrNull()?.badgeData ?? [];

    public static void SetBadges(Character refCharacter, Renderer? sashRenderer)
    {
        bool[] earned = refCharacter.data.badgeStatus ?? [];
        var columns = Enumerable
            .Range(0, earned.Length)
            .Where(i => earned[i])
            .Select(i => Board.ElementAtOrDefault(i)?.visualID ?? i);
        Paint(sashRenderer, earned.Length, [.. columns]);
    }

    public void BadgeUnlockVisual() => SetBadges(Require<Character>(), badgeSashRenderer);

    protected override void OnFrame()
    {
        if (useTestBadge)
            Paint(badgeSashRenderer, Board.Length, [testBadge]);
    }

    private static void Paint(Renderer? sash, int width, HashSet<int> whiteColumns)
    {
        // With no flags the sash keeps the texture it has.
        if (width == 0 || !sash.Exists())
            return;
        var texture = new Texture(width, 1) { IsSmooth = false };
        for (int column = 0; column < width; column++)
            texture.SetPixel(column, 0, whiteColumns.Contains(column) ? Color.White : Color.Black);
        sash.Material.SetTexture(s_badgeUnlockTexture, texture);
    }
}
