/*
 * Answers questions about a terrain at a world position: height, normal, splat map colour and
 * outline. Most of them first turn the position into a share of the terrain's extent with ShareAt,
 * and then sample with that share.
 */
namespace Kovrin.Scripts.Extensions;

public static class ExtTerrain
{
    /// <summary>The point on the ground below or above this one.</summary>
    public static Vector3 PGetHeight(this Terrain me, Vector3 worldPos) =>
        worldPos.WithY(me.HeightAt(me.ShareAt(worldPos)) + (Terrain.Active ?? me).Transform.Position.Y);

    public static Vector2 PGet01Coordinate(this Terrain me, Vector3 worldPos) => me.ShareAt(worldPos);

    public static Vector3 PGetNormal(this Terrain me, Vector3 worldPos) => me.NormalAt(me.ShareAt(worldPos));

    public static Color PGetAlphamapColorAtWorldPos(this Terrain me, int numAlphaTexture, Vector3 worldPos)
    {
        var (map, share) = (me.SplatMaps[numAlphaTexture], me.ShareAt(worldPos));
        // A share of 1 would give an index equal to the width, 512 on a map of 512 pixels, so it
        // is clamped to 511.
        return map.GetPixel(
            Maths.Clamp((int)(share.X * map.Width), 0, map.Width - 1),
            Maths.Clamp((int)(share.Y * map.Height), 0, map.Height - 1)
        );
    }

    public static Vector3 PGetEdge(this Terrain me, Vector3 worldPos, bool right = true) =>
        worldPos.WithX(me.Transform.Position.X + (right ? me.Size.X : -me.Size.X));

    /// <summary>
    /// Goes round the outline from the far X and Z corner, by way of the origin, to the far Z
    /// corner. PGetHeight replaces Y, so the corners lie on the ground.
    /// </summary>
    public static Vector3[] PGetCorners(this Terrain t) =>
        Array.ConvertAll(
            [t.Size.xoz(), t.Size.xoo(), Vector3.Zero, t.Size.ooz()],
            corner => t.PGetHeight(t.Transform.Position + corner)
        );
}
