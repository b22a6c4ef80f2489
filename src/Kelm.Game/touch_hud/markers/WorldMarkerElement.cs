using GameFramework;

namespace Kelm;

/// <summary>An icon that follows a point of the world while that point is in view.</summary>
[ExecutionOrder(AfterCamera)]
public sealed class WorldMarkerElement : Component
{
    /// <summary>The order of what must see where the camera ends up in this frame.</summary>
    public const int AfterCamera = 5000;

    /// <summary>One node for each kind of marker.</summary>
    public required StateWidget kinds;

    public required Rectangle root;
    public required Label distanceText;

    private Vector3 m_worldPos;
    private float m_endTime;
    private int m_shownMetres = -1;

    /// <param name="life">Seconds until the icon hides, or 0 for never.</param>
    public void SetInfo(Vector3 world, MarkerType type, float life)
    {
        m_worldPos = world;
        m_endTime = life > 0f ? Clock.RealTime + life : float.PositiveInfinity;
        kinds.state = (int)type;
    }

    public void UpdateWorldPos(Vector3 p) => m_worldPos = p;

    protected override void OnAfterFrame()
    {
        if (Clock.RealTime > m_endTime)
            SceneObject.Active = false;
        else if (Camera.Main is { } camera)
            Follow(camera);
    }

    private void Follow(Camera camera)
    {
        var seen = camera.WorldToViewport(m_worldPos);
        root.SetActive(seen is { Z: >= 0f, X: >= 0f and <= 1f, Y: >= 0f and <= 1f });
        root.Transform.Position = (seen.To2D() * Display.Size).To3D();

        int metres = Maths.RoundToInt(Vector3.Distance(camera.Transform.Position, m_worldPos));
        if (metres != m_shownMetres)
            (m_shownMetres, distanceText.Text) = (metres, $"{metres}m");
    }
}
