namespace Kelm.Engine;

public enum Shading
{
    /// <summary>Vertex colours under the sun, the sky and lamps.</summary>
    Lit,

    Unlit,

    /// <summary>A level surface with ripples, shallows and foam. The vertex colour times the tint is the deep's colour.</summary>
    Water,

    /// <summary>Glowing veins of the vertex colour between drifting dark plates.</summary>
    Lava,

    /// <summary>Covers the screen with the tint by "_Alpha". Like the kinds below it, it needs no mesh and no place.</summary>
    ScreenFill,

    /// <summary>The tint creeps in from the screen's edges by "_Intensity".</summary>
    ScreenEdge,

    /// <summary>Eyelids of the tint, open by "_EyeOpen".</summary>
    ScreenLids,

    /// <summary>A closing dark by "_Strength", speckled by "_GrainMult".</summary>
    ScreenStatic,
}

public enum Blend
{
    Opaque,
    Alpha,
    Additive,
}
