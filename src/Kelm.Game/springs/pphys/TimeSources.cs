namespace Kovrin.Scripts.PPhys;

/// <summary>Where a spring or a camera rig takes its frame time from.</summary>
public interface ITimeSource
{
    void GoToPreviousTimeScale();

    float TimeScale { get; set; }

    /// <summary>Seconds since the last frame.</summary>
    float DeltaTime { get; }
}

/// <summary>The engine's scaled frame time. Writing the scale remembers the one that it replaces, for all instances.</summary>
public sealed class DefaultTime : ITimeSource
{
    private static float previousTimeScale = 1f;

    public float TimeScale
    {
        get => Clock.TimeScale;
        set
        {
            previousTimeScale = Clock.TimeScale;
            Clock.TimeScale = value;
        }
    }

    public float DeltaTime => Clock.FrameSeconds;

    /// <summary>Two calls in a row swap back and forth between the last two scales.</summary>
    public void GoToPreviousTimeScale() => TimeScale = previousTimeScale;
}

/// <summary>Hands one time source to every spring below its object.</summary>
public sealed class TimeAssigner : Component
{
    public ITimeSource? timeSource;

    public void AssignTimeSource(ITimeSource source)
    {
        foreach (var spring in GetAllInChildren<PPhysSpringBase>())
            spring.timeSource = source;
    }
}

/// <summary>Spring constants that a spring can load.</summary>
public sealed class PPhysSetting
{
    public float spring = 15f;
    public float damp = 15f;
    public float ropeLength;
}
