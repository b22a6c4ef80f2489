using static Kelm.HelperFunctions;

namespace Kelm;

public sealed partial class Interaction
{
    /// <summary>Looking this near to straight up or down, in degrees, is looking at one's own body.</summary>
    private const float OwnBodyDegrees = 10f;
    private const float ThirdPersonExtraArea = 0.3f;

    /// <summary>The reach, beyond any distance between the camera and the scout.</summary>
    public float distance = 2f;

    /// <summary>The radius of the wider search that is made when nothing is right under the reticle.</summary>
    public float area = 0.5f;

    /// <summary>
    /// Degrees off the reticle within which the wider search takes a thing. Its sphere starts at the eyes, so close by
    /// it reaches far round to the sides: a balloon that floated beside the head kept its prompt in the middle of the
    /// screen after the scout had looked away from it, with the balloon itself in a corner of the view.
    /// </summary>
    public float mostDegreesOff = 30f;

    private readonly List<RayHit> m_hits = [];

    private static bool IsThirdPerson => MainCameraMovement.Instance.OrNull() is { ThirdPersonMode: true };

    private static IInteractible? StuckItemInView(Vector3 look)
    {
        bool looksDown = Vectors.Angle(look, Vector3.Down) <= OwnBodyDegrees;
        if (!looksDown && Vectors.Angle(look, Vector3.Up) > OwnBodyDegrees)
            return null;

        foreach (var stuck in StickyItemComponent.ALL_STUCK_ITEMS)
        {
            if (stuck.stuckToCharacter != Scout)
                continue;
            float above = stuck.item.Center().Y - Scout.Center.Y;
            if (looksDown ? above <= 0f : above >= 0f)
                return stuck.item;
        }

        return null;
    }

    private static bool IsOfHeldItem(Collider collider) =>
        Scout.data.currentItem is { } held && collider.Transform.IsWithin(held.Transform);

    private static IInteractible? Usable(Collider? collider) =>
        collider?.GetInParents<IInteractible>() is { } found && found.IsInteractible(Scout) ? found : null;

    private IInteractible? DoInteractableRaycasts()
    {
        var slot = Scout.refs.items.currentSelectedSlot;
        if (Scout.data.carriedPlayer.Exists() && slot.IsSome && slot.Value == Player.BACKPACKSLOTINDEX)
            return Scout.data.carriedPlayer.refs.interactible;
        if (!MainCamera.instance.Exists())
            return null;

        var sight = new Ray(MainCamera.instance.Transform.Position, MainCamera.instance.Transform.Forward);
        if (StuckItemInView(IsThirdPerson ? Scout.data.lookDirection : sight.Direction) is { } stuck)
            return stuck;

        var nearest = NearestHit(
            sight,
            distance + (IsThirdPerson ? MainCameraMovement.Instance.ThirdPersonRayDistance : 0f)
        );
        return Usable(nearest.Collider)
            ?? NearestToSight(sight, nearest.IsHit ? MathF.Min(nearest.Distance, distance) : distance);
    }

    private RayHit NearestHit(Ray sight, float reach)
    {
        foreach (
            var hit in LineCheckAll(sight.Origin, sight.At(reach), LayerType.AllPhysical, 0f, Triggers.Include, m_hits)
        )
            if (
                hit.Collider is { } collider
                && !Scout.refs.ragdoll.colliderList.Contains(collider)
                && !IsOfHeldItem(collider)
            )
                return hit;
        return default;
    }

    private IInteractible? NearestToSight(Ray sight, float reach)
    {
        var from = Scout.GetCameraPos(0f, 0f) + sight.Direction * (area / 2f);
        float radius = area + (IsThirdPerson ? ThirdPersonExtraArea : 0f);
        IInteractible? best = null;
        float bestDegrees = float.MaxValue;
        foreach (
            var hit in Physics.CastSphereAll(
                from,
                radius,
                sight.Direction,
                reach,
                AllPhysical,
                Triggers.Include,
                m_hits
            )
        )
        {
            if (hit.Collider is null || IsOfHeldItem(hit.Collider) || Usable(hit.Collider) is not { } candidate)
                continue;

            // What the sphere starts in has no point of first touch.
            var point = hit.Distance > 0f ? hit.Point : hit.Collider.ClosestPoint(from);
            float degrees = Vectors.Angle(sight.Direction, point - sight.Origin);
            if (degrees < bestDegrees && degrees <= mostDegreesOff && !IsHidden(candidate, sight.Origin, point))
                (best, bestDegrees) = (candidate, degrees);
        }

        return best;
    }

    private static bool IsHidden(IInteractible candidate, Vector3 eye, Vector3 point) =>
        LineCheck(eye, point, LayerType.TerrainMap).Collider is { } between
        && between.GetInParents<IInteractible>() != candidate;
}
