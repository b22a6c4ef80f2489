namespace Kelm.Engine;

/// <summary>A scene load that has been asked for.</summary>
[Shared]
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests until the scene may be switched.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly int m_leadFrames;
    private int m_framesWaited;

    internal SceneLoad(string sceneName, int leadFrames) => (SceneName, m_leadFrames) = (sceneName, leadFrames);

    public event Action? Completed;

    public string SceneName { get; }

    public float Progress { get; private set; }

    /// <summary>The new scene's components have started.</summary>
    public bool IsDone { get; private set; }

    /// <summary>While false, the old scene stays.</summary>
    public bool MaySwitch { get; set; } = true;

    /// <summary>Counts a frame, and answers whether the switch is due.</summary>
    internal bool Advance()
    {
        if (m_framesWaited == m_leadFrames)
            return MaySwitch;
        Progress = ReadyProgress * ++m_framesWaited / m_leadFrames;
        return false;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Completed.RaiseGuarded();
    }
}
