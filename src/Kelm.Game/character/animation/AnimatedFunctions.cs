namespace Kelm;

/// <summary>What a character's clips may call on: the soles of its feet, for steps that clips mark.</summary>
public sealed class AnimatedFunctions : Component
{
    public Collider? left;
    public Collider? right;

    private Character character = null!;

    protected override void OnCreate() => character = RequireInParents<Character>();

    protected override void OnStart()
    {
        left = SoleOf(BodypartType.Foot_L);
        right = SoleOf(BodypartType.Foot_R);
    }

    private Collider? SoleOf(BodypartType foot) =>
        HelperFunctions
            .FindChildRecursive(foot.ToString(), character.refs.rigCreator.Transform)
            ?.GetInChildren<RigCreatorCollider>()
            ?.col;
}
