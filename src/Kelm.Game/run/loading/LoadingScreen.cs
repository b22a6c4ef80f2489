using Tolva.Core;

namespace Kelm;

/// <summary>Covers the game and holds back the room's messages during one load. Whoever hears <see cref="OnLoadingFinished"/> removes it.</summary>
public class LoadingScreen : Component
{
    private const string FadeParameter = "LoadingFade";
    private const float SilenceDecibels = -80f;

    /// <summary>The game's volume, from 1 to 0, as the screen comes up.</summary>
    public Curve? FadeOutAudioCurve;
    public SoundMixer? Mixer;
    public required ElementGroup group;
    public required Canvas canvas;

    /// <summary>The least time, in seconds, between the screen coming up and the first process.</summary>
    public float loadStartYieldTime = 1.5f;
    public Action? OnLoadingFinished;

    public enum LoadingScreenType
    {
        Basic,
        Plane,
        Normal,
    }

    /// <param name="whileCovered">Runs once the screen has been drawn over the game, within the least time.</param>
    public virtual IEnumerator<Wait> LoadingRoutine(
        Action? runAfter,
        IEnumerator<Wait>[] processList,
        Action? whileCovered = null
    )
    {
        Room.IsPaused = true;
        canvas.Enabled = group.BlocksPointer = true;
        float firstProcessAt = Clock.RealTime + loadStartYieldTime;
        if (whileCovered is not null)
        {
            // A frame first, so that the screen shows before this thread is taken.
            yield return Wait.Frame;
            whileCovered.RaiseGuarded();
        }
        if (FadeOutAudioCurve is { Keys.Count: > 0 } fade)
            yield return Wait.For(fade.YieldForCurve(SetVolume));
        yield return Wait.RealSeconds(firstProcessAt - Clock.RealTime);

        foreach (var process in processList)
            yield return Wait.For(RunProcess(process));

        if (Room.IsPaused)
        {
            Room.IsPaused = false;
            EngineLog.Info("Restarting message queue");
        }
        SetVolume(1f);
        runAfter.RaiseGuarded();
        OnLoadingFinished.RaiseGuarded();
        group.BlocksPointer = false;
        EngineLog.Info("Loading finished.");
    }

    protected override void OnCreate()
    {
        canvas.Enabled = false;
        Transform.SetParent(null);
        SceneObject.KeepAcrossScenes();
    }

    /// <summary>As a routine of its own, so that one that throws does not leave the screen up for good.</summary>
    private IEnumerator<Wait> RunProcess(IEnumerator<Wait> process)
    {
        EngineLog.Info("Process Started: process");
        yield return Wait.For(StartRoutine(process));
        EngineLog.Info("Process Finished: process");
    }

    private void SetVolume(float volume) => Mixer?.SetParameter(FadeParameter, (1f - volume) * SilenceDecibels);
}
