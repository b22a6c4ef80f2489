/*
 * Generate runs four steps in the order they need: clear the old objects, build the nodes, adjust
 * their chances, then try to place an object at each. The nodes pass from step to step in nodeMap.
 * What gets placed is kept in spawnedObjects, which other stages read through their
 * proximityPassData, so a stage has to run after those it refers to. The steps can be called
 * singly, but the proximity passes add to the chances already in the nodes and so need a fresh map
 * each time.
 */
namespace Kelm;

/// <summary>
/// Scatters objects over the ground under a box: a regular grid of nodes, each with a chance of its own that curves
/// along the box and the objects of earlier stages raise or lower, and one ray down from each node.
/// </summary>
public sealed class MapGenerationStage : Component
{
    /// <summary>
    /// The ray starts this far above the stage and is twice as long, so it finds ground from 50
    /// above to 50 below the stage's own height.
    /// </summary>
    private const float CastHeight = 50f;
    private const float CastLength = 100f;

    public enum SpawnMode
    {
        SingleObject = 0,
        SpawnList = 1,
    }

    /// <summary>Only its bounds in the world count.</summary>
    public BoxCollider? spawnRange;

    /// <summary>The grid's step in metres, along x and z. It must be above 0.</summary>
    public float nodeSpacing = 1f;
    /// <summary>
    /// The chance that each node starts with, before curves and earlier objects change it.
    /// </summary>
    public float defaultDensity;
    /// <summary>
    /// Lowest and highest chance, applied after each adjustment but not to defaultDensity itself.
    /// </summary>
    public Vector2 minMaxDensity = new(0f, 1f);
    public float randomizedNodeOffset;
    public bool useCurveX;
    public Curve curveX = Curve.Empty;
    public bool useCurveZ;
    public Curve curveZ = Curve.Empty;
    public List<GenerationProximityPassData> proximityPassData = [];
    public bool useMinimumHeightLimit;
    public float minimumHeightLimit;
    public bool useMaximumHeightLimit;
    public float maximumHeightLimit;
    public SpawnMode spawnMode = SpawnMode.SingleObject;
    public SceneObject? objectPrefab;
    public SpawnList? spawnList;
    public bool randomizeRotation = true;
    public bool randomizeRotationOnNormalPlane = true;
    public bool raycastDownward = true;
    public List<string> allowedTags = [];
    public Vector2 heightVariation;
    /// <summary>
    /// A range that is added to the template's scale, not multiplied with it; zero turns it off.
    /// </summary>
    public Vector2 scaleVariation;
    public Color testGizmoColor = new(1f, 0f, 0f, 1f);
    public float testGizmoSize = 0.5f;

    /// <summary>
    /// Rows run along z, and the nodes within a row along x.
    /// </summary>
    [NotCopied]
    public List<List<GenerationNode>> nodeMap = [];

    /// <summary>
    /// May hold objects that have since been destroyed, so readers check Exists first.
    /// </summary>
    [NotCopied]
    public List<SceneObject> spawnedObjects = [];

    [NotCopied]
    private RayHit m_lastHit;

    public bool singleObject => spawnMode == SpawnMode.SingleObject;

    /// <summary>The box's bounds in the world, also while the box is not in the simulation.</summary>
    private Bounds Range =>
        spawnRange is { } box
            ? new Bounds(box.Center, box.Size).Transformed(box.Transform.LocalToWorld)
            : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The seed is not used: the stages share the generator's draws.</summary>
    public void Generate(int seed)
    {
        ClearSpawnedObjects();
        GenerateNodeMap();
        RunProximityPasses();
        SpawnObjectsFromNodeMap();
    }

    public void ClearSpawnedObjects()
    {
        // Works on a copy, since destroying a child changes the list being walked. Every child
        // goes, whether or not this stage placed it, so nothing that should last may hang under
        // this object.
        foreach (var child in Transform.Children.Reverse().ToArray())
            child.SceneObject.DestroyNow();
        spawnedObjects.Clear();
    }

