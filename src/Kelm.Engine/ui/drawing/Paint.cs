namespace Kelm.Engine;

/// <summary>How the pixels of a quad get their colour. Each has a shader of its own, so plain quads stay cheap.</summary>
internal enum Paint
{
    /// <summary>The vertex colour alone.</summary>
    Flat,

    /// <summary>A rounded box, worked out for each pixel.</summary>
    Box,

    /// <summary>The texture times the vertex colour.</summary>
    Texture,

    /// <summary>Like <see cref="Texture"/>, with the hue taken out.</summary>
    Grey,
}
