using System.CommandLine;

namespace Kelm.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="Server">The game service to join; null for the one on this machine.</param>
/// <param name="Console">Let the developer console know its commands and open with its key.</param>
public sealed record LaunchOptions(string Profile = "default", string? Server = null, bool Console = false)
{
    /// <summary>The folder that all profiles on this machine share.</summary>
    public static string SharedFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Kelm"
        );

    public string ProfileFolder => Path.Combine(SharedFolder, "profiles", Profile);

    /// <summary>Plays with the given arguments, unless they are wrong or ask for help, and returns the exit code.</summary>
    public static int Run(string[] arguments, Func<LaunchOptions, int> play)
    {
        var profile = new Option<string>("--profile")
        {
            HelpName = "NAME",
            Description = "Play as a second player on this machine, with an identity and files of their own.",
            DefaultValueFactory = _ => new LaunchOptions().Profile,
        };
        profile.Validators.Add(given =>
        {
            if (given.Tokens is [var name] && !IsFolderName(name.Value))
                given.AddError("A profile's name is made of letters, digits, '-' and '_'.");
        });
        var server = new Option<string?>("--server")
        {
            HelpName = "ADDRESS",
            Description = "Join the server at this address, instead of using or starting one on this machine.",
        };

        var console = new Option<bool>("--console")
        {
            Description = "Give the developer console its commands, and let F1 open it.",
        };

        var command = new RootCommand("Kelm: climb a mountain with up to three friends.") { profile, server, console };
        command.SetAction(parsed =>
            play(new LaunchOptions(parsed.GetRequiredValue(profile), parsed.GetValue(server), parsed.GetValue(console)))
        );
        return command.Parse(arguments).Invoke();
    }

    private static bool IsFolderName(string name) =>
        name.Length is > 0 and <= 64 && name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_');
}
