namespace Kelm.Engine;

/// <summary>A transform's rest pose, and what the current step makes of it. What is null is not the animator's to write.</summary>
internal sealed class Bone(Transform transform)
{
    private readonly Vector3 m_restPosition = transform.LocalPosition;
    private readonly Quaternion m_restRotation = transform.LocalRotation;
    private readonly Vector3 m_restScale = transform.LocalScale;

    public Quaternion? Turn { get; set; }
    public Vector3? Shift { get; set; }
    public Vector3? Growth { get; set; }

    public void Write()
    {
        if (transform.IsDestroyed)
            return;

        var position = m_restPosition + Shift ?? transform.LocalPosition;
        var rotation = m_restRotation * Turn ?? transform.LocalRotation;
        if (position != transform.LocalPosition || rotation != transform.LocalRotation)
            transform.SetLocalPose(position, rotation, MoveCause.Posed);
        if (Growth is { } growth)
            transform.SetLocalScale(m_restScale * (Vector3.One + growth), MoveCause.Posed);
    }
}
