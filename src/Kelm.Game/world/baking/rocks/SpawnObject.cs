namespace Kelm;

/// <summary>One kind of card in a rock dealer's deck, and how each copy of it is jittered.</summary>
public sealed class SpawnObject
{
    public int maxCount;
    public SceneObject? prefab;

    /// <summary>Up to how much each axis may be mirrored.</summary>
    public Vector3 inversion;
    public Vector3 randomRot;
    public Vector3 randomScale;
    public float uniformScale;
    public float scaleMultiplier = 1f;
    public Vector3 posJitter;
}
