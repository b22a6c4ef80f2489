namespace Kelm.Engine;

/// <summary>
/// Draws on top of the scene. The target and its viewport are set, and so is <see cref="Gpu.UseFlatState"/> with
/// blending. A pass may leave any program, buffer, switch or blend function behind, and use texture units 0 to 3.
/// </summary>
internal interface IDrawPass
{
    /// <summary>After one camera, into its target. The camera's depth is still there to test against.</summary>
    void DrawOver(Gpu gpu, Camera camera, int width, int height);

    /// <summary>After all cameras and effects, at full size, which in a screenshot may be a multiple of the window's.</summary>
    void DrawOverlay(Gpu gpu, int width, int height);
}
