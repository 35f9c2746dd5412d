using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Talvora.Engine.Storage;

namespace Talvora.Game.Framework.Storage;

/// <summary>
/// The save file's text cipher: Base64 of the vector's length, the vector, and the AES-256-CBC ciphertext, under a
/// key derived from a pass phrase. Every failure is thrown to the caller.
/// </summary>
public static class Encryptx
{
    private const int KeyBytes = 32;
    private const int VectorBytes = 16;
    private const int Iterations = 1000;

    /// <summary>
    /// The writer's text is always UTF-8, so a text that is not was changed on the disk: one flipped bit of the
    /// ciphertext turns a whole block of the plain text into noise, which a lenient decoder would pass on as "\uFFFD".
    /// </summary>
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string EncryptStringAES(string plainText, string sharedSecret)
    {
        Require(plainText, nameof(plainText));
        using Aes cipher = CipherFor(sharedSecret);
        byte[] vector = RandomNumberGenerator.GetBytes(VectorBytes);
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(length, vector.Length);
        byte[] enciphered = cipher.EncryptCbc(Encoding.UTF8.GetBytes(plainText), vector);
        return Convert.ToBase64String([.. length, .. vector, .. enciphered]);
    }

    public static string DecryptStringAES(string cipherText, string sharedSecret)
    {
        Require(cipherText, nameof(cipherText));
        using Aes cipher = CipherFor(sharedSecret);
        ReadOnlySpan<byte> rest = Convert.FromBase64String(cipherText);
        ReadOnlySpan<byte> vector = ReadByteArray(ref rest);
        return Strict.GetString(cipher.DecryptCbc(rest, vector));
    }

    private static ReadOnlySpan<byte> ReadByteArray(scoped ref ReadOnlySpan<byte> s)
    {
        if (!BinaryPrimitives.TryReadInt32LittleEndian(s, out int length))
            throw new FormatException("Stream did not contain properly formatted byte array");
        if (length < 0 || length > s.Length - sizeof(int))
            throw new FormatException("Did not read byte array properly");

        ReadOnlySpan<byte> bytes = s.Slice(sizeof(int), length);
        s = s[(sizeof(int) + length)..];
        return bytes;
    }

    /// <summary>The cipher holds the only copy of the key, and wipes it when it is disposed.</summary>
    private static Aes CipherFor(string sharedSecret)
    {
        Require(sharedSecret, nameof(sharedSecret));
        byte[] salt = Encoding.ASCII.GetBytes(AppSettings.Get("saveSalt"));
        byte[] key = Rfc2898DeriveBytes.Pbkdf2(sharedSecret, salt, Iterations, HashAlgorithmName.SHA1, KeyBytes);
        var cipher = Aes.Create();
        cipher.Key = key;
        CryptographicOperations.ZeroMemory(key);
        return cipher;
    }

    private static void Require(string? text, string name)
    {
        if (text.IsNullOrEmpty())
            throw new ArgumentNullException(name);
    }
}
