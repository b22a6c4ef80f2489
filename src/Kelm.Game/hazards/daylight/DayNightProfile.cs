namespace Kelm;

/// <summary>How the day looks in one segment. Gradients and curves run from midnight (0) to midnight (1).</summary>
public sealed class DayNightProfile : Asset
{
    /// <summary>About 2 is full light.</summary>
    public float sunIntensity;

    /// <summary>The colour of sun and moon. Its alpha is the sun's height: above 0.5 the sun is up.</summary>
    public required Gradient sunGradient;
    public required Gradient skyTopGradient;
    public required Gradient skyMidGradient;
    public required Gradient skyBottomGradient;

    /// <summary>The light from the sky, which is all that there is in shadow.</summary>
    public required Gradient ambientGradient;

    /// <summary>Its red is the amount of extra fog.</summary>
    public required Gradient fogGradient;
    public ShaderParameters[] globalShaderFloats = [];
    public AnimatedShaderParameters[] animatedGlobalShaderFloats = [];

    /// <summary>The names of all shader globals that it sets.</summary>
    public IEnumerable<string> ShaderFloatNames =>
        globalShaderFloats
            .Select(entry => entry.parameter)
            .Concat(animatedGlobalShaderFloats.Select(entry => entry.parameter))
            .Select(DayNightManager.getShaderValue);
}

public readonly record struct ShaderParameters(DayNightManager.ShaderParams parameter, float paramValue);

public readonly record struct AnimatedShaderParameters(DayNightManager.ShaderParams parameter, Curve paramValue);
