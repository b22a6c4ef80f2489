namespace Kelm;

/// <summary>The bones that fly apart when a skeleton dies again.</summary>
public sealed class SkeletonExplosion : Component
{
    private const float LingerSeconds = 10f;

    public required Transform explosionOrigin;
    public RigidBody[] rb = [];
    public float force;

    /// <summary>The least and the most that the force on a bone is multiplied by.</summary>
    public Vector2 randomForceRange = Vector2.One;
    public float radius;
    public float upwardsModifier;

    public void Boom(Character character)
    {
        Transform.SetPose(character.Center, Rotation.Look(character.GetBodypart(BodypartType.Hip).Transform.Forward));
        foreach (var bone in rb)
        {
            float impulse = force * Rng.Shared.Range(randomForceRange.X, randomForceRange.Y);
            bone.AddExplosion(impulse, explosionOrigin.Position, radius, upwardsModifier, ForceKind.Impulse);
            bone.SceneObject.Destroy(LingerSeconds + Rng.Shared.Value);
        }
    }
}
