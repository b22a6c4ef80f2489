/*
 * Turns a placed prop, either outright or part of the way towards a target rotation. The targets
 * come from the surface normal, a random rotation, fixed angles or the world's up. Those that
 * blend start from the rotation that the prop already has, so the order of the modifiers matters.
 */
using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>Points the prop into the surface.</summary>
public sealed class PSM_PitonNormal : PropSpawnerMod
{
    /// <summary>
    /// Reads the normal of the hit and not spawnData.normal, so the caller must have filled in hit.
    /// </summary>
    public override void ModifyObject(SceneObject spawned, SpawnData spawnData) =>
        spawned.Transform.Rotation = Rotation.Look(-spawnData.hit.Normal);
}

public sealed class PSM_RandomRotation : ShapedRandomMod
{
    public float minRotation;
    public float maxRotation = 0.5f;

    /// <summary>How far, 0..1, each Euler angle is then drawn to the nearest multiple of the increment.</summary>
    public float snapToIncrement;
    public float increment = 90f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        var prop = spawned.Transform;
        // The draw is the share of the way to a random rotation: 0 keeps the prop as it is, 0.5
        // goes halfway.
        var euler = Rotation.Lerp(prop.Rotation, Rng.Shared.Rotation(), Draw(minRotation, maxRotation)).ToEuler();
        // At an increment of 90, an angle of 130 rounds to 90, and a snap of 0.5 leaves it at 110.
        // The increment must not be 0, even without snapping, because the division is done
        // regardless.
        prop.Euler = Vectors.Lerp(euler, Vector3.Round(euler / increment) * increment, snapToIncrement);
    }
}

public sealed class PSM_SetForwardRotationToNormal : ShapedRandomMod
{
    public float minEffect;
    public float maxEffect = 1f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        var prop = spawned.Transform;
        // An effect of 0 leaves the rotation alone, and 1 makes the prop face along the normal.
        prop.Rotation = Rotation.Lerp(prop.Rotation, Rotation.Look(spawnData.normal), Draw(minEffect, maxEffect));
    }
}

public sealed class PSM_SetUpRotationToNormal : ShapedRandomMod
{
    public bool flipNormal;
    public float minEffect;
    public float maxEffect = 1f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // The spin around the normal is random, so a partial effect also turns the prop a little
        // towards that random heading.
        var standing = HelperFunctions.GetRandomRotationWithUp(flipNormal ? -spawnData.normal : spawnData.normal);
        spawned.Transform.Rotation = Rotation.Lerp(spawned.Transform.Rotation, standing, Draw(minEffect, maxEffect));
    }
}

public sealed class PSM_SpecificRotation : PropSpawnerMod
{
    /// <summary>Turns the prop further, in its parent's space, instead of setting its rotation.</summary>
    public bool addRotation;
    public Vector3 eulerAngles;

    /// <summary>How far towards the second set of angles a draw may go.</summary>
    public float random;
    public Vector3 eulerAnglesRandom;
    public float blend = 1f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        // A random of 0.5 and a draw of 0.6 go 0.3 of the way, so 0 and 90 degrees give 27. At 0
        // no draw is taken, which leaves the shared generator's sequence untouched.
        var stray = random > 0f ? Rng.Shared.Value * random : 0f;
        var turn = Rotation.FromEuler(Vectors.Lerp(eulerAngles, eulerAnglesRandom, stray));
        var prop = spawned.Transform;
        if (addRotation)
            prop.LocalRotation = Rotation.Lerp(prop.LocalRotation, turn * prop.LocalRotation, blend);
        else
            prop.Rotation = Rotation.Lerp(prop.Rotation, turn, blend);
    }
}

/// <summary>Stands the prop more upright.</summary>
public sealed class PSM_UpLerp : ShapedRandomMod
{
    public float minUpLerp;
    public float maxUpLerp = 1f;

    public override void ModifyObject(SceneObject spawned, SpawnData spawnData)
    {
        var prop = spawned.Transform;
        // Blends only the up direction; the old forward is passed on below to guide the heading.
        var up = Vectors.Lerp(prop.Up, Vector3.Up, Draw(minUpLerp, maxUpLerp));
        prop.Rotation = HelperFunctions.GetRotationWithUp(prop.Forward, up);
    }
}
