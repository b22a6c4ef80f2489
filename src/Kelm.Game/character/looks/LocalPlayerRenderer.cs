namespace Kelm;

/// <summary>Changes how a mesh of the local player's own body is drawn and casts shadows.</summary>
public sealed class LocalPlayerRenderer : Component
{
    public ShadowMode renderMode;

    protected override void OnStart()
    {
        if (GetInParents<Character>() is { IsLocal: true })
            Require<MeshRenderer>().Shadows = renderMode;
    }
}
