namespace Kelm;

/// <summary>
/// A lava river, made while the level bakes: a point of lava flows down from here, sticking to what it runs over, and
/// its path becomes the river's mesh, with a rock where it ends, lights along it and decorations beside it. It always
/// accepts its place. Nothing of it runs during play.
/// </summary>
public sealed class LavaRiver : CustomSpawnCondition
{
    /// <summary>Metres a second along the object's forward at the source.</summary>
    public float spawnVel = 5f;

    /// <summary>Metres a second squared, downward.</summary>
    public float gravity = 10f;

    /// <summary>Metres a second squared toward the surface the flow runs over.</summary>
    public float wallStick;

    /// <summary>Factor on the velocity at every step.</summary>
    public float drag = 0.8f;

    /// <summary>Simulated seconds of a step.</summary>
    public float timeStep = 0.02f;
    public int maxSteps = 1000;

    /// <summary>Metres from the source past which the flow stops.</summary>
    public float maxLength = 500f;
    public bool spawnLights = true;
    public int steps;

    /// <summary>Metres: the least spacing of the frames that are kept.</summary>
    public float prefDistancePerFrame = 0.3f;

    public SceneObject? endRock;
    public SceneObject? splash;
    public SceneObject? spawnAlongSpline;
    public SceneObject[] detailsAlongSpline = [];

    /// <summary>Frames between decorations; anything below 1 counts as 1.</summary>
    public int stepsAlongSpline;
    public Transform? splineObjectParent;
    public List<LavaRiverFrame> frames = [];

    /// <summary>A place on the river: where it is, the surface's up there, and which way the flow goes (zero when still).</summary>
    public record struct LavaRiverFrame(Vector3 position, Vector3 up, Vector3 forward);

    /// <summary>How far the flow starts out from the source, along its up and along its forward.</summary>
    private const float StartOffset = 0.1f;

    /// <summary>How far above where it lands the flow goes on.</summary>
    private const float LiftOffSurface = 0.05f;
    private const int SmoothingPasses = 5;

    /// <summary>Metres above the river at which its lights hang.</summary>
    private const float LightHeight = 4f;

    public override bool CheckCondition(PropSpawner.SpawnData data)
    {
        Spawn();
        return true;
    }

    public void Spawn()
    {
        GenerateData();
        Apply();
        AddLights();
        addAlongSpline();
        if (spawnAlongSpline is not null)
            SpawnItemsAlongSpline();
    }

    public void GenerateData()
    {
        Simulate();
        Simplify();
        for (int pass = 0; pass < SmoothingPasses; pass++)
            SmoothUps();
    }

    private void Simulate()
    {
        frames = [];
        steps = maxSteps;
        var vel = Transform.Forward * spawnVel;
        var pos = Transform.Position + StartOffset * Transform.Up + StartOffset * Transform.Forward;
        var up = Transform.Up;
        var lastPos = pos;
        while (Step(ref vel, ref pos, ref up, ref lastPos)) { }
    }

    private bool Step(ref Vector3 vel, ref Vector3 pos, ref Vector3 up, ref Vector3 lastPos)
    {
        if (--steps < 0 || vel.Length() < 0.01f || Vector3.Distance(Transform.Position, pos) > maxLength)
            return false;
        vel += new Vector3(0f, -gravity * timeStep, 0f);
        vel -= up * (wallStick * timeStep);
        vel *= drag;
        var newPos = pos + vel * timeStep;
        var hit = HelperFunctions.LineCheck(lastPos, newPos, HelperFunctions.LayerType.TerrainMap);
        if (hit.IsHit)
        {
            up = hit.Normal;
            if (up != Vector3.Zero)
                vel -= Vector3.Dot(vel, up.Normalized()) * up.Normalized();
            newPos = hit.Point + LiftOffSurface * hit.Normal;
        }
        pos = newPos;
        frames.Add(new(pos, up, vel.Length() > 1e-5f ? vel.Normalized() : Vector3.Zero));
        lastPos = pos;
        return true;
    }

    private void Simplify()
    {
        for (int i = 1; i < frames.Count; )
            if (Vector3.Distance(frames[i].position, frames[i - 1].position) < prefDistancePerFrame)
                frames.RemoveAt(i);
            else
                i++;
    }