    /// <summary>
    /// Goes row by row, which also fixes the order in which nodes take their random draws.
    /// </summary>
    public void RunActionOnAllNodes(Action<GenerationNode> action)
    {
        foreach (var node in nodeMap.SelectMany(row => row))
            action(node);
    }

    /// <summary>
    /// The old map goes first, so that a refused spacing leaves nothing to spawn from; a spacing of 0 or less would
    /// never reach the box's far side.
    /// </summary>
    public void GenerateNodeMap()
    {
        nodeMap.Clear();
        // Written as a negation so that NaN is refused as well, which a test for 0 or less would
        // let through.
        if (!(nodeSpacing > 0f))
        {
            EngineLog.Error(
                nodeSpacing == 0f
                    ? "NODE SPACING IS ZERO! THIS WOULD RESULT IN INFINITE SPAWNING!"
                    : $"Node spacing must be above 0, and is {nodeSpacing}."
            );
            return;
        }
        var bounds = Range;
        // Counting steps, rather than adding the spacing up, keeps the last row on the far side.
        int rows = (int)MathF.Floor(bounds.Size.Z / nodeSpacing + 1e-4f);
        // The small addition rescues a quotient that rounding left just short: 3.99999 still
        // counts as 4 steps.
        int columns = (int)MathF.Floor(bounds.Size.X / nodeSpacing + 1e-4f);
        // Both ends are included, so 10 m at a spacing of 2.5 makes 4 steps and 5 rows. A range of
        // no size, as when there is no box, gives a single node.
        for (int row = 0; row <= rows; row++)
        {
            var z = bounds.Min.Z + row * nodeSpacing;
            var nodes = new List<GenerationNode>();
            for (int column = 0; column <= columns; column++)
            {
                var x = bounds.Min.X + column * nodeSpacing;
                float dx = 0f,
                    dz = 0f;
                // The shift may carry a node outside the box by up to the offset.
                if (randomizedNodeOffset > 0f)
                {
                    dx = Rng.Shared.Range(-randomizedNodeOffset, randomizedNodeOffset);
                    dz = Rng.Shared.Range(-randomizedNodeOffset, randomizedNodeOffset);
                }
                nodes.Add(new GenerationNode { position = new(x + dx, z + dz), probability = defaultDensity });
            }
            nodeMap.Add(nodes);
        }
    }

    public void RunProximityPasses()
    {
        var bounds = Range;
        RunActionOnAllNodes(node =>
        {
            var a = useCurveX ? curveX.Evaluate(Share(node.position.X, bounds.Min.X, bounds.Size.X)) : 0f;
            // The node's Y is the world's z, hence the comparison with the Z bounds.
            var b = useCurveZ ? curveZ.Evaluate(Share(node.position.Y, bounds.Min.Z, bounds.Size.Z)) : 0f;
            // Clamping at each step makes the order of passes count: in a range of 0 to 1, 0.9 +
            // 0.5 is cut to 1, and a later -0.3 leaves 0.7.
            node.probability = Clamp(node.probability + a + b);
            foreach (var pass in proximityPassData)
            {
                // A stage that is unset or has placed nothing has no effect here.
                foreach (var placed in pass.previousStage?.spawnedObjects ?? [])
                {
                    if (!placed.Exists())
                        continue;
                    var d = Vector2.Distance(
                        node.position,
                        new(placed.Transform.Position.X, placed.Transform.Position.Z)
                    );
                    // A radius of 2 around an object scaled by 1.5 blocks nodes nearer than 3 m.
                    // Later objects and passes cannot make the node valid again.
                    if (d < pass.hardAvoidanceRadius * placed.Transform.LocalScale.X)
                        node.valid = false;
                    else if (d <= pass.minMaxProximity.Y)
                    {
                        var span = pass.minMaxProximity.Y - pass.minMaxProximity.X;
                        // With proximity (2, 6) and a distance of 3, t is 1 / 4, so a correlation
                        // of 0.4 adds 0.3. Where x and y are equal, the full effect holds up to
                        // that distance and no division by 0 occurs.
                        var t = span > 0f ? Maths.Clamp01((d - pass.minMaxProximity.X) / span) : 0f;
                        node.probability = Clamp(node.probability + pass.correlation * (1f - t));
                    }
                }
            }
        });

        // The position as a fraction of the box's length; a flat box yields 0 instead of a
        // division by 0.
        static float Share(float at, float min, float size) => size > 0f ? (at - min) / size : 0f;
    }

