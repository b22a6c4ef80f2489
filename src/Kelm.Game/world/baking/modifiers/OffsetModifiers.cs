/*
 * Shifts or scales a placed prop, starting from where earlier modifiers left it. Apart from
 * PSM_PlacementOffset, which computes its height from the placement, the amounts are random and
 * come through ShapedRandomMod.Draw, so randomPow shapes them.
 */
using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>Moves the prop by up to the offset, either way along each of its own axes.</summary>
public sealed class PSM_LocalOffset : ShapedRandomMod
{
    public Vector3 offset;

    /// <summary>
    /// Uses the prop's rotation at this moment, so a modifier that turns the prop gives another
    /// result before this one than after it.
    /// </summary>
    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.Transform.Position += spawned.Transform.ToWorldDirection(
            new Vector3(Within(offset.X), Within(offset.Y), Within(offset.Z))
        );

    /// <summary>
    /// Multiplies an even draw by a shaped one, which crowds results around 0. For a reach of 2,
    /// draws of 0.75 and 0.5 give 1 * 0.5 = 0.5.
    /// </summary>
    private float Within(float reach) => Maths.Lerp(-reach, reach, Rng.Shared.Value) * Draw(0f, 1f);
}

public sealed class PSM_NormalOffset : ShapedRandomMod
{
    public float minOffset;
    public float maxOffset = 2f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.Transform.Position += spawnData.normal * Draw(minOffset, maxOffset);
}

/// <summary>Lets props rise or sink smoothly across the spawner's rectangle.</summary>
public sealed class PSM_PlacementOffset : PropSpawnerMod
{
    public float xMult;
    public float yMult = 1f;
    public float zMult;
    public Vector2 minHeight;
    public Vector2 maxHeight;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // With minHeight (0, 0), maxHeight (4, 2) and a placement of (0.5, 0.5) this is 2 + 1 = 3.
        var height =
            Maths.Lerp(minHeight.X, maxHeight.X, spawnData.placement.X)
            + Maths.Lerp(minHeight.Y, maxHeight.Y, spawnData.placement.Y);
        spawned.Transform.Position += new Vector3(xMult, yMult, zMult) * height;
    }
}

public sealed class PSM_RandomOffset : ShapedRandomMod
{
    public float minOffset;
    public float maxOffset = 0.5f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.Transform.Position += Draw(minOffset, maxOffset) * Rng.Shared.OnUnitSphere();
}

public sealed class PSM_RayDirectionOffset : ShapedRandomMod
{
    public float minOffset;
    public float maxOffset = 5f;

    /// <summary>
    /// A positive draw moves the prop onward along the ray, a negative one back.
    /// </summary>
    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.Transform.Position += spawnData.rayDir * Draw(minOffset, maxOffset);
}

public sealed class PSM_RandomScale : ShapedRandomMod
{
    public float minScaleMult;
    public float maxScaleMult = 2f;

    /// <summary>
    /// One factor for the three axes keeps the prop's proportions.
    /// </summary>
    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.Transform.LocalScale *= Draw(minScaleMult, maxScaleMult);
}
