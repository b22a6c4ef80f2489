namespace Kelm;

/// <summary>Makes a capsule known to the part that it hangs on, and to the ragdoll.</summary>
public sealed class RigCreatorCollider : Component
{
    public bool disableOnStart;

    public CapsuleCollider Col => field ??= Require<CapsuleCollider>();

    protected override void OnCreate() => RequireInParents<Bodypart>().RegisterCollider(this);

    protected override void OnStart()
    {
        if (disableOnStart)
            Col.Enabled = false;
        else
            GetInParents<CharacterRagdoll>()?.colliderList.Add(Col);
    }
}
