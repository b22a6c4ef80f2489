namespace Kelm;

/// <summary>Shows objects only while the camera is inside a box as large as this object's scale.</summary>
public sealed class ChunkingVizBox : Component
{
    public SceneObject[] objects = [];

    private bool m_lastState = true;

    protected override void OnAfterFrame()
    {
        if (!MainCamera.instance.Exists())
            return;
        bool inside = new Bounds(Transform.Position, Transform.LocalScale).Contains(
            MainCamera.instance.Transform.Position
        );
        if (inside == m_lastState)
            return;
        m_lastState = inside;
        foreach (var shown in objects)
            shown.Active = inside;
    }
}
