namespace Kelm.Engine;

/// <summary>
/// The optional pieces of a shader. Each one that is set is defined in its source under its name in capitals. A
/// software renderer pays for both sides of a branch, so what is not needed is left out when compiling.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Lavish = 1 << 0,
    Shadows = 1 << 1,
    Lamps = 1 << 2,
    Banks = 1 << 3,
    Instanced = 1 << 4,
    Deform = 1 << 5,
    Textured = 1 << 6,
    Cutout = 1 << 7,
    Accents = 1 << 8,
    Unlit = 1 << 9,
    Molten = 1 << 10,
    Blended = 1 << 11,
    Additive = 1 << 12,
    Night = 1 << 13,
    Moon = 1 << 14,
    Lens = 1 << 15,
    Bloom = 1 << 16,
    Occlusion = 1 << 17,
    ScreenEdge = 1 << 18,
    ScreenLids = 1 << 19,
    ScreenStatic = 1 << 20,
    Weathered = 1 << 21,
    Splat = 1 << 22,

    /// <summary>The corners are already where they lie in the world, as a batch of merged props has them.</summary>
    World = 1 << 23,
}
