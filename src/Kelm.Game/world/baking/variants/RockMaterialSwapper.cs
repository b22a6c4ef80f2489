namespace Kelm;

/// <summary>Gives every mesh below some parents one material when it starts.</summary>
public sealed class RockMaterialSwapper : Component
{
    public Transform[] parents = [];
    public required Material mat;

    protected override void OnStart()
    {
        foreach (var rock in parents.SelectMany(parent => parent.GetAllInChildren<MeshRenderer>(includeInactive: true)))
            rock.SharedMaterial = mat;
    }
}
