/*
 * Starts an Xvfb server with one screen, whose pixels the server keeps in a file inside a
 * temporary folder. Picture decodes that file, and Do runs xdotool against the server. The
 * constructor returns once the server has named its display, and Dispose ends it.
 */
using System.Buffers.Binary;
using System.Diagnostics;

namespace Kelm.Testing;

/// <summary>An X server of the test's own, and a hand on its mouse and keyboard.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TempFolder m_folder = new();
    private readonly Process m_server;
    private readonly int m_width;
    private readonly int m_height;

    public VirtualDisplay(int width = 1280, int height = 720)
    {
        (m_width, m_height) = (width, height);
        m_server = Start(
            "Xvfb",
            [
                "-displayfd",
                "1",
                "-nolisten",
                "tcp",
                "-noreset",
                "-screen",
                "0",
                $"{width}x{height}x24",
                "-fbdir",
                m_folder.Path,
                "-nocursor",
            ]
        );
        // The server picks a free display number and writes it to descriptor 1 when ready, so this
        // read also waits for the start: "99" gives ":99". A null line means that the output
        // closed first.
        Name = ":" + (m_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; } = "";

    /// <summary>What the screen shows, read from the file in which the server keeps it.</summary>
    public Texture Picture()
    {
        byte[] dump = File.ReadAllBytes(Directory.GetFiles(m_folder.Path).Single());
        const int ColorCountOffset = 76;
        const int ColorLength = 12;
        // The dump is in XWD format: a header that begins with its own length, then the colour
        // table, then the pixels. A 160-byte header and 256 colours give 160 + 256 * 12 = 3232.
        int start =
            BinaryPrimitives.ReadInt32BigEndian(dump)
            + BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColorCountOffset)) * ColorLength;
        return Texture.Painted(
            m_width,
            m_height,
            uv =>
            {
                // Rows run from the top while uv.Y runs from the bottom: at 1280x720, uv (0.5,
                // 0.75) is row 180, column 640, so 924160 bytes past start. A pixel takes 4 bytes,
                // blue first.
                int pixel = start + ((int)((1f - uv.Y) * m_height) * m_width + (int)(uv.X * m_width)) * 4;
                return Color.FromBytes(dump[pixel + 2], dump[pixel + 1], dump[pixel]);
            }
        );
    }

    /// <summary>Runs xdotool, whose points are pixels from the top left.</summary>
    public void Do(params string[] arguments)
    {
        using var tool = Start("xdotool", arguments);
        tool.WaitForExit();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed.");
    }

    public void Dispose()
    {
        // The server must have exited before its folder is deleted, as it keeps the screen's file
        // there.
        m_server.Kill();
        m_server.WaitForExit();
        m_server.Dispose();
        m_folder.Dispose();
    }

    private Process Start(string program, string[] arguments) =>
        Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                Environment = { ["DISPLAY"] = Name },
            }
        ) ?? throw new InvalidOperationException($"{program} did not start.");
}
