/*
 * Answers questions about what lies along a line: the hits, the ground, the terrain, and whether a
 * point is in view. Callers name a LayerType, GetMask turns it into one of the shared masks, and
 * LineCheck casts a sphere against that mask. The ground, terrain and sight checks all go through
 * LineCheck, so a change to its defaults reaches them too. The masks are set once, when the class
 * is initialised.
 */
namespace Kelm;

/// <summary>The game's toolbox of casts, look angles, joints, searches and grids.</summary>
public static partial class HelperFunctions
{
    /// <summary>
    /// Ground farther away than this counts as no hit, and GetGroundPos then returns its start.
    /// </summary>
    private const float ProbeLength = 10000f;

    /// <summary>
    /// Must stay above the masks derived from it, because static fields are initialised in the
    /// order they are written. Placed below, it would still be unset when they are computed.
    /// </summary>
    public static readonly LayerMask AllPhysical = LayerMask.Of(
        Layers.Terrain,
        Layers.Map,
        Layers.Default,
        Layers.Character,
        Layers.Rope
    );
    /// <summary>
    /// The inverted mask clears one layer and leaves Terrain, Map, Default and Rope.
    /// </summary>
    public static readonly LayerMask AllPhysicalExceptCharacter = AllPhysical & ~LayerMask.Of(Layers.Character);
    public static readonly LayerMask AllPhysicalExceptDefault = AllPhysical & ~LayerMask.Of(Layers.Default);
    public static readonly LayerMask terrainMapMask = LayerMask.Of(Layers.Terrain, Layers.Map);
    public static readonly LayerMask terrainMask = LayerMask.Of(Layers.Terrain);
    public static readonly LayerMask MapMask = LayerMask.Of(Layers.Map);
    public static readonly LayerMask DefaultMask = LayerMask.Of(Layers.Default);
    public static readonly LayerMask CharacterAndDefaultMask = LayerMask.Of(Layers.Character, Layers.Default);

    /// <summary>
    /// A new value also needs an arm in GetMask, or it will silently get the Map mask.
    /// </summary>
    public enum LayerType
    {
        AllPhysical,
        TerrainMap,
        Terrain,
        Map,
        Default,
        AllPhysicalExceptCharacter,
        CharacterAndDefault,
        AllPhysicalExceptDefault,
    }

    /// <summary>
    /// Map has no arm of its own and is served by the last one, as is any undefined value.
    /// </summary>
    public static LayerMask GetMask(LayerType layerType) =>
        layerType switch
        {
            LayerType.AllPhysical => AllPhysical,
            LayerType.TerrainMap => terrainMapMask,
            LayerType.Terrain => terrainMask,
            LayerType.Default => DefaultMask,
            LayerType.AllPhysicalExceptCharacter => AllPhysicalExceptCharacter,
            LayerType.CharacterAndDefault => CharacterAndDefaultMask,
            LayerType.AllPhysicalExceptDefault => AllPhysicalExceptDefault,
            _ => MapMask,
        };

    public static bool IsLayerInLayerMask(LayerMask layerMask, int layer) => layerMask.Contains(layer);

    public static bool IsLayerInLayerMask(LayerType layerType, int layer) => GetMask(layerType).Contains(layer);

    /// <summary>The nearest hit. Colliders that the cast starts inside are not seen.</summary>
    public static RayHit LineCheck(
        Vector3 from,
        Vector3 to,
        LayerType layerType,
        float radius = 0f,
        Triggers triggerInteraction = Triggers.Ignore
    ) =>
        Physics.CastSphere(from, radius, to - from, Vector3.Distance(from, to), GetMask(layerType), triggerInteraction);

    /// <summary>Every hit, nearest first. Code that runs every frame passes a list to reuse.</summary>
    public static List<RayHit> LineCheckAll(
        Vector3 from,
        Vector3 to,
        LayerType layerType,
        float radius = 0f,
        Triggers triggerInteraction = Triggers.Ignore,
        List<RayHit>? into = null
    ) =>
        Physics.CastSphereAll(
            from,
            radius,
            to - from,
            Vector3.Distance(from, to),
            GetMask(layerType),
            triggerInteraction,
            into
        );

    /// <summary>
    /// Sorts the caller's own list and returns that same list. Hits at equal distance may change
    /// places.
    /// </summary>
    public static List<RayHit> SortRaycastResults(List<RayHit> hitsToSort)
    {
        hitsToSort.Sort(RaycastHitComparer);
        return hitsToSort;
    }

    /// <summary>
    /// Negative when x is nearer, which makes the order ascending.
    /// </summary>
    public static int RaycastHitComparer(RayHit x, RayHit y) => x.Distance.CompareTo(y.Distance);

    /// <summary>The start itself if there is nothing below it.</summary>
    public static Vector3 GetGroundPos(Vector3 from, LayerType layerType, float radius = 0f) =>
        GetGroundPosRaycast(from, layerType, radius) is { IsHit: true } hit ? hit.Point : from;

    public static RayHit GetGroundPosRaycast(Vector3 from, LayerType layerType, float radius = 0f) =>
        GetGroundPosRaycast(from, layerType, Vector3.Down, radius);

    /// <summary>
    /// gravityDir is not normalised, so its length scales the reach: a vector of length 2 probes
    /// 20000 units.
    /// </summary>
    public static RayHit GetGroundPosRaycast(
        Vector3 from,
        LayerType layerType,
        Vector3 gravityDir,
        float radius = 0f
    ) => LineCheck(from, from + gravityDir * ProbeLength, layerType, radius);

    /// <summary>
    /// Starting 1000 units above lets a centre below the surface find its terrain as well. The
    /// result is null if the cast misses or the object hit has no Terrain.
    /// </summary>
    public static Terrain? GetTerrain(Vector3 center) =>
        LineCheck(center + Vector3.Up * 1000f, center + Vector3.Down * 1000f, LayerType.Terrain)
            .Transform?.Get<Terrain>();

    /// <summary>
    /// maxAngle is measured from the forward direction to either side, so 70 allows a cone 140
    /// degrees wide. The angle is tested first, which spares the cast for points outside the cone.
    /// Only terrain and map block the view; characters and default objects do not.
    /// </summary>
    public static bool CanSee(Transform looker, Vector3 pos, float maxAngle = 70f) =>
        Vectors.Angle(looker.Forward, pos - looker.Position) <= maxAngle
        && !LineCheck(looker.Position, pos, LayerType.TerrainMap).IsHit;
}

public static class HelperExtensions
{
    public static LayerMask ToLayerMask(this HelperFunctions.LayerType me) => HelperFunctions.GetMask(me);
}
