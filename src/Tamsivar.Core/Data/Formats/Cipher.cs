using System.Security.Cryptography;
using System.Text;

namespace Tamsivar.Core.Data;

/// <summary>The cipher of the saved game and the cloud save, under the pass phrase of the settings.</summary>
public static class DBManager
{
    static string obfuscKey => Config.Get("cipher.passPhrase");

    public static string Encrypt(string toEncrypt) => AES.Encrypt(toEncrypt, obfuscKey);

    /// <summary>Falls back on DES, which older saves used.</summary>
    /// <exception cref="FormatException">The text is neither.</exception>
    public static string Decrypt(string toDecrypt)
    {
        try
        {
            return AES.Decrypt(toDecrypt, obfuscKey);
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            // The enciphered text stays out of the log: it is a learner's whole saved game or cloud copy.
            Log.Info($"DECRYPTION EXCEPTION: {e}");
            return DecryptDes(toDecrypt);
        }
    }

    static string DecryptDes(string text)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Encoding.UTF8.GetBytes(obfuscKey);
            return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            throw new FormatException("The text cannot be deciphered.", e);
        }
    }
}

/// <summary>AES-128 in CBC mode with zero padding, written as Base64. The salt and the IV are settings.</summary>
public static class AES
{
    const int KeyLength = 128, Iterations = 1000;

    static byte[] SaltKey => Encoding.UTF8.GetBytes(Config.Get("cipher.salt"));

    static byte[] VIKey => Encoding.UTF8.GetBytes(Config.Get("cipher.iv"));

    public static string Encrypt(string value, string password) => Encrypt(Encoding.UTF8.GetBytes(value), password);

    public static string Encrypt(byte[] bytes, string password)
    {
        using var aes = Create(password);
        return Convert.ToBase64String(aes.EncryptCbc(bytes, VIKey, PaddingMode.Zeros));
    }

    public static string Decrypt(string value, string password)
    {
        using var aes = Create(password);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(value), VIKey, PaddingMode.None)).TrimEnd('\0');
    }

    /// <summary>Loads the system's cipher and compiles the way to it, so that the first saved game read is not kept waiting.</summary>
    public static void Warm()
    {
        using var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2("warm", new byte[8], Iterations, HashAlgorithmName.SHA1, KeyLength / 8);
        aes.DecryptCbc(aes.EncryptCbc(new byte[16], new byte[16], PaddingMode.Zeros), new byte[16], PaddingMode.None);
    }

    static Aes Create(string password)
    {
        var aes = Aes.Create();
        aes.Key = Rfc2898DeriveBytes.Pbkdf2(password, SaltKey, Iterations, HashAlgorithmName.SHA1, KeyLength / 8);
        return aes;
    }
}

/// <summary>A scrambler, no more: exclusive-or with a repeating key, written as Base64.</summary>
public static class B64X
{
    public static string Encrypt(string value, string key) =>
        Convert.ToBase64String(Encode(Encoding.UTF8.GetBytes(value), Encoding.UTF8.GetBytes(key)));

    public static string Decrypt(string value, string key) =>
        Encoding.UTF8.GetString(Encode(Convert.FromBase64String(value), Encoding.UTF8.GetBytes(key)));

    public static byte[] Encode(byte[] bytes, byte[] key)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];

        return bytes;
    }
}
