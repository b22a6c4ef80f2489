using Kelm.Desktop;

// The window tests start this assembly as a program, to have the engine's test scene in the real host.
return LaunchOptions.Run(
    args,
    options =>
        DesktopHost.Run(
            options.ProfileFolder,
            () =>
            {
                Scenes.LoadNow("Island", IslandScene.Fill);
                Display.TargetFrameRate = 30;
                // Ends with the test, even if that is killed.
                Task.Run(Console.In.ReadToEnd).ContinueWith(_ => App.Quit());
                FrameLoop.FrameEnding += Report;
            }
        )
);

static void Report()
{
    const float JustAfterTheHit = 1.25f;
    if (Clock.Time < JustAfterTheHit)
        return;
    Clock.TimeScale = 0f;
    Console.WriteLine($"{Display.Width}x{Display.Height}");
}
