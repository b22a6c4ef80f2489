/*
 * Hosts the server from the command line until it is told to stop. RunAsync parses the arguments
 * and hands them to HostAsync, which merges them into the settings, starts a KelmServer, prints
 * how to reach it and waits. The exit code is 0 after an ordinary stop and 1 when the server
 * cannot start.
 */
using System.CommandLine;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Kelm.Server;

/// <summary>The command line of <c>./serve</c>.</summary>
internal static class Serve
{
    /// <summary>
    /// Nullable, like the port options, so that an option left out can be told from one that was
    /// given.
    /// </summary>
    private static readonly Option<ServerRole?> Only = new("--only")
    {
        Description = "Run only the game service or only the relay.",
        HelpName = "service|relay",
    };
    private static readonly Option<string> Address = new("--address")
    {
        Description = "The IPv4 address to listen on; all of them by default.",
    };
    private static readonly Option<int?> Port = new("--port")
    {
        Description = "The service's TCP port; 7450 by default, 0 for any.",
    };
    private static readonly Option<int?> RelayPort = new("--relay-port")
    {
        Description = "The relay's UDP port; 7451 by default, 0 for any.",
    };
    /// <summary>
    /// Has a default here because the folder must be known before the settings file in it can be
    /// read. DoNotVerify returns the path even if it does not exist yet; otherwise it would come
    /// back empty and the data would land under the working directory.
    /// </summary>
    private static readonly Option<string> Data = new("--data")
    {
        Description = $"The folder for the database and {ServerSettings.FileName}.",
        DefaultValueFactory = _ =>
            Path.Combine(
                Environment.GetFolderPath(
                    Environment.SpecialFolder.LocalApplicationData,
                    Environment.SpecialFolderOption.DoNotVerify
                ),
                "kelm-server"
            ),
    };

    public static Task<int> RunAsync(string[] args)
    {
        var command = new RootCommand("Runs Kelm's game service and room relay. docs/hosting.md lists the settings.")
        {
            Only,
            Address,
            Port,
            RelayPort,
            Data,
        };
        command.SetAction(HostAsync);
        // On Ctrl+C the token given to HostAsync is cancelled, and the server then has ten seconds
        // to shut down before the process ends regardless.
        return command.Parse(args).InvokeAsync(new() { ProcessTerminationTimeout = TimeSpan.FromSeconds(10) });
    }

    private static async Task<int> HostAsync(ParseResult arguments, CancellationToken stop)
    {
        try
        {
            var settings = ReadSettings(arguments);
            await using var server = await KelmServer.StartAsync(settings, log: new ConsoleLog());
            Announce(server, settings);
            // Cancellation is the normal way out, so it must not throw: the method returns 0, and
            // leaving the block disposes the server.
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (ServerStartException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }

    private static ServerSettings ReadSettings(ParseResult arguments)
    {
        // Listens on all addresses unless told otherwise, whereas ServerSettings by itself starts
        // from loopback.
        var settings = new ServerSettings
        {
            DataFolder = arguments.GetRequiredValue(Data),
            Address = IPAddress.Any.ToString(),
        };
        settings.Load();
        // Applied after Load so that the command line wins over the environment, and that over the
        // file. With 8000 in the file and --port 0, the port is 0, since only null falls through.
        settings.Only = arguments.GetValue(Only) ?? settings.Only;
        settings.Address = arguments.GetValue(Address) ?? settings.Address;
        settings.Port = arguments.GetValue(Port) ?? settings.Port;
        settings.RelayPort = arguments.GetValue(RelayPort) ?? settings.RelayPort;
        return settings;
    }

    private static void Announce(KelmServer server, ServerSettings settings)
    {
        // The roles are checked first because RelayPort throws without a relay, and Address
        // without a service.
        if (settings.Only != ServerRole.Service)
            Console.WriteLine($"The relay listens on UDP port {server.RelayPort}.");
        if (settings.Only == ServerRole.Relay)
            return;

        Console.WriteLine($"The game service keeps its data in {settings.DataFolder}. Friends join with:");
        string scheme = server.Address.Scheme == Uri.UriSchemeHttps ? "https://" : "";
        // The port comes from the running server, as the setting may be 0.
        foreach (var address in Reachable(IPAddress.Parse(settings.Address)))
            Console.WriteLine($"  ./play --server {scheme}{address}:{server.Address.Port}");
    }

    /// <summary>
    /// Listening on all addresses gives friends nothing to dial, so the IPv4 addresses of the
    /// network cards that are not down are listed instead, or loopback if there are none.
    /// </summary>
    private static IEnumerable<IPAddress> Reachable(IPAddress listening) =>
        !listening.Equals(IPAddress.Any)
            ? [listening]
            : NetworkInterface
                .GetAllNetworkInterfaces()
                .Where(card => card.OperationalStatus != OperationalStatus.Down)
                .SelectMany(card => card.GetIPProperties().UnicastAddresses, (_, unicast) => unicast.Address)
                .Where(address => address.AddressFamily == AddressFamily.InterNetwork && !IPAddress.IsLoopback(address))
                .DefaultIfEmpty(IPAddress.Loopback);
}
