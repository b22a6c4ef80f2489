namespace Kelm;

/// <summary>Tells the material of its particles where their emitter is.</summary>
public sealed class ParticleSystemCenter : Component
{
    private static readonly ShaderProperty Center = "_Center";

    private Material? material;

    protected override void OnFrame()
    {
        material ??= Require<ParticleRenderer>().Material;
        material.SetVector(Center, new Vector4(Transform.Position, 0f));
    }
}
