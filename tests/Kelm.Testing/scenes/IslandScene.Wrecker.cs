/*
 * Builds a physics set piece around Pivot: a gallows, a chain of jointed bodies ending in a heavy
 * ball, and a pyramid of boxes. The chain starts out level along -x and falls in the plane z =
 * Pivot.Z, where the stack stands. Wrecker gathers all three into one list, and their positions
 * depend on Pivot and ClearingHeight, so moving either shifts the whole arrangement.
 */
using Kelm.Content;

namespace Kelm.Testing;

public static partial class IslandScene
{
    /// <summary>The name of the box on top of the stack.</summary>
    public const string TopBox = "Top box";

    private const int Links = 7;
    private const float LinkLength = 0.45f;
    private const float BoxSize = 0.7f;
    private const int StackRows = 4;

    /// <summary>
    /// With the chain straight down, the ball's centre is 7.5 * 0.45 = 3.375 below this, at y =
    /// 3.225. That is level with the second row of boxes (2.7 to 3.4), and the ball's underside
    /// passes about 0.1 above the first.
    /// </summary>
    private static readonly Vector3 Pivot = new(-0.5f, ClearingHeight + 4.6f, 1.5f);

    /// <summary>A ball on a chain, let go level with its pivot, and a stack of boxes at the bottom of its swing.</summary>
    private static IEnumerable<SceneObject> Wrecker() => [Gallows(), .. Chain(), .. Stack()];

    private static SceneObject Gallows()
    {
        // The post stands 2 behind the pivot in z, out of the swing's plane, and the beam reaches
        // forward over it. Vertices are in world coordinates, so the object must stay at the
        // origin.
        var timber = new Facets()
            .Box(Pivot + new Vector3(0f, -2.3f, 2f), new(0.3f, 5f, 0.3f), Wood)
            .Box(Pivot + new Vector3(0f, 0.1f, 1f), new(0.24f, 0.24f, 2.6f), Wood);
        // The ground tiles carry only renderers, so this unseen slab is what the boxes rest on.
        // Its centre is half its thickness down, which puts the top at ClearingHeight.
        var clearing = new BoxCollider { Center = new(0f, ClearingHeight - 0.5f, 0f), Size = new(20f, 1f, 20f) };
        return Build.Object("Gallows").With(new MeshRenderer { Mesh = timber.ToMesh() }).With(clearing);
    }

    private static IEnumerable<SceneObject> Chain()
    {
        var iron = Color.Hex(0x59606E);
        var link = new Facets().Box(Vector3.Zero, new(LinkLength * 0.9f, 0.1f, 0.1f), iron).ToMesh();
        var ball = new Facets()
            .Prism(new(0f, -0.2f, 0f), new(0.45f, 0.4f, 0.45f), 8, 1f, iron)
            .Prism(new(0f, -0.4f, 0f), new(0.25f, 0.2f, 0.25f), 8, 1.8f, iron)
            .Prism(new(0f, 0.2f, 0f), new(0.45f, 0.2f, 0.45f), 8, 0.55f, iron)
            .ToMesh();
        RigidBody? above = null;
        // Runs to Links inclusive: seven links, then the ball as the eighth body.
        for (int i = 0; i <= Links; i++)
        {
            bool isBall = i == Links;
            yield return Build
                .Object(isBall ? "Ball" : "Link")
                .At(Pivot - Vector3.UnitX * ((i + 0.5f) * LinkLength))
                .With(new MeshRenderer { Mesh = isBall ? ball : link })
                .With(new SphereCollider { Radius = isBall ? 0.42f : 0.15f })
                .With(new RigidBody { Mass = isBall ? 12f : 3f }, out var body)
                .With(
                    new AxisJoint
                    {
                        ConnectedBody = above,
                        Anchor = Vector3.UnitX * (LinkLength / 2f),
                        Linear = JointAxes.Locked,
                        Angular = JointAxes.Free,
                    }
                );
            above = body;
        }
    }

    /// <summary>
    /// Rows hold 4, 3, 2 and 1 boxes, ten in all, so only one box gets the TopBox name. Dividing by
    /// 2f shifts a row by half a spacing; whole-number division would line rows up in pairs.
    /// </summary>
    private static IEnumerable<SceneObject> Stack() =>
        from row in Enumerable.Range(0, StackRows)
        from column in Enumerable.Range(0, StackRows - row)
        select Build
            .Object(row == StackRows - 1 ? TopBox : "Box")
            .At(
                Pivot.X + 0.4f + (column + row / 2f) * BoxSize * 1.05f,
                ClearingHeight + (row + 0.5f) * BoxSize,
                Pivot.Z
            )
            .With(
                new MeshRenderer
                {
                    Mesh = new Facets()
                        .Box(Vector3.Zero, new(BoxSize), Wood.Shaded(1f + 0.12f * ((row + column) % 3)))
                        .ToMesh(),
                }
            )
            .With(new BoxCollider { Size = new(BoxSize) })
            .With(new RigidBody { Mass = 1f });
}
