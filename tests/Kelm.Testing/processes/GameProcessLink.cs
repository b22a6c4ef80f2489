/*
 * Starts a game as a child process and drives it over a loopback TCP connection. The constructor
 * opens a listener, passes its port to the child and waits for the call back. After that each
 * request is one byte and its arguments, and Answer reads the single reply before the next request
 * may go out; a reply left unread would be taken for that of a later request. Meanwhile the
 * child's console lines arrive on other threads and are kept for the message of a failure.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Kelm.Testing;

/// <summary>
/// The near side of a game in a process of its own (<see cref="GameHost"/>). Killing it is what a crash or a pulled
/// plug does: nobody is told.
/// </summary>
internal sealed class GameProcessLink : IDisposable
{
    /// <summary>
    /// Bounds two waits: for the child to connect, and for it to leave after Quit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly TempFolder? m_ownFolder;
    private readonly Process m_process;
    private readonly TcpClient m_link;
    private readonly BinaryReader m_reader;
    private readonly BinaryWriter m_writer;
    private readonly Queue<string> m_output = new();

    public GameProcessLink(int framesPerSecond, string? dataFolder)
    {
        // A folder made here belongs to this object and goes in Dispose; one passed in stays with
        // the caller.
        dataFolder ??= (m_ownFolder = new TempFolder()).Path;
        // Port 0 lets the system pick a free one. Listening starts before the process does, so the
        // child finds the port open.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        m_process = Process.Start(
            new ProcessStartInfo(
                "dotnet",
                [
                    Repository.Program("Kelm.GameHost"),
                    $"{port}",
                    AppContext.BaseDirectory,
                    $"{framesPerSecond}",
                    dataFolder,
                ]
            )
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            }
        )!;
        m_process.OutputDataReceived += (_, line) => Keep(line.Data);
        m_process.ErrorDataReceived += (_, line) => Keep(line.Data);
        // Both pipes must be drained all the time, or a child that prints much would block on a
        // full one.
        m_process.BeginOutputReadLine();
        m_process.BeginErrorReadLine();

        var accepting = listener.AcceptTcpClientAsync();
        if (!accepting.Wait(Patience))
            throw Failed("did not call back");
        m_link = accepting.Result;
        // Requests are written in small pieces, which Nagle's algorithm could hold back.
        m_link.NoDelay = true;
        var stream = m_link.GetStream();
        (m_reader, m_writer) = (new BinaryReader(stream), new BinaryWriter(stream));
        // The game sends one answer unasked when it is up, or the error that stopped it.
        Answer();
    }

    public int ProcessId => m_process.Id;

    public void Step(int frames)
    {
        m_writer.Write((byte)GameHost.Request.Step);
        m_writer.Write(frames);
        m_writer.Flush();
        Answer();
    }

    public FrameCost MeasuredStep()
    {
        m_writer.Write((byte)GameHost.Request.MeasuredStep);
        m_writer.Flush();
        return (FrameCost)Answer()!;
    }

    /// <summary>
    /// The code's captured data is copied, so changes it makes there do not show in the caller's
    /// variables. Its result is what comes back.
    /// </summary>
    public object? Run(Delegate code, bool withHost)
    {
        m_writer.Write((byte)GameHost.Request.Run);
        m_writer.Write(withHost);
        Parcel.Write(m_writer, code);
        m_writer.Flush();
        return Answer();
    }

    /// <summary>Ends the process with SIGKILL, so that it closes nothing and tells nobody.</summary>
    public void Kill()
    {
        if (!m_process.HasExited)
            m_process.Kill();
        m_process.WaitForExit();
    }

    public void Dispose()
    {
        try
        {
            if (!m_process.HasExited)
            {
                m_writer.Write((byte)GameHost.Request.Quit);
                m_writer.Flush();
                if (!m_process.WaitForExit(Patience))
                    m_process.Kill();
            }
        }
        catch (IOException)
        {
            Kill();
        }
        finally
        {
            // The process must be gone before its folder is deleted, as it may hold files open
            // there.
            m_process.WaitForExit();
            m_link.Dispose();
            m_process.Dispose();
            m_ownFolder?.Dispose();
        }
    }

    private object? Answer()
    {
        bool answered;
        try
        {
            answered = m_reader.ReadBoolean();
        }
        catch (EndOfStreamException)
        {
            throw Failed("ended");
        }
        if (answered)
            return Parcel.Read(m_reader);

        // A failure comes as a type name and a message. A name that resolves to TimeoutException
        // is thrown as one; a type not found, or without a public constructor for one string,
        // becomes InvalidOperationException.
        string type = m_reader.ReadString();
        string text = m_reader.ReadString();
        // A test that waits for a time-out in the game sees the same kind of exception as with a game in its process.
        throw Type.GetType(type) is { } kind && kind.GetConstructor([typeof(string)]) is { } make
            ? (Exception)make.Invoke([text])
            : new InvalidOperationException(text);
    }

    private void Keep(string? line)
    {
        if (line is null)
            return;
        lock (m_output)
        {
            m_output.Enqueue(line);
            // The 51st line pushes out the first, so the last 50 of both streams together remain.
            if (m_output.Count > 50)
                m_output.Dequeue();
        }
    }

    private InvalidOperationException Failed(string what)
    {
        lock (m_output)
            return new($"The game's process {what}:\n{string.Join('\n', m_output)}");
    }
}
