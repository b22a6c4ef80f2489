namespace Kelm;

public sealed partial class CharacterAnimations
{
    /// <summary>Where a reaching hand aims, from the head and along the look.</summary>
    private static readonly Vector3 s_reachOffset = new(0.15f, -0.1f, 1.5f);

    /// <summary>The turn of a reaching hand, in Euler degrees.</summary>
    public Vector3 ReachHandPos = new(-30f, -90f, -70f);

    public bool ReachIK() => Data.isReaching && !Data.isCrouching && Data.sinceGrabFriend > 0.5f;

    /// <summary>Puts the hands' targets on the held item, or out in front for a reach.</summary>
    public void ConfigureIK()
    {
        var refs = character.refs;
        if (refs.IKHandTargetLeft is not { } left || refs.IKHandTargetRight is not { } right)
            return;

        if (Data.currentItem is { } item)
        {
            left.SetPose(refs.items.GetItemPosLeft(item), refs.items.GetItemRotLeft(item));
            right.SetPose(refs.items.GetItemPosRight(item), refs.items.GetItemRotRight(item));
        }
        else if (ReachIK())
        {
            right.Position =
                refs.animationHeadTransform.Position + refs.animationLookTransform.ToWorldDirection(s_reachOffset);
            right.LocalEuler = ReachHandPos + new Vector3(0f, 0f, Data.lookValues.Y);
        }
    }

    private void HandleIK()
    {
        if (character.refs is not { ikRig: { } rig, ikLeft: { } left, ikRight: { } right })
            return;

        if (ReachIK())
            (rig.Weight, left.Weight, right.Weight) = (1f, 0f, 1f);
        else if (Data.currentItem.Exists() && Data.overrideIKForSeconds <= 0f)
            (rig.Weight, left.Weight, right.Weight) = (1f, 1f, 1f);
        else
            rig.Weight = 0f;
    }
}
