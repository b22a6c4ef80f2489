using Kelm.Desktop;

return LaunchOptions.Run(args, options => DesktopHost.Run(options.ProfileFolder, () => { }));
