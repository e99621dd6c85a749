/*
 * Passes a sample saved game through two ciphers and back, logs the results and shows the text
 * that returned. Start does this with JSONTest and then with AES. The DES pair, Encrypt and
 * Decrypt, takes no part in that; both methods share WithDes, which sets the key and translates
 * errors.
 */
using System.Security.Cryptography;
using System.Text;
using Tamsivar.Core.Data;
using Tamsivar.Tools.Checks;

namespace Tamsivar.Tools.Scenes;

/// <summary>Shows the text cipher at work, and holds the DES cipher that came before it.</summary>
public sealed class Example() : Label("", TextStyle.Caption)
{
    public const string SavedGame = """{"data":{"score":"1850","level":"3","kanjiQueue":{"indexQueue":[{"kanjiIndex":"82"}]}}}""";

    // It guards nothing but the sample above.
    const string DemoPassPhrase = "demo";

    public static string Encrypt(string toEncrypt, string obfuscKey) =>
        WithDes(obfuscKey, des => Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(toEncrypt), PaddingMode.PKCS7)));

    /// <summary>
    /// Text that is not Base64 fails with a FormatException of its own, the same type that WithDes
    /// throws for a cipher error.
    /// </summary>
    public static string Decrypt(string toDecrypt, string obfuscKey) =>
        WithDes(obfuscKey, des => Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(toDecrypt), PaddingMode.PKCS7)));

    protected override void Start()
    {
        var cipher = new JSONTest();
        Log.Info(cipher.Decrypt(cipher.Encrypt(SavedGame)));

        var returned = AES.Decrypt(AES.Encrypt(SavedGame, DemoPassPhrase), DemoPassPhrase);
        Log.Info($"{returned == SavedGame}");
        Text = $"Plain text: {SavedGame}\nMD5 hash: \nBase64 encoding: \nB64R encoding: \nB64X encryption: \n"
            + $"AES encryption: \nAES decryption: {returned}";
    }

    /// <summary>
    /// The pass phrase must come to exactly 8 bytes in UTF-8, because DES takes no other key
    /// length. Any other length ends in the FormatException below.
    /// </summary>
    static string WithDes(string passPhrase, Func<DES, string> use)
    {
        try
        {
            using var des = DES.Create();
            des.Key = Encoding.UTF8.GetBytes(passPhrase);
            return use(des);
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            throw new FormatException($"The DES cipher failed: {e.Message}", e);
        }
    }
}
