/*
 * Feeds lists and thread counts to compute kernels, and turns transforms by Euler angles on world
 * or own axes.
 */
using Tolva.Core.Compute;

namespace Kovrin.Scripts.Extensions;

public static class ExtCompute
{
    public static T[] CreateComputeBuffer<T>(this IReadOnlyList<T> me) => [.. me];

    /// <summary>
    /// The kernel gets a copy, so later changes to the list do not reach it; write to the returned
    /// array instead.
    /// </summary>
    public static T[] SetAndCreateComputeBuffer<T>(this IReadOnlyList<T> me, ComputeShader cs, int kId, string name)
    {
        var buffer = me.CreateComputeBuffer();
        cs.Kernels[kId].Buffers[name] = buffer;
        return buffer;
    }

    /// <summary>Runs enough groups for that many threads, and tells the kernel the counts under the given name.</summary>
    public static void PDispatch(
        this ComputeShader me,
        int kid,
        string threadGroupName,
        float x = 1f,
        float y = 1f,
        float z = 1f
    )
    {
        // Rounded up below so that no thread is left out: 100 threads in groups of 64 give 1.56,
        // so 2 groups run.
        var groups = new Vector3(x, y, z) / me.Kernels[kid].GroupSize.ToVector();
        me.Vectors[threadGroupName] = new Vector4(x, y, z, 0f);
        me.Dispatch(kid, new Int3(groups.X.PCeilToInt(), groups.Y.PCeilToInt(), groups.Z.PCeilToInt()));
    }
}

public static class ExtJobs
{
    public static void Rotate(this Transform _me, Vector3 _eulers, bool inWorldSpace)
    {
        if (inWorldSpace)
            _me.Rotation = Rotation.FromEuler(_eulers) * _me.Rotation;
        else
            _me.Rotate(_eulers);
    }
}
