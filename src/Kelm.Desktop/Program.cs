using Kelm.Content;
using Kelm.Desktop;

return LaunchOptions.Run(
    args,
    options =>
    {
        // The server warms up on threads of its own while the window opens.
        using var service = new ServiceChoice(options.Server, options.ProfileFolder);
        return DesktopHost.Run(options.ProfileFolder, () => KelmGame.Launch(service.AwaitAddress(), options.Console));
    }
);
