using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>
/// A tall, thin, dark figure with two pale eyes that rises from behind a boulder to watch, and sinks back. Lookers come
/// in groups, of which at most one stays.
/// </summary>
public static class Lookers
{
    private static readonly Color s_figure = Color.Hex(0x231F2B);
    private static readonly Color s_eyes = Color.Hex(0xF4F1E0);

    /// <summary>So many lookers side by side, a few metres apart, each behind its own boulder.</summary>
    public static SceneObject Group(int count, Climate climate) =>
        Build
            .Object("Lookers")
            .Children(
                Enumerable.Range(0, count).Select(i => One(climate, i).At(3.5f * (i - (count - 1) / 2f), 0f, 0f))
            );

    private static SceneObject One(Climate climate, int seed)
    {
        var figure =
            Cone(0.2f, 2.6f, s_figure, 6, topRadius: 0.14f)
            + Ball(0.3f, s_figure, 7).Scaled(1f, 1.25f, 1f).At(0f, 2.9f, 0f)
            + Ball(0.07f, s_eyes, 5).Glowing(1f).At(0.11f, 2.95f, 0.24f).Paired()
            + Limb(new(0.18f, 2.4f, 0f), new(0.42f, 1f, 0.1f), 0.07f, 0.05f, s_figure).Paired();
        var guy = figure.Model("Guy", Material.Standard);
        var pivot = Build.Object("Pivot").Child(guy);
        var controller = new ControllerBuilder("Looker")
            .Fading(0.6f)
            .State(Clips.Hold("Hidden", Pose.Rest.Shift("Pivot", y: -3.4f)))
            .To("Showing", When.Is("IsActive"))
            .State(Clips.Loop("Showing", 2f, (0f, Pose.Rest), (1f, Pose.Rest.Shift("Pivot", y: -0.06f))))
            .To("Hidden", When.Not("IsActive"))
            .Build();
        return Build
            .Object("Looker")
            .Child(pivot)
            .Child(Rocks.Boulder(climate, 40 + seed).Scaled(1.6f).At(0f, 0.3f, 0.9f))
            .With<RoomView>()
            .With(new Animator { Controller = controller })
            .With(new Looker { guy = guy });
    }
}
