using static Kelm.PropSpawner;

namespace Kelm;

/// <summary>Inside a circle around the spawner, seen from above.</summary>
public sealed class PSC_CircleMask : PropSpawnerConstraint
{
    public float circleSize = 10f;
    public bool inverted;

    public override bool CheckConstraint(SpawnData spawnData)
    {
        var distance = HelperFunctions.FlatDistance(spawnData.pos, spawnData.spawnerTransform?.Position ?? default);
        return inverted ? distance > circleSize : distance < circleSize;
    }
}

public sealed class PSC_Height : PropSpawnerConstraint
{
    public float maxHeight = 10000f;
    public float minHeight = -10000f;

    public override bool CheckConstraint(SpawnData spawnData) =>
        minHeight < spawnData.pos.Y && spawnData.pos.Y < maxHeight;
}

/// <summary>A slope strictly between two angles, so level ground needs a least angle below zero.</summary>
public sealed class PSC_Normal : PropSpawnerConstraint
{
    public float minAngle;
    public float maxAngle = 50f;

    public override bool CheckConstraint(SpawnData spawnData)
    {
        var slope = Vectors.Angle(Vector3.Up, spawnData.normal);
        return minAngle < slope && slope < maxAngle;
    }
}

/// <summary>Within a band of noise, which gathers props into patches. A larger size makes smaller patches.</summary>
public sealed class PSC_Perlin : PropSpawnerConstraint
{
    private const float Origin = 500f;

    public float perlinSize = 10f;
    public float perlinOffset;
    public Vector2 minMax = new(0f, 0.5f);

    public override bool CheckConstraint(SpawnData spawnData)
    {
        var at = (spawnData.pos + new Vector3(Origin + perlinOffset)) * perlinSize * 0.1f;
        var noise = Noise.At(at.X, at.Z);
        return minMax.X < noise && noise < minMax.Y;
    }
}

public sealed class PSC_VolumeLight : PropSpawnerConstraint, IValidationConstraint
{
    public Vector2 minMax = new(0f, 0.5f);

    public override bool CheckConstraint(SpawnData spawnData) =>
        LightVolume.Instance()?.SamplePosition(spawnData.pos).A is { } light && minMax.X < light && light < minMax.Y;
}
