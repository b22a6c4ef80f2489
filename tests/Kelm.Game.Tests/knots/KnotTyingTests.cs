/*
 * Plays the knot-tying scene with a simulated mouse and checks the knot that results. The
 * constructor loads the scene and steps it, after which Boss and Knot reach the live objects
 * through the static KnotTemplateBoss.me. Along turns a share of the template's line into screen
 * points for the mouse to follow or for a direct call to TieAt.
 */
using Kelm.Content;
using Knot;

namespace Kelm.Game.Tests;

public sealed class KnotTyingTests : IDisposable
{
    private readonly HeadlessGame m_game = new();

    public KnotTyingTests()
    {
        KelmContent.Register();
        m_game.Load(KnotScene.Name);
        m_game.Step(2);
    }

    private static KnotTemplateBoss Boss => KnotTemplateBoss.me!;

    private static List<TiedKnotVisualizer.KnotPart> Knot => Boss.visualizer!.knot;

    public void Dispose()
    {
        // The scene hides the cursor through a static setting, which would otherwise carry over
        // into later tests.
        Mouse.Visible = true;
        m_game.Dispose();
    }

    [Fact]
    public void A_template_is_cut_into_numbered_stretches_and_the_cursor_is_the_hand()
    {
        var colliders = Boss.current!.ColliderRoot.Children;
        Assert.True(colliders.Count > 20);
        Assert.Equal(["0", "1", "2"], colliders.Take(3).Select(stretch => stretch.Name));
        Assert.False(Mouse.Visible);
        m_game.SavePicture("knot-tying");
    }

    [Fact]
    public void Dragging_along_the_template_ties_good_points_and_dragging_back_unties_them()
    {
        var path = Along(Boss.current!, 0.02f, 0.45f);
        // The mouse goes to the start before the button is pressed, so that no stray stretch is
        // tied on the way there.
        m_game.MoveMouse(path[0]);
        m_game.Hold(Key.MouseLeft);
        foreach (var point in path.Skip(1))
            m_game.MoveMouse(point);
        m_game.Release(Key.MouseLeft);

        Assert.True(Knot.Count > 10);
        // Up to a fifth of the points may miss the template, and the score below allows for the
        // same share.
        Assert.True(
            Knot.Count(part => part.quality) > Knot.Count * 0.8f,
            $"{Knot.Count(part => part.quality)} of {Knot.Count}"
        );
        Assert.True(Boss.maker!.score > -Knot.Count * 0.2f);
        Assert.All(Knot, part => Assert.Equal(0f, part.position.Z));
        m_game.SavePicture("knot-tied");

        int tied = Knot.Count;
        var end = Camera.Main!.WorldToScreen(Knot[^1].position).To2D();
        // Points from the last part towards the one seven places earlier, which gives a steadier
        // direction than its direct neighbour. The check for more than 10 parts keeps the index
        // valid.
        var backwards = (Knot[tied - 8].position - Knot[^1].position).Normalized();
        var back = Camera.Main.WorldToScreen(Knot[^1].position + backwards * 4f).To2D();
        m_game.MoveMouse(end);
        m_game.Hold(Key.MouseRight);
        m_game.MoveMouse(back);
        // Untying takes time, so the button stays down for three seconds of play.
        m_game.Run(3f);
        m_game.Release(Key.MouseRight);
        Assert.True(Knot.Count < tied, $"{Knot.Count} of {tied}");
    }

    [Fact]
    public void Skipping_ahead_costs_a_point_and_the_next_template_starts_afresh()
    {
        var maker = Boss.maker!;
        var far = Along(Boss.current!, 0.9f, 0.95f)[0];
        maker.score = 0f;
        // One good part on stretch 0 makes the tie near the template's end a jump over the
        // stretches between.
        Knot.Add(
            new TiedKnotVisualizer.KnotPart
            {
                quality = true,
                position = Vector3.Zero,
                part = 0,
            }
        );
        maker.TieAt(far);
        Assert.Equal(-1f, maker.score);
        Assert.False(Knot[^1].quality);

        Boss.Next();
        // Next must clear both the lost point and the two tied parts.
        Assert.Equal((0f, 0), (maker.score, Knot.Count));
        Assert.StartsWith("Bend", Boss.current!.SceneObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void Leaving_the_knots_shows_the_cursor_again()
    {
        m_game.Load(scene => scene.Add(new SceneObject("Elsewhere")));
        m_game.Step();
        Assert.True(Mouse.Visible);
    }

    /// <summary>Screen points along the template's line, between two shares of it.</summary>
    private static List<Vector2> Along(KnotTemplate template, float from, float to)
    {
        var line = template.lr!;
        int first = (int)(from * line.PointCount),
            last = (int)(to * line.PointCount);
        List<Vector2> points = [];
        // Reads point i + 1 too, so the end share must stay below 1. A line of 8 points from 0.25
        // to 0.5 uses i = 2 and 3 and gives 8 screen points.
        for (int i = first; i < last; i++)
        for (int step = 0; step < 4; step++)
        {
            // The steps lie at 0, 1/4, 1/2 and 3/4; the segment's end is left to the next
            // segment's step 0, so no point comes twice.
            var world = Vector3.Lerp(
                line.Transform.ToWorldPoint(line.Points[i]),
                line.Transform.ToWorldPoint(line.Points[i + 1]),
                step / 4f
            );
            points.Add(Camera.Main!.WorldToScreen(world).To2D());
        }
        return points;
    }
}
