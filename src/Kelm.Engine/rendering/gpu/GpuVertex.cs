using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Kelm.Engine;

/// <summary>A vertex as the shaders read it, with the normal and the colour in four bytes each.</summary>
internal readonly struct GpuVertex(Vector3 position, Vector3 normal, Vector4 color, Vector2 uv)
{
    public const int NormalOffset = 12;
    public const int ColorOffset = 16;
    public const int UvOffset = 20;

    public readonly Vector3 Position = position;
    public readonly uint Normal = Pack(Vector4.Clamp(new Vector4(normal, 0f), -Vector4.One, Vector4.One) * 127f);
    public readonly uint Color = Pack(Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f);
    public readonly Vector2 Uv = uv;

    /// <summary>Appends a mesh's vertices, moved by a matrix. What the mesh lacks is up, white and zero.</summary>
    public static void Append(List<GpuVertex> vertices, Mesh mesh, in Matrix4x4 matrix)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        int start = vertices.Count;
        CollectionsMarshal.SetCount(vertices, start + positions.Length);
        var into = CollectionsMarshal.AsSpan(vertices)[start..];
        // A mesh that is uploaded as it is, as every frame's particles and posed figures are, needs no turning: the
        // identity would give back each corner and normal as it was.
        bool isIdentity = matrix.IsIdentity;
        var forNormals = Matrix4x4.Identity;
        if (!isIdentity)
        {
            Matrix4x4.Invert(matrix, out var inverse);
            forNormals = Matrix4x4.Transpose(inverse);
        }
        for (int i = 0; i < positions.Length; i++)
        {
            var normal = i < normals.Length ? normals[i] : Vector3.UnitY;
            into[i] = new GpuVertex(
                isIdentity ? positions[i] : Vector3.Transform(positions[i], matrix),
                i >= normals.Length ? normal
                    : isIdentity ? normal.Normalized()
                    : Vector3.TransformNormal(normal, forNormals).Normalized(),
                i < colors.Length ? colors[i].ToVector() : Vector4.One,
                i < uvs.Length ? uvs[i] : Vector2.Zero
            );
        }
    }

    /// <summary>How far up the normal faces, as mesh.vert reads it from the bytes when nothing turns it.</summary>
    public float Upness
    {
        get
        {
            var normal = new Vector3((sbyte)Normal, (sbyte)(Normal >> 8), (sbyte)(Normal >> 16));
            float length = normal.Length();
            return length > 0f ? normal.Y / length : 0f;
        }
    }

    private static uint Pack(Vector4 value)
    {
        var whole = Vector128.ConvertToInt32Native(Vector128.Round(value.AsVector128()));
        var halves = Vector128.Narrow(whole, whole);
        return Vector128.Narrow(halves, halves).AsUInt32().ToScalar();
    }
}
