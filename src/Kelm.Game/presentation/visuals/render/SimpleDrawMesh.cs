namespace Kelm;

/// <summary>
/// Draws many copies of a mesh, one where each transform under a marker object stood when it started, while the local
/// scout is near. Moving the markers later changes nothing.
/// </summary>
public sealed class SimpleDrawMesh : Component
{
    public DrawPool[] drawPools = [];

    [NotCopied]
    public bool poolsGathered;

    public Matrix4x4[] matrices = [];
    public float cullDistance = 10f;
    public Transform? distanceCheckObject;

    [NotCopied]
    private InstancedRenderer[] m_renderers = [];

    protected override void OnStart()
    {
        m_renderers = new InstancedRenderer[drawPools.Length];
        for (int i = 0; i < drawPools.Length; i++)
        {
            var pool = drawPools[i];
            pool.Gather();
            // The copies' matrices are in the world, so the renderer's own place does not matter.
            var drawn = SceneObject.Create($"Pool {i}", Transform);
            m_renderers[i] = drawn.Add(
                new InstancedRenderer
                {
                    Mesh = pool.mesh,
                    Matrices = pool.matricies,
                    SharedMaterial = pool.material ?? Material.Standard,
                }
            );
        }
        poolsGathered = true;
    }

    protected override void OnFrame()
    {
        if (!poolsGathered)
            return;
        bool far =
            Character.localCharacter.OrNull() is { } scout
            && distanceCheckObject.Exists()
            && Vector3.Distance(scout.Center, distanceCheckObject.Position) > cullDistance;
        foreach (var renderer in m_renderers)
            renderer.Enabled = !far;
    }
}
