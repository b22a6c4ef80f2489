namespace Kelm.Engine;

/// <summary>The order of things in a frame. A host starts it, steps it, draws between the steps if it can, and stops it.</summary>
public static class FrameLoop
{
    /// <summary>The start of a frame, where the network delivers.</summary>
    public static event Action? FrameStarting;

    /// <summary>All components and routines have had their turn, and nothing is destroyed yet. The network sends here.</summary>
    public static event Action? FrameEnding;

    /// <summary>All scene objects are gone. Layers above the engine forget their state here.</summary>
    public static event Action? Stopped;

    /// <param name="dataFolder">Where the player's files live.</param>
    /// <param name="calendar">The date and the time of day.</param>
    public static void Start(string dataFolder, TimeProvider calendar)
    {
        Clock.Reset(calendar);
        App.Start(dataFolder);
        Preferences.Load();
    }

    public static void Step(float realSeconds)
    {
        using var mainThread = MainThread.Enter();
        Clock.BeginFrame(realSeconds);

        FrameStarting.RaiseGuarded();
        MainThread.RunContinuations();
        Scenes.AdvanceLoads();
        InputStep.Run();

        while (Clock.NextPhysicsStep())
            StepPhysics();
        Physics.Interpolate();

        Canvases.StepInput();
        Schedules.Run(Callback.Frame);
        Routines.Resume(WaitPoint.Frame);
        Tweens.Step();
        Animators.Step();

        Schedules.Run(Callback.AfterFrame);
        Routines.Resume(WaitPoint.EndOfFrame);

        FrameEnding.RaiseGuarded();
        Graveyard.Bury();
        Canvases.Refresh();
        AudioSystem.Step(realSeconds);
    }

    /// <summary>Ends the game cleanly, and leaves the engine ready to start again.</summary>
    public static void Stop()
    {
        using (MainThread.Enter())
        {
            App.Stop();
            Scenes.Reset();
            Preferences.Save();
            Stopped.RaiseGuarded();
        }

        InputStep.Reset();
        Tweens.Reset();
        Physics.Reset();
        Routines.Reset();
        Assets.Reset();
        Canvases.Reset();
        AudioSystem.Reset();
        MainThread.Reset();
    }

    private static void StepPhysics()
    {
        Physics.ShowPresent();
        Schedules.Run(Callback.PhysicsStep);
        Physics.Step();
        Routines.Resume(WaitPoint.PhysicsStep);
    }
}
