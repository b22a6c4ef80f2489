/*
 * Lets small meshes cast shadows within a set reach of the main camera and not beyond it.
 * Registration appends a value to each of three columns that share the mesh's index; OnFrame
 * measures and queues changes, and OnAfterFrame applies them. A queued result carries an index and
 * not a mesh, so the queue has to be emptied before a removal renumbers the entries.
 */
using Tolva.Core.CLI;

namespace Tolva.Core.SmallShadows;

/// <summary>Measures every <see cref="SmallShadowMesh"/> of the scene in each frame, and switches those that changed sides after it.</summary>
[ExecutionOrder(-1000)]
public class SmallShadowHandler : Singleton<SmallShadowHandler>
{
    private const int InitialCapacity = 200;

    private readonly ObjectNativeBookkeeper<SmallShadowMesh> m_smallShadowMeshes = new(InitialCapacity);
    private readonly NativeListRecord<bool> m_shadowCastingStates = new(InitialCapacity);
    private readonly NativeListRecord<float> m_meshMaxDistances = new(InitialCapacity);
    private readonly TransformAccessRecord m_transformAccessRecord = new(InitialCapacity);
    private readonly Queue<CheckResult> m_checkResults = new();
    private bool m_debugDisable;

    /// <summary>False if the scene has no handler.</summary>
    public static bool RegisterSmallShadowMesh(SmallShadowMesh mesh)
    {
        if (Instance is not { } handler)
            return false;
        handler.m_smallShadowMeshes.Add(mesh);
        // Matches the mesh, which switches its shadows off before it registers. The first
        // measurement within reach therefore counts as a change.
        handler.m_shadowCastingStates.Add(false);
        // Copied once: a later change to the mesh's maxDistance has no effect here until it
        // registers again.
        handler.m_meshMaxDistances.Add(mesh.maxDistance);
        handler.m_transformAccessRecord.Add(mesh.Transform);
        return true;
    }

    public static void UnregisterSmallShadowMesh(SmallShadowMesh mesh)
    {
        if (Instance is not { } handler)
            return;
        // With three meshes and a result waiting for index 2, removing index 0 first would leave
        // that result without a mesh to name.
        handler.Process();
        if (handler.m_smallShadowMeshes.Contains(mesh))
            handler.m_smallShadowMeshes.Remove(mesh);
        else
            EngineLog.Error($"{mesh.Name} not found in SmallShadowHandler book keeper");
    }

    /// <summary>Turns every small shadow on, and stops measuring.</summary>
    [ConsoleCommand]
    public static void DebugDisable() => Instance.OrNull()?.SetDebugDisable(true);

    [ConsoleCommand]
    public static void DebugEnable() => Instance.OrNull()?.SetDebugDisable(false);

    public void ScheduleShadowDistanceChecks(Vector3 cameraPos)
    {
        // Emptying the queue first means that it never holds two results for one mesh.
        Process();
        float factor = GetDistanceFactor();
        for (int i = 0; i < m_smallShadowMeshes.Count; i++)
        {
            float reach = m_meshMaxDistances[i] * factor;
            // Squares are compared to spare a root. With a maxDistance of 20 and a factor of 1,
            // the squared distance must be below 400.
            bool cast = Vector3.DistanceSquared(m_transformAccessRecord[i].Position, cameraPos) < reach * reach;
            if (cast != m_shadowCastingStates[i])
                m_checkResults.Enqueue(new CheckResult(m_shadowCastingStates[i] = cast, i));
        }
    }

    /// <summary>Applies the changes that have been measured.</summary>
    public void Process()
    {
        while (m_checkResults.TryDequeue(out var result))
            Apply(result);
    }

    /// <summary>
    /// Scales the reach of all meshes alike, and is read once per pass. An override of 0.5 would
    /// halve it.
    /// </summary>
    protected virtual float GetDistanceFactor() => 1f;

    protected override void OnCreated()
    {
        m_smallShadowMeshes.RegisterRecord(m_shadowCastingStates);
        m_smallShadowMeshes.RegisterRecord(m_meshMaxDistances);
        m_smallShadowMeshes.RegisterRecord(m_transformAccessRecord);
    }

    protected override void OnFrame()
    {
        if (!m_debugDisable && Camera.Main is { } camera)
            ScheduleShadowDistanceChecks(camera.Transform.Position);
    }

    protected override void OnAfterFrame() => Process();

    private void SetDebugDisable(bool disabled)
    {
        // Waiting results go first, or they would later overwrite the modes set below.
        Process();
        m_debugDisable = disabled;
        // The measured states are left untouched, so enabling again returns each mesh to the last
        // one measured.
        for (int i = 0; i < m_smallShadowMeshes.Count; i++)
            Apply(new CheckResult(disabled || m_shadowCastingStates[i], i));
    }

    private void Apply(CheckResult result) =>
        m_smallShadowMeshes
            .GetFromIndex(result.Index)
            .SetShadowMode(result.CastShadow ? ShadowMode.On : ShadowMode.Off);

    private readonly record struct CheckResult(bool CastShadow, int Index);
}
