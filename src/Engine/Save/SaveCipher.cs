using System.Buffers;
using System.Security.Cryptography;
using System.Text;

namespace Quillmarsh.Engine.Save;

/// <summary>
/// The bytes of an enciphered save file: a fresh 16-byte IV, then the UTF-8 text under AES-128-CBC with PKCS#7.
/// The key comes from PBKDF2 (HMAC-SHA1, 100 iterations) over the password with the IV as salt.
/// These parameters are what existing record files were written with; they cannot change.
/// </summary>
public static class SaveCipher
{
    public const int IvSize = 16;
    private const int KeySize = 16;
    private const int Iterations = 100;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] Encrypt(string text, string password)
    {
        var plain = Utf8.GetBytes(text);
        var result = new byte[CipherLength(plain.Length)];
        Encrypt(plain, password, result);
        return result;
    }

    /// <exception cref="CryptographicException">The bytes are not a file enciphered with this password.</exception>
    /// <exception cref="DecoderFallbackException">The deciphered bytes are not UTF-8 text.</exception>
    public static string Decrypt(ReadOnlySpan<byte> file, string password)
    {
        if (file.Length < IvSize + 16 || (file.Length - IvSize) % 16 != 0)
        {
            throw new CryptographicException($"{file.Length} bytes cannot hold an IV and whole cipher blocks");
        }

        var iv = file[..IvSize].ToArray();
        using var aes = CreateAes(password, iv);
        var plain = ArrayPool<byte>.Shared.Rent(file.Length - IvSize);
        try
        {
            var length = aes.DecryptCbc(file[IvSize..], iv, plain, PaddingMode.PKCS7);
            return Utf8.GetString(plain, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
        }
    }

    /// <summary>The size of the file that <paramref name="plainLength"/> bytes of text encipher to.</summary>
    internal static int CipherLength(int plainLength) => IvSize + (plainLength / 16 + 1) * 16;

    /// <summary>Enciphers into <paramref name="file"/> (at least <see cref="CipherLength"/> bytes) and returns the bytes written.</summary>
    internal static int Encrypt(ReadOnlySpan<byte> plain, string password, Span<byte> file)
    {
        var iv = RandomNumberGenerator.GetBytes(IvSize);
        using var aes = CreateAes(password, iv);
        iv.CopyTo(file);
        return IvSize + aes.EncryptCbc(plain, iv, file[IvSize..], PaddingMode.PKCS7);
    }

    public static string DecodePlain(ReadOnlySpan<byte> file) => Utf8.GetString(file);

    private static Aes CreateAes(string password, byte[] iv)
    {
        // The old files fix SHA-1 and 100 iterations; the key protects a game record, not a secret.
#pragma warning disable CA5379, CA5387
        var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), iv, Iterations, HashAlgorithmName.SHA1, KeySize);
#pragma warning restore CA5379, CA5387
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
