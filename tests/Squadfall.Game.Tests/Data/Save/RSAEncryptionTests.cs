/*
 * Pins the cipher the saves depend on, which is AES with one shared key and not RSA. Fixed vectors
 * hold the exact output, the padding test looks at the raw blocks, and the last test passes a key
 * of its own instead of the default one.
 */
using System.Security.Cryptography;
using System.Text;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Tests.Data.Save;

public class RSAEncryptionTests
{
    // Made with openssl from the shipped key: if these change, every existing save is lost.
    [Theory]
    [InlineData("{\"Level\":3,\"名字\":\"小明\"}", "k6u7/vKYpgRyzuBLagdDjTi0Skgzoos7eH5QtxsMd1U=")]
    [InlineData("", "x7E+1QImgl/Jf7W71cTFUg==")]
    public void EnciphersAsAes256EcbPkcs7WithTheShippedKey(string plain, string expected)
    {
        // ECB uses no random start value, so equal text and key give equal output and a fixed
        // expected string can be compared.
        Assert.Equal(expected, RSAEncryption.Encrypt(plain));
        Assert.Equal(plain, RSAEncryption.Decipher(expected));
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    [InlineData(33, 48)]
    public void PadsToTheNextBlockAndAWholeBlockWhenAligned(int length, int cipherLength)
    {
        var cipher = Convert.FromBase64String(RSAEncryption.Encrypt(new string('a', length)));

        Assert.Equal(cipherLength, cipher.Length);
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(RSAEncryption.key);
        // Decrypting without padding removal leaves the pad bytes visible. For length 33 the
        // cipher has 48 bytes, so the last 15 must each hold 15; for length 16 a whole block of
        // sixteens follows.
        var padded = aes.DecryptEcb(cipher, PaddingMode.None);
        var pad = cipherLength - length;
        Assert.All(padded[length..], b => Assert.Equal(pad, b));
    }

    [Fact]
    public void ChineseTextAndAnOtherKeyRoundTrip()
    {
        const string text = "{\"_describe\":\"文件内无数据 — 数据读取成功\"}";
        const string other = "0123456789abcdefghijklmnopqrstuv";

        Assert.Equal(text, RSAEncryption.Decipher(RSAEncryption.Encrypt(text, other), other));
        Assert.NotEqual(RSAEncryption.Encrypt(text, other), RSAEncryption.Encrypt(text));
    }
}
