/*
 * Pins body parts to points of the world with joints and lets them go again. TryStickBodypart asks
 * all clients to add a joint, and UpdateStickParts ages the parts in each frame. The owner decides
 * on release, in two stages: each joint is destroyed when its time is up, and the list is emptied
 * once no joint is left. Until then IsStuck stays true, even for parts already free.
 */
using static Kelm.CharacterAfflictions;

namespace Kelm;

public sealed partial class Character
{
    private const float LongestStickSeconds = 4f;

    /// <summary>Of <see cref="CharacterData.sinceUnstuck"/>, which runs at twice the clock's pace.</summary>
    private const float RestickGate = 3f;

    private readonly List<StickPart> stickParts = [];

    public bool IsStuck() => stickParts.Count > 0;

    public bool StickPartExists(Bodypart bodypart) => stickParts.Exists(stuck => stuck.bodypart == bodypart);

    /// <summary>Pins a part to a point of the world for a few seconds, unless the scout has only just come free.</summary>
    public bool TryStickBodypart(Bodypart bodypart, Vector3 stickAnchor, STATUSTYPE statusType, float statusAmount)
    {
        // As sinceUnstuck gains time twice in each frame, the gate of 3 opens about 1.5 seconds
        // after release. Sticking does not reset it, so further parts can be caught while the
        // first still holds.
        if (data.sinceUnstuck < RestickGate || StickPartExists(bodypart))
            return false;
        var position = bodypart.Transform.Position;
        View.Call(nameof(RPCA_Stick), To.All, bodypart.partType, position, stickAnchor, statusType, statusAmount);
        return true;
    }

    public void UnStick() => View.Call(nameof(RPCA_Unstick), To.All);

    [RemoteCall]
    private void RPCA_Stick(
        BodypartType bodypartType,
        Vector3 pos,
        Vector3 stickAnchor,
        STATUSTYPE statusType,
        float statusAmount
    )
    {
        if (!refs.ragdoll.partDict.TryGetValue(bodypartType, out var part) || !Enum.IsDefined(statusType))
            return;

        // The sender's position is applied before the joint locks, so that the copies are pinned
        // in the same place.
        part.Rig.Position = pos;
        var joint = new AxisJoint { Linear = JointAxes.Locked, Anchor = part.Transform.ToLocalPoint(stickAnchor) };
        stickParts.Add(new StickPart(part, part.SceneObject.Add(joint)));
        if (statusAmount > 0f)
            refs.afflictions.AddStatus(statusType, statusAmount, fromRPC: true);
    }

    [RemoteCall]
    private void RPCA_ClearJoint(BodypartType bodypartType)
    {
        // The entry stays in the list, because UpdateStickParts may be walking that list when it
        // makes this call.
        foreach (var stuck in stickParts)
            if (stuck.bodypart.partType == bodypartType)
                stuck.joint.OrNull()?.Destroy();
    }

    [RemoteCall]
    private void RPCA_ClearStickData()
    {
        stickParts.Clear();
        data.sinceUnstuck = 0f;
    }

    [RemoteCall]
    private void RPCA_Unstick()
    {
        // The joints go first, since the list is what leads to them. The gate restarts even if
        // nothing was stuck, so a warp also bars sticking for a while.
        foreach (var stuck in stickParts)
            stuck.joint.OrNull()?.Destroy();
        RPCA_ClearStickData();
    }

    /// <summary>Each jump shakes the scout loose sooner.</summary>
    private void JoltStickParts()
    {
        // A jump adds one second on average towards the four, and each part draws its own amount.
        foreach (var stuck in stickParts)
            stuck.sinceStick += Rng.Shared.Range(0.5f, 1.5f);
    }

    private void UpdateStickParts()
    {
        data.sinceUnstuck += Clock.FrameSeconds;
        if (!IsStuck())
            return;

        bool isHeld = false;
        foreach (var stuck in stickParts)
        {
            stuck.sinceStick += Clock.FrameSeconds;
            if (!stuck.joint.Exists())
                continue;
            // A part released in this pass still counts as held, so the list is cleared in a later
            // frame at the earliest.
            isHeld = true;
            if (View.IsMine && stuck.sinceStick > LongestStickSeconds)
                View.Call(nameof(RPCA_ClearJoint), To.All, stuck.bodypart.partType);
        }

        // While stuck, the time off the ground is held at half a second, so that hanging in place
        // does not build up a fall.
        if (!isHeld && View.IsMine)
            View.Call(nameof(RPCA_ClearStickData), To.All);
        else
            ClampSinceGrounded(0.5f);
    }
}
