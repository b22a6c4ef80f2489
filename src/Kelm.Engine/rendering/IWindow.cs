namespace Kelm.Engine;

/// <summary>What a host's window does for <see cref="Display"/>.</summary>
public interface IWindow
{
    /// <summary>At least 1 by 1, also while minimised.</summary>
    (int Width, int Height) PixelSize { get; }

    WindowMode Mode { get; set; }

    IReadOnlyList<(int Width, int Height)> Resolutions { get; }

    void Resize(int width, int height);
}
