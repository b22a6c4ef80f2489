using Tolva.Core;

namespace Kelm;

public sealed partial class JungleVine
{
    private const float Radius = 0.25f;
    private const float PieceOverlap = 0.5f;

    /// <summary>Of the mesh under the child "Mesh", at scale 1.</summary>
    public float meshLength = 40f;

    /// <summary>How far the colliders lie above the curve.</summary>
    public float colliderOffset;

    /// <summary>A walkway's width, for a vine as long as its mesh, and its thickness.</summary>
    public Vector2 boxShape = Vector2.One;

    /// <summary>Moved to the middle of the curve.</summary>
    public Transform? hangCenter;

    /// <summary>Whether the whole curve, bar its very end, can be seen from its start.</summary>
    /// <param name="hang">How far the curve's control point lies above the middle; negative for a sag.</param>
    public static bool CheckVinePath(Vector3 from, Vector3 to, float hang, out Vector3 mid, float radius = 0f)
    {
        mid = (from + to) / 2f + Vector3.Up * hang;
        for (int i = 0; i < segments - 1; i++)
            if (
                HelperFunctions
                    .LineCheck(from, Sample(from, mid, to, i), HelperFunctions.LayerType.TerrainMap, radius)
                    .IsHit
            )
                return false;
        return true;
    }

    [RemoteCall]
    public void ForceBuildVine_RPC(Vector3 from, Vector3 to, float hang, Vector3 mid) =>
        ForceBuildVine(from, to, hang, mid);

    /// <summary>Draws nothing at random, so every client builds the same vine.</summary>
    public void ForceBuildVine(Vector3 from, Vector3 to, float hang, Vector3 mid)
    {
        colliderRoot.OrNull()?.SceneObject.DestroyNow();
        colliderRoot = SceneObject.Create("ColliderRoot", Transform).Transform;
        hangCenter?.Position = BezierCurve.QuadraticBezier(from, mid, to, 0.5f);

        // A walkway leaves out its end pieces, which would overlap the platforms.
        float scale = Vector3.Distance(from, to) / meshLength;
        int skipped = connectsPlatforms ? 1 : 0;
        totalLength = 0f;
        for (int i = skipped; i < segments - skipped; i++)
        {
            int leading = Math.Max(i, 1);
            var stride = Sample(from, mid, to, leading) - Sample(from, mid, to, leading - 1);
            AddPiece(Sample(from, mid, to, i), stride, scale);
            totalLength += i > 0 ? stride.Length() : 0f;
        }

        FitMesh(to - from, hang, scale);
    }

    private static Vector3 Sample(Vector3 from, Vector3 mid, Vector3 to, int index) =>
        BezierCurve.QuadraticBezier(from, mid, to, index / (segments - 1f));

    private void AddPiece(Vector3 point, Vector3 stride, float scale)
    {
        var piece = SceneObject.Create("Collider", colliderRoot);
        piece.Layer = Layers.Rope;
        if (connectsPlatforms)
            piece.Tag = "Wood";
        piece.Transform.SetPose(
            point + Vector3.Up * colliderOffset,
            HelperFunctions.GetRotationWithUp(Vector3.Down, stride)
        );

        float length = stride.Length() + PieceOverlap;
        if (colliderType == ColliderType.Box)
            piece.Add(new BoxCollider { Size = new Vector3(scale * boxShape.X, length, boxShape.Y) });
        else
            piece.Add(
                new CapsuleCollider
                {
                    Radius = Radius,
                    Height = length,
                    IsTrigger = true,
                }
            );
    }

    private void FitMesh(Vector3 span, float hang, float scale)
    {
        if (Transform.Find("Mesh") is not { } mesh)
            return;
        mesh.Rotation = Rotation.Look(span);
        mesh.LocalScale = new Vector3(scale);
        var material = RequireInChildren<Renderer>(includeInactive: true).Material;
        // The curve sags half as far as its control point.
        material.SetFloat("_Hang", -hang / 2f);
        if (scale < 0.5f)
            material.SetFloat("_LengthScale", 2f * scale);
    }
}
