namespace Kelm;

/// <summary>Keeps an object that hangs on a scout's unmoving root at one of its parts, without turning it.</summary>
public sealed class FollowBodypart : Component
{
    public BodypartType followPart;

    private Transform target = null!;

    protected override void OnStart() => target = RequireInParents<Character>().GetBodypart(followPart).Transform;

    protected override void OnAfterFrame() => Transform.Position = target.Position;
}
