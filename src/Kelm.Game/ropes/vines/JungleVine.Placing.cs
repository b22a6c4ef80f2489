using static Kelm.HelperFunctions;

namespace Kelm;

public sealed partial class JungleVine
{
    /// <summary>A vine starts this far out from the middle of a tree's platform.</summary>
    private const float PlatformRadius = 8f;

    public float minDist = 25f;
    public float maxDist = 50f;
    public float maxHeightDifference = 100f;

    /// <summary>Scales how much the probe for the far end follows the surface's normal up or down.</summary>
    public float normalYMult = 1f;

    // The range of the sag.
    public float minDown = 5f;
    public float maxDown = 30f;

    /// <summary>A vine from a tree does not end on the first of these.</summary>
    public Material[] bannedMaterial = [];
    public bool connectsPlatforms;
    public TreePlatform? startTreePlatform;
    public TreePlatform? endTreePlatform;

    /// <summary>Hangs the vine from where it was placed to whatever faces that surface, if anything does.</summary>
    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        var (start, outwards) = (Transform.Position, data.normal.WithY(data.normal.Y * normalYMult).Normalized());
        var hit = LineCheck(start + outwards * 0.02f, start + outwards * maxDist, LayerType.TerrainMap);
        return hit.IsHit
            && hit.Distance >= minDist
            && MathF.Abs(hit.Point.Y - start.Y) <= maxHeightDifference
            && ConfigVine(hit.Point);
    }

    /// <summary>Links two of the platforms, or one to the mountain. Where it can do neither, the vine is destroyed.</summary>
    public void PickTreePlatforms(List<TreePlatform> treePlatformList)
    {
        var standing = treePlatformList.FindAll(static platform => platform.Exists());
        if (standing.Count > 1)
            startTreePlatform ??= Rng.Shared.Pick(standing);
        if (startTreePlatform is { } start && standing.FindAll(end => CanLink(start, end)) is { Count: > 0 } ends)
        {
            endTreePlatform = Rng.Shared.Pick(ends);
            start.connectedPlatforms.Add(endTreePlatform);
            endTreePlatform.connectedPlatforms.Add(start);
        }

        if (startTreePlatform is null || !ConfigVine(Transform.Position))
            SceneObject.DestroyNow();
    }

    /// <summary>Builds the vine with a random sag, if its path is free. With platforms, they decide its ends.</summary>
    public bool ConfigVine(Vector3 to)
    {
        float hang = Rng.Shared.Range(-maxDown, -minDown);
        if (startTreePlatform is { Transform.Position: var start })
        {
            if ((endTreePlatform?.Transform.Position ?? ProbeFrom(start)) is not { } end)
                return false;
            var outwards = (end - start).WithY(0f).Normalized() * PlatformRadius;
            Transform.Position = start + outwards;
            to = endTreePlatform is null ? end : end - outwards;
        }

        var from = Transform.Position;
        if (
            (connectsPlatforms && Vectors.Angle(to - from, Vector3.Up) < 45f)
            || !CheckVinePath(from, to, hang, out var mid)
        )
            return false;
        ForceBuildVine(from, to, hang, mid);
        return true;
    }

    private bool CanLink(TreePlatform start, TreePlatform end)
    {
        var span = end.Transform.Position - start.Transform.Position;
        return end != start
            && !end.connectedPlatforms.Contains(start)
            && span.Length() >= minDist
            && span.Length() <= maxDist
            && MathF.Abs(span.Y) <= maxHeightDifference;
    }

    private Vector3? ProbeFrom(Vector3 platform)
    {
        var direction = Rng.Shared.OnUnitSphere().WithY(Rng.Shared.Range(-0.5f, 0.5f));
        var hit = LineCheck(
            platform + direction * PlatformRadius,
            platform + direction * maxDist,
            LayerType.TerrainMap
        );
        if (
            hit.Collider is not { SceneObject.Tag: not "Redwood" } target
            || Vector3.Distance(hit.Point, platform) <= minDist
        )
            return null;
        return bannedMaterial is [var banned, ..] && target.Get<MeshRenderer>()?.SharedMaterial == banned
            ? null
            : hit.Point;
    }
}
