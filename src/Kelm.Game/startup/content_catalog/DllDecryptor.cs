using System.Security.Cryptography;
using System.Text;

namespace Kelm;

/// <summary>
/// Decrypts downloaded code with AES-128 in CBC mode with PKCS #7 padding. The key and vector are the deployment's
/// secrets, read from its configuration; none is shipped. Nothing here loads what it decrypts.
/// </summary>
public static class DllDecryptor
{
    /// <summary>The environment variables that hold the key and the vector, 16 ASCII characters each.</summary>
    public const string KeyVariable = "KELM_CODE_KEY";

    public const string VectorVariable = "KELM_CODE_IV";

    private const int Length = 16;

    public static string? key = Environment.GetEnvironmentVariable(KeyVariable);
    public static string? iv = Environment.GetEnvironmentVariable(VectorVariable);

    /// <exception cref="InvalidOperationException">The key or the vector is unset or not 16 ASCII characters.</exception>
    /// <exception cref="CryptographicException">A wrong key, damaged bytes or bad padding.</exception>
    public static byte[] DecryptDllToBytes(byte[] encryptedBytes)
    {
        using var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = Secret(key, KeyVariable);
        aes.IV = Secret(iv, VectorVariable);
        using var input = new MemoryStream(encryptedBytes);
        using var decrypting = new CryptoStream(input, aes.CreateDecryptor(), CryptoStreamMode.Read);
        using var output = new MemoryStream();
        decrypting.CopyTo(output);
        return output.ToArray();
    }

    private static byte[] Secret(string? text, string variable)
    {
        if (string.IsNullOrEmpty(text))
            throw new InvalidOperationException($"The decryption secret {variable} is not set.");
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length != Length || !Ascii.IsValid(text))
            throw new InvalidOperationException($"The decryption secret {variable} must be {Length} ASCII characters.");
        return bytes;
    }
}
