/*
 * Checks the calculations behind the touch controls without booting a game: the marker wheel, the
 * edge position of a teammate's marker and the reading of a stored layout. Each is a static
 * function from input to result, so a table row or a short text is enough to test it.
 */
using GameFramework;

namespace Kelm.Game.Tests;

public sealed class HudGeometryTests
{
    /// <summary>
    /// A drag of length 79 is still too short to choose. Beyond that only the direction counts,
    /// with y pointing up, and slight slants such as (100, 20) keep their side.
    /// </summary>
    [Theory]
    [InlineData(79f, 0f, MarkerType.None)]
    [InlineData(100f, 20f, MarkerType.Rally)]
    [InlineData(0f, 100f, MarkerType.Enemy)]
    [InlineData(-100f, -1f, MarkerType.Retreat)]
    [InlineData(0f, -100f, MarkerType.Valuable)]
    public void A_drag_on_the_wheel_chooses_by_its_direction(float x, float y, MarkerType kind) =>
        Assert.Equal(kind, MarkerWheelUI.KindAt(new Vector2(x, y)));

    /// <summary>
    /// Zero degrees points up and angles grow clockwise. Markers stay within x 50 to 1230 and y 130
    /// to 670, on the ray from the screen centre (640, 360). At -45 the top is met after 310 units,
    /// giving (330, 670); at -135 the bottom after 230, giving (410, 130).
    /// </summary>
    [Theory]
    [InlineData(0f, 640f, 670f)]
    [InlineData(90f, 1230f, 360f)]
    [InlineData(180f, 640f, 130f)]
    [InlineData(-45f, 330f, 670f)]
    [InlineData(-135f, 410f, 130f)]
    public void A_teammate_out_of_view_is_pinned_inside_the_edge_and_above_the_pockets(float degrees, float x, float y)
    {
        var place = CharacterPositionMarker.GetEdgePosition(degrees, new Vector2(1280f, 720f), 50f, bottomInset: 130f);
        Assert.InRange(Vector2.Distance(place, new Vector2(x, y)), 0f, 0.01f);
    }

    /// <summary>
    /// Anything without a usable list of elements gives null, even valid JSON, so callers have one
    /// case to handle.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"elem")]
    [InlineData("null")]
    [InlineData("{\"version\":1}")]
    [InlineData("{\"elements\":null}")]
    [InlineData("{\"elements\":[null]}")]
    public void A_damaged_layout_is_no_profile(string json) => Assert.Null(UILayoutService.Parse(json));

    [Fact]
    public void A_stored_layout_is_read_by_its_field_names()
    {
        var profile = UILayoutService.Parse("""{"elements":[{"id":"2","anchoredPos":{"x":3,"y":-4},"scale":2}]}""");
        var entry = Assert.Single(UILayoutService.Clone(profile!).elements);
        // The stored text has no alpha, so the entry falls back to 1, fully visible.
        Assert.Equal(("2", new LayoutPoint(3f, -4f), 2f, 1f), (entry.id, entry.anchoredPos, entry.scale, entry.alpha));
    }
}
