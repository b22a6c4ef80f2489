namespace Tolva.Core.Compute;

/// <summary>Named kernels over shared inputs. The graphics that the game asks for have no compute stage, so the processor runs them.</summary>
public sealed class ComputeShader : Asset
{
    /// <param name="Run">Does the work of one thread. Threads run side by side.</param>
    public sealed record Kernel(string Name, Int3 GroupSize, Action<Kernel, Int3> Run)
    {
        public Dictionary<string, Array> Buffers { get; } = [];
    }

    public List<Kernel> Kernels { get; } = [];

    public Dictionary<string, Vector4> Vectors { get; } = [];

    public void Dispatch(int kernelID, Int3 groups)
    {
        var kernel = Kernels[kernelID];
        var (width, height, depth) = (
            groups.X * kernel.GroupSize.X,
            groups.Y * kernel.GroupSize.Y,
            groups.Z * kernel.GroupSize.Z
        );
        Parallel.For(
            0,
            width * height * depth,
            i => kernel.Run(kernel, new Int3(i % width, i / width % height, i / (width * height)))
        );
    }
}

public sealed class ComputeKernel(ComputeShader computeShader, string kernelName)
{
    public readonly int kernelID = computeShader.Kernels.FindIndex(kernel => kernel.Name == kernelName);

    /// <summary>The size counts groups of threads.</summary>
    public void Dispatch(Int3 dispatchSize) => computeShader.Dispatch(kernelID, dispatchSize);
}
