/*
 * Moves a target to the mouse position in each frame, and holds cursor textures, a hotspot and a
 * menu-scene flag as plain data.
 */
namespace Kelm;

/// <summary>Keeps a picture at the mouse.</summary>
public sealed class FakeCursor : Component
{
    public required Transform target;

    protected override void OnFrame() => target.Position = Mouse.Position.To3D();
}

public sealed class CursorAnimation : Component
{
    public Texture? cursorOpen,
        curserClosed;
    public Vector2 cursorHotspot = new(32f);
}

public sealed class CursorHandler : Tolva.Core.Singleton<CursorHandler>
{
    public bool isMenuScene;
}
