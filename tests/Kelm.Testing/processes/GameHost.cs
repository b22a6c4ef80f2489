/*
 * Connects back to the test over loopback, reports that the game is up, then loops: one request
 * byte, its arguments, one reply. A reply is true and a parcelled answer, or false, the
 * exception's type name and its text. Requests are handled one at a time on this link, so both
 * ends must read and write the same fields in the same order.
 */
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using System.Runtime.Loader;

namespace Kelm.Testing;

/// <summary>
/// The far side of a game in a process of its own: one <see cref="HeadlessGame"/>, which runs the code and the steps
/// that the test sends, in order, and answers each.
/// </summary>
public static class GameHost
{
    internal enum Request : byte
    {
        Quit,
        Step,
        Run,
        MeasuredStep,
    }

    /// <param name="args">The test's port on loopback, the test's folder of assemblies, frames a second, the data folder.</param>
    public static int Run(string[] args)
    {
        string tests = args[1];
        // Runs only when normal loading fails, and must be in place before a parcel names a type
        // from the test's assemblies.
        AssemblyLoadContext.Default.Resolving += (context, name) =>
            File.Exists(Path.Combine(tests, name.Name + ".dll"))
                ? context.LoadFromAssemblyPath(Path.Combine(tests, name.Name + ".dll"))
                : null;

        using var link = new TcpClient { NoDelay = true };
        link.Connect(IPAddress.Loopback, int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture));
        using var stream = link.GetStream();
        using var reader = new BinaryReader(stream);
        using var writer = new BinaryWriter(stream);
        using var game = new HeadlessGame(
            int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture),
            args[3]
        );
        Ready(writer);

        while (true)
        {
            // Read outside the try, so a closed link ends the loop with an exception instead of
            // being answered as a fault.
            var request = (Request)reader.ReadByte();
            if (request == Request.Quit)
                break;
            try
            {
                object? answer = null;
                if (request == Request.Step)
                    game.Step(reader.ReadInt32());
                else if (request == Request.MeasuredStep)
                    answer = FrameCost.Of(game);
                else
                {
                    bool withHost = reader.ReadBoolean();
                    var code = (Delegate)Parcel.Read(reader)!;
                    // DoNotWrapExceptions lets the code's own exception reach the catch below, so
                    // the type name sent is the real one and not TargetInvocationException.
                    answer = game.Do(() =>
                        code.Method.Invoke(
                            code.Target,
                            BindingFlags.DoNotWrapExceptions,
                            null,
                            withHost ? [game] : [],
                            null
                        )
                    );
                }
                writer.Write(true);
                Parcel.Write(writer, answer);
            }
            catch (Exception fault)
            {
                writer.Write(false);
                writer.Write(fault.GetType().AssemblyQualifiedName!);
                writer.Write(fault.ToString());
            }
            writer.Flush();
        }
        // Confirms Quit before the game and the link are disposed on return.
        Ready(writer);
        return 0;
    }

    private static void Ready(BinaryWriter writer)
    {
        writer.Write(true);
        Parcel.Write(writer, null);
        writer.Flush();
    }
}
