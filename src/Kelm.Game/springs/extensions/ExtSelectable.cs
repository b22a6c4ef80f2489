namespace Kovrin.Scripts.Extensions;

public static class ExtSelectable
{
    public static bool CanNavigateFrom(this Control me) =>
        new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY }.Any(direction =>
            me.NeighbourTowards(direction).Exists()
        );

    /// <summary>Chains the controls from top to bottom. Their neighbours to the sides are kept.</summary>
    public static void PSetUpVerticalNavigation(this List<Control> me, bool reverse = false, bool loop = false) =>
        Chain([.. me], reverse, loop, (kept, previous, next) => kept with { Up = previous, Down = next });

    /// <summary>Chains the controls from left to right. With reverse, the list itself is reversed.</summary>
    public static void PSetUpHorizontalNavigation(this List<Control> me, bool reverse = false, bool loop = false) =>
        Chain(me, reverse, loop, (kept, previous, next) => kept with { Left = previous, Right = next });

    private static void Chain(
        List<Control> controls,
        bool reverse,
        bool loop,
        Func<Neighbours, Control?, Control?, Neighbours> link
    )
    {
        if (reverse)
            controls.Reverse();
        for (int i = 0; i < controls.Count; i++)
            controls[i].Neighbours = link(controls[i].Neighbours ?? default, At(i - 1), At(i + 1));

        Control? At(int index) => loop ? controls[controls.PClampInRange(index)] : controls.ElementAtOrDefault(index);
    }
}