    public void SpawnObjectsFromNodeMap() => RunActionOnAllNodes(TrySpawnObject);

    public void TrySpawnObject(GenerationNode node)
    {
        var spot = new Vector3(node.position.X, Transform.Position.Y, node.position.Y);
        var normal = Vector3.Up;
        // The height limits and tags are tested only against a ray's hit. A miss refuses nothing:
        // the spot stays at the stage's height with up as its normal.
        if (raycastDownward || allowedTags.Count > 0)
        {
            var hit = Physics.CastRay(spot + Vector3.Up * CastHeight, Vector3.Down, CastLength);
            if (hit.IsHit)
            {
                m_lastHit = hit;
                // The limits are relative to the stage: at a height of 20, a minimum of 5 refuses
                // ground below 25.
                var floor = Transform.Position.Y;
                if (
                    (useMinimumHeightLimit && hit.Point.Y < floor + minimumHeightLimit)
                    || (useMaximumHeightLimit && hit.Point.Y > floor + maximumHeightLimit)
                    || (allowedTags.Count > 0 && !allowedTags.Contains(hit.Collider.SceneObject.Tag))
                )
                {
                    node.valid = false;
                    return;
                }
                // When the ray was cast only for the tags, the object stays at the stage's height.
                if (raycastDownward)
                {
                    (spot, normal) = (hit.Point, hit.Normal);
                    DebugLines.Draw(spot, spot + normal * 10f, Color.Red, 10f);
                }
            }
        }
        // An invalid node takes no draw, and a chance of 0 never places anything.
        if (node.valid && Rng.Shared.Value < node.probability)
            Place(spot, normal);
    }

    private void Place(Vector3 spot, Vector3 normal)
    {
        // With no template an empty object is made, so the node still yields a child that later
        // stages can measure from.
        var template = singleObject ? objectPrefab : spawnList?.GetSingleSpawn();
        var placed = template is null ? SceneObject.Create("Node object") : template.Copy();
        if (randomizeRotation)
        {
            // Off the normal plane only the Y angle is drawn, which keeps the template's own tilt.
            placed.Transform.Rotation = randomizeRotationOnNormalPlane
                ? HelperFunctions.GetRandomRotationWithUp(normal)
                : Rotation.FromEuler(placed.Transform.Euler with { Y = Rng.Shared.Range(0, 360) });
        }
        // Shifts along the world's up, even on a slope.
        if (heightVariation != Vector2.Zero)
            spot += Vector3.Up * Rng.Shared.Range(heightVariation.X, heightVariation.Y);
        // One draw serves the three axes: a range of -0.2 to 0.3 takes a scale of 1 to between 0.8
        // and 1.3.
        if (scaleVariation != Vector2.Zero)
            placed.Transform.LocalScale += new Vector3(Rng.Shared.Range(scaleVariation.X, scaleVariation.Y));
        placed.Transform.Position = spot;
        // Being a child is what lets ClearSpawnedObjects find it again.
        placed.Transform.SetParent(Transform);
        placed.Add(
            new LazyGizmo
            {
                onSelected = false,
                color = testGizmoColor,
                radius = testGizmoSize,
            }
        );
        spawnedObjects.Add(placed);
    }

    /// <summary>
    /// A lower limit above 0 leaves even a strongly repelled node some chance, unless it is
    /// invalid.
    /// </summary>
    private float Clamp(float probability) => Maths.Clamp(probability, minMaxDensity.X, minMaxDensity.Y);
}
