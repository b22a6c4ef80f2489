/*
 * Declares four components that add no behaviour to their base types. Two of them carry settings
 * that nothing here reads, so changing such a value has no effect on this code.
 */
namespace Kelm;

// Templates may carry these, but they have no effect.
public sealed class Action_ApplySuperJump : ItemAction;

public sealed class Action_ApplyAntigrav : Component;

public sealed class Action_PlayAnimation : ItemAction
{
    public string animationName = "";
}

public sealed class Action_WarpRandomly : ItemAction
{
    public float minimumDistance = 12f;
    public bool restoreUsesOnFailure = true;
    public float minRaycastRelativeStartY;
    public float maxRaycastRelativeStartY;
    public float minRaycastStartX;
    public float maxRaycastStartX;
    public float raycastRelativeStartZ;
    public float minDistanceFromCharacter = 30f;
}
