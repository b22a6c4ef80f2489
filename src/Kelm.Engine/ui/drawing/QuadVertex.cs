using System.Runtime.InteropServices;

namespace Kelm.Engine;

/// <summary>A vertex as the shaders read it. Lengths are screen pixels.</summary>
/// <param name="Uv">A texture coordinate or, for a box, the offset from its centre.</param>
/// <param name="Box">Half width, half height, corner radius and border width.</param>
/// <param name="Softness">The width over which the edge of a box fades.</param>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct QuadVertex(
    Vector2 Position,
    Vector2 Uv,
    uint Color,
    uint BorderColor,
    Vector4 Box,
    float Softness
);
