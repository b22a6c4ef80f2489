using GameFramework;
using static Kelm.Content.Shapes;

namespace Kelm.Content;

/// <summary>The small sets in which screens show scouts. They stand far below the world, against nothing.</summary>
public static class PreviewSets
{
    /// <summary>The size of the team's picture, in the units of a screen.</summary>
    public static readonly Vector2 TeamPicture = new(1680f, 680f);

    /// <summary>Where the members stand, in units right of the picture's middle: oneself first, then the others.</summary>
    public static readonly IReadOnlyList<float> Places = [-205f, 205f, -615f, 615f];

    private const float TeamViewHeight = 3.1f;
    private const float StumpHeight = 0.3f;

    private static readonly Vector3 s_away = new(0f, -2000f, 0f);

    public static SceneObject Figure() => Scouts.DisplayFigure();

    public static SceneObject Team()
    {
        float metres = TeamViewHeight / TeamPicture.Y;
        var anchors = Places.Select(x => Anchor(x * metres)).ToList();
        var others = Build.Object("OtherPlayers").Children(anchors.Skip(1));
        var camera = Eye(TeamViewHeight, Layers.TeamScene, lookAtHeight: 1.1f);
        var stumps = Shape.Join(Places.Select((x, i) => Stump(i).At(x * metres, 0f, 0f))).Model("Stumps");
        return Set("TeamScene", Layers.TeamScene, [anchors[0], others, camera], stumps);
    }

    public static SceneObject Single() =>
        Set(
            "DefaultPlayerUIScene",
            Layers.PlayerInfo,
            [Anchor(0f), Eye(2.9f, Layers.PlayerInfo, lookAtHeight: 1.15f)],
            Stump(0).Model("Stump")
        );

    private static SceneObject Set(string name, int layer, List<SceneObject> table, SceneObject scenery)
    {
        var sun = new Light
        {
            Type = LightKind.Sun,
            Color = Color.Hex(0xFFDDB0),
            Intensity = 1.1f,
            CullingMask = LayerMask.Of(layer),
        };
        var stage = Build.Object("Stage").At(s_away).Children(table);
        stage.Children(scenery, Build.Object("Sun").With(sun).Turned(30f, 38f, 0f));
        return Build.Object(name).Child(stage).With(new UIReference { objs = [.. table] }).OnLayer(layer);
    }

    /// <summary>On a stump, facing the camera.</summary>
    private static SceneObject Anchor(float x) => Build.Object("Anchor").At(x, StumpHeight, 0f).Turned(0f, 180f, 0f);

    /// <summary>Without perspective, so that a figure stands behind its card wherever it is.</summary>
    private static SceneObject Eye(float viewHeight, int layer, float lookAtHeight)
    {
        var tilt = Rotation.FromEuler(11f, 0f, 0f);
        var camera = new Camera
        {
            IsOrthographic = true,
            OrthographicSize = viewHeight / 2f,
            Far = 20f,
            CullingMask = LayerMask.Of(layer),
            Backdrop = Backdrop.Color,
            Background = Color.Clear,
        };
        return Build
            .Object("Camera")
            .With(camera)
            .Turned(tilt)
            .At(Vector3.Up * lookAtHeight - tilt * Vector3.UnitZ * 8f);
    }

    private static Shape Stump(int seed) =>
        Lathe(Palette.Bark, 11, (0.78f, 0f), (0.64f, 0.1f), (0.6f, StumpHeight), (0f, StumpHeight)).Mottled(0.12f, seed)
        + Cylinder(0.55f, 0.008f, Palette.Sandstone, sides: 11).At(0f, StumpHeight, 0f)
        + Cylinder(0.36f, 0.012f, Palette.WetSand, sides: 11).At(0f, StumpHeight, 0f);
}
