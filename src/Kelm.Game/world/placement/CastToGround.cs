namespace Kelm;

/// <summary>Drops its object onto the ground below it, and tilts it to the slope.</summary>
public sealed class CastToGround : Component
{
    public bool castOnStart = true;
    public Vector3 offset;

    public void castToGround()
    {
        var ground = Physics.CastRay(Transform.Position, Vector3.Down, float.PositiveInfinity);
        if (ground.IsHit)
            Transform.SetPose(ground.Point + offset, Rotation.FromTo(Vector3.Up, ground.Normal) * Transform.Rotation);
    }

    protected override void OnStart()
    {
        if (castOnStart)
            castToGround();
    }
}