    private void SmoothUps()
    {
        for (int i = 1; i < frames.Count - 1; i++)
        {
            var sum = frames[i - 1].up + frames[i].up + frames[i + 1].up;
            frames[i] = frames[i] with { up = sum.Length() <= 1e-5f ? Vector3.Zero : sum.Normalized() };
        }
    }

    private void Apply()
    {
        if (GetInChildren<LavaSpline>(includeInactive: true) is not { } container)
            return;
        container.Transform.Position = Vector3.Zero;
        container.Transform.Rotation = Quaternion.Identity;
        for (int i = container.splines.Count - 1; i >= 0; i--)
            container.RemoveSplineAt(i);
        // The knots are laid flat whatever the ground's up was: the ring of the extrusion stays level across the flow.
        var level = Rotation.FromEuler(-1f, 0f, 0f);
        container.AddSpline([
            .. frames.Select(frame => new LavaKnot(frame.position, level, Vector3.Zero, Vector3.Zero)),
        ]);
        if (container.Get<SplineExtrude>() is { } extrude)
        {
            extrude.capped = true;
            extrude.Rebuild();
        }
        if (frames.Count == 0)
            return;
        var end = frames[^1].position;
        if (splash is not null)
            splash.Transform.Position = end;
        if (endRock is not null)
        {
            endRock.Transform.Position = end;
            endRock.Transform.Rotation = Kovrin.Scripts.Extensions.ExtQuaternion.RandomRotation();
        }
    }

    private void AddLights()
    {
        if (Transform.Find("BakedLight") is not { } light || Transform.Find("BakedLights") is not { } parent)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            parent.Child(i).SceneObject.DestroyNow();
        if (!spawnLights)
            return;
        for (int i = 0; i < frames.Count; i += 3)
            light
                .SceneObject.Instantiate(frames[i].position + LightHeight * frames[i].up, Quaternion.Identity, parent)
                .Active = true;
    }

    private void addAlongSpline()
    {
        if (detailsAlongSpline.Length == 0 || Transform.Find("DetailObjects") is not { } parent)
            return;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            parent.Child(i).SceneObject.DestroyNow();
        // A spacing of 0 would place the first frame's decorations for ever.
        int spacing = Math.Max(1, stepsAlongSpline);
        for (int i = 0; i < frames.Count; i += spacing)
            foreach (var detail in detailsAlongSpline)
                detail.Instantiate(frames[i].position, Quaternion.Identity, parent).Active = true;
        foreach (var detail in detailsAlongSpline)
            detail.Active = false;
    }

    private void SpawnItemsAlongSpline()
    {
        var parent = Transform.Find("SpawnedObjects");
        if (parent is null)
        {
            var made = new SceneObject("SpawnedObjects");
            made.Place(Transform);
            parent = made.Transform;
        }
        splineObjectParent = parent;
        for (int i = parent.ChildCount - 1; i >= 0; i--)
            parent.Child(i).SceneObject.DestroyNow();
        foreach (var frame in frames)
            spawnAlongSpline!
                .Instantiate(
                    frame.position,
                    frame.forward == Vector3.Zero ? Quaternion.Identity : Rotation.Look(frame.forward, frame.up),
                    parent
                )
                .Active = true;
        spawnAlongSpline!.Active = false;
    }

    /// <summary>Takes the generated river away again.</summary>
    public void Clear()
    {
        frames.Clear();
        if (GetInChildren<LavaSpline>(includeInactive: true) is { } container)
        {
            container.Transform.Position = Vector3.Zero;
            container.Transform.Rotation = Quaternion.Identity;
            container.splines.Clear();
            container.Get<SplineExtrude>()?.Rebuild();
        }
        if (endRock is not null)
            endRock.Transform.Position = Transform.Position;
        if (splash is not null)
            splash.Transform.Position = Transform.Position;
        if (splineObjectParent is not null)
            for (int i = splineObjectParent.ChildCount - 1; i >= 0; i--)
                splineObjectParent.Child(i).SceneObject.DestroyNow();
    }
}
