using System.Security.Cryptography;
using System.Text;
using Squadfall.Engine.Platform;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// The save cipher. The name is historical: it is AES-256 in ECB mode with PKCS7 padding,
/// Base64 on the outside. One key for every file and every install, so saves move between
/// machines; the key lives in the settings and is never logged.
/// </summary>
public static class RSAEncryption
{
    public const string KeySetting = "saveCipherKey";

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The save key from the settings; exactly 32 bytes of UTF-8.</summary>
    public static string key
    {
        get
        {
            var value = GameSettings.Current.GetString(KeySetting);
            if (Encoding.UTF8.GetByteCount(value) != 32)
            {
                throw new InvalidOperationException(
                    $"The setting {KeySetting} must be 32 ASCII characters (content/settings.json or SQUADFALL_{KeySetting.ToUpperInvariant()}); saves cannot be read or written without it.");
            }

            return value;
        }
    }

    public static string Encrypt(string content) => Encrypt(content, key);

    public static string Encrypt(string content, string k)
    {
        using var aes = Create(k);
        var cipher = aes.EncryptEcb(Encoding.UTF8.GetBytes(content), PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    public static string Decipher(string content) => Decipher(content, key);

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The bytes do not decipher with this key.</exception>
    /// <exception cref="DecoderFallbackException">They decipher, but not to UTF-8 text: a wrong key whose padding happened to fit.</exception>
    public static string Decipher(string content, string k)
    {
        using var aes = Create(k);
        var plain = aes.DecryptEcb(Convert.FromBase64String(content), PaddingMode.PKCS7);
        return StrictUtf8.GetString(plain);
    }

    static Aes Create(string k)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(k);
        return aes;
    }
}
