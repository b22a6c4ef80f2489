/*
 * Checks two helpers that work on raw bytes: compression must give back what it was given, and
 * decryption must work only with a usable key and vector. The decryption test drives one static
 * configuration through four states in turn: unset, right, wrong and too short. It seals its own
 * sample with the platform's AES, so the decryptor is measured against a separate implementation.
 */
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace Kelm.Game.Tests;

public sealed class ContentCatalogTests
{
    [Fact]
    public void Compressed_bytes_come_back_as_they_were() =>
        Gen
            .Byte.Array[0, 5000]
            .Sample(bytes => Assert.Equal(bytes, CompressionHelper.Decompress(CompressionHelper.Compress(bytes))));

    [Fact]
    public void Bytes_that_are_not_compressed_are_refused() =>
        Assert.Throws<InvalidDataException>(() => CompressionHelper.Decompress([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]));

    [Fact]
    public void Code_is_decrypted_only_with_the_configured_key_and_vector()
    {
        // Key and vector are static, so the finally block puts them back for whatever runs later
        // in the process.
        var (key, iv) = (DllDecryptor.key, DllDecryptor.iv);
        try
        {
            (DllDecryptor.key, DllDecryptor.iv) = (null, null);
            var unset = Assert.Throws<InvalidOperationException>(() => DllDecryptor.DecryptDllToBytes([1, 2, 3]));
            Assert.Contains(DllDecryptor.KeyVariable, unset.Message);

            (DllDecryptor.key, DllDecryptor.iv) = ("0123456789abcdef", "fedcba9876543210");
            byte[] code = Encoding.UTF8.GetBytes("a downloaded assembly, say");
            using var aes = Aes.Create();
            (aes.Key, aes.IV) = (Encoding.UTF8.GetBytes(DllDecryptor.key), Encoding.UTF8.GetBytes(DllDecryptor.iv));
            // EncryptCbc pads with PKCS7 by default, and the 16 ASCII characters of the key make
            // it AES-128.
            byte[] sealedCode = aes.EncryptCbc(code, aes.IV);
            Assert.Equal(code, DllDecryptor.DecryptDllToBytes(sealedCode));

            // Also 16 characters, so the length is accepted and the failure comes from the
            // decryption itself. The 5 characters of "short" are refused earlier, with the same
            // exception type as a missing key.
            DllDecryptor.key = "another key here";
            Assert.ThrowsAny<CryptographicException>(() => DllDecryptor.DecryptDllToBytes(sealedCode));
            DllDecryptor.key = "short";
            Assert.Throws<InvalidOperationException>(() => DllDecryptor.DecryptDllToBytes(sealedCode));
        }
        finally
        {
            (DllDecryptor.key, DllDecryptor.iv) = (key, iv);
        }
    }
}
