namespace Kelm.Content.Tests;

/// <summary>The figures painted on the ledges' milestones.</summary>
public sealed class MilestoneTests
{
    /// <summary>Points across a figure's box, left to right and bottom to top, at which its paint is looked for.</summary>
    private const int Across = 16;

    private const int Up = 24;

    /// <summary>
    /// No figure on a milestone is another seen in a mirror: with bars alone a 2 is a 5 turned round, so that a stone
    /// showing 52 m read from either side as a 25 seen from behind.
    /// </summary>
    [Fact]
    public void No_figure_is_another_seen_in_a_mirror()
    {
        using var game = new HeadlessGame();
        var paints = game.Do(() => Enumerable.Range(0, 10).Select(figure => Paint(figure)).ToList());
        List<string> faults = [];
        for (int figure = 0; figure < 10; figure++)
        for (int other = 0; other < 10; other++)
            if (figure != other && paints[figure].SequenceEqual(Mirrored(paints[other])))
                faults.Add($"{figure} is {other} in a mirror");
        Assert.Empty(faults);
    }

    /// <summary>
    /// A milestone seen from behind, as a scout on the walk in to the next wall sees it, shows its height just as from in
    /// front, and not its figures in the reverse order or each turned back to front.
    /// </summary>
    [Theory, InlineData(52), InlineData(172), InlineData(198)]
    public void A_milestone_seen_from_behind_reads_as_from_in_front(int metres)
    {
        using var game = new HeadlessGame();
        var (front, back) = game.Do(() => (Paint(metres), Paint(metres, fromBehind: true)));
        Assert.True(
            front.SequenceEqual(back),
            $"{metres} m reads otherwise from behind\n{Drawn(front)}\n{Drawn(back)}"
        );
        Assert.False(front.SequenceEqual(Mirrored(front)));
    }

    /// <summary>
    /// Where the red paint of a milestone's front, or of its back, covers that face as a viewer in front of it sees it,
    /// on a grid over the figures: from behind, the viewer's right is the stone's left.
    /// </summary>
    private static bool[] Paint(int figure, bool fromBehind = false)
    {
        var stone = Rocks.Milestone(Climates.Shore, figure);
        var mesh = stone.GetInChildren<MeshRenderer>()!.Mesh!;
        stone.Destroy();
        var (positions, colors, triangles) = (
            mesh.Positions.ToArray(),
            mesh.Colors.ToArray(),
            mesh.Triangles.ToArray()
        );
        Vector2 Seen(Vector3 point) => fromBehind ? new(-point.X, point.Y) : point.To2D();
        List<(Vector2 A, Vector2 B, Vector2 C)> red = [];
        for (int i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (positions[triangles[i]], positions[triangles[i + 1]], positions[triangles[i + 2]]);
            var normal = Vector3.Cross(b - a, c - a);
            bool isSeen = (fromBehind ? a.Z > 0f : a.Z < 0f) && MathF.Abs(normal.Z) > 0.9f * normal.Length();
            if (isSeen && colors[triangles[i]].R > 0.6f && colors[triangles[i]].G < 0.4f)
                red.Add((Seen(a), Seen(b), Seen(c)));
        }
        Assert.NotEmpty(red);
        var (low, high) = (
            new Vector2(red.Min(t => Min(t).X), red.Min(t => Min(t).Y)),
            new Vector2(red.Max(t => Max(t).X), red.Max(t => Max(t).Y))
        );
        // The grid spans the widest figure, centred on the stone's middle, so that a figure and its mirror image share it.
        float half = MathF.Max(MathF.Abs(low.X), MathF.Abs(high.X)) + 0.2f;
        var cover = new bool[Across * Up];
        for (int y = 0; y < Up; y++)
        for (int x = 0; x < Across; x++)
        {
            var point = new Vector2(
                -half + (x + 0.5f) / Across * 2f * half,
                Rocks.MilestoneFiguresMiddle - 0.25f + (y + 0.5f) / Up * 0.5f
            );
            cover[y * Across + x] = red.Any(t => IsInside(point, t));
        }
        return cover;
    }

    private static string Drawn(bool[] cover) =>
        string.Join(
            "\n",
            Enumerable
                .Range(0, Up)
                .Reverse()
                .Select(y => new string([.. cover.Skip(y * Across).Take(Across).Select(on => on ? '#' : '.')]))
        );

    private static bool[] Mirrored(bool[] cover) =>
        [.. Enumerable.Range(0, cover.Length).Select(i => cover[i / Across * Across + Across - 1 - i % Across])];

    private static Vector2 Min((Vector2 A, Vector2 B, Vector2 C) t) => Vector2.Min(t.A, Vector2.Min(t.B, t.C));

    private static Vector2 Max((Vector2 A, Vector2 B, Vector2 C) t) => Vector2.Max(t.A, Vector2.Max(t.B, t.C));

    private static bool IsInside(Vector2 p, (Vector2 A, Vector2 B, Vector2 C) t)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var (ab, bc, ca) = (Side(p, t.A, t.B), Side(p, t.B, t.C), Side(p, t.C, t.A));
        return (ab >= 0f && bc >= 0f && ca >= 0f) || (ab <= 0f && bc <= 0f && ca <= 0f);
    }
}
