using System.IO.Compression;
using System.Text;

namespace Kelm;

/// <summary>GZip (RFC 1952) of byte arrays. Errors of the decompressor reach the caller.</summary>
public static class CompressionHelper
{
    public static byte[] Compress(byte[] data)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(data);
        return buffer.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are not GZip.</exception>
    public static byte[] Decompress(byte[] compressedData)
    {
        using var input = new MemoryStream(compressedData);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        return output.ToArray();
    }

    public static void TestCompression()
    {
        byte[] original = Encoding.UTF8.GetBytes("This is a test string to compress and decompress.");
        byte[] compressed = Compress(original);
        EngineLog.Info(
            string.Format("Original Size: {0} bytes, Compressed Size: {1} bytes", original.Length, compressed.Length)
        );
        EngineLog.Info("Decompressed String: " + Encoding.UTF8.GetString(Decompress(compressed)));
    }
}
