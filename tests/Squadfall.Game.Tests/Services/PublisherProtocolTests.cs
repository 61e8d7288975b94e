/*
 * Checks the parts of the publisher protocol that need no server: signing, DES sealing, key
 * building and reply classification. Most tests call OstrelService functions directly with fixed
 * input; the first needs a ServiceScope because it reads the game key and a shipped setting. Bad
 * input must come back as an empty string, false, null or an error text, not as an exception.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Sdk.Tools;

namespace Squadfall.Game.Tests.Services;

public class PublisherProtocolTests
{
    /// <summary>
    /// DES works on blocks of eight bytes, so the vector must have eight. Its values do not matter
    /// here, as sealing and opening share them.
    /// </summary>
    static readonly byte[] Iv = [1, 2, 3, 4, 5, 6, 7, 8];

    static string Md5Upper(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    [Fact]
    public void Game_key_replies_decipher_by_name_and_user_replies_need_a_login()
    {
        using var scope = new ServiceScope();
        Sdk.SdkMobile.QKGameKey = "3f9a1c7e5b2d48a6";
        _ = OstrelService.Instance;
        var key = OstrelService.GameKeyCipherKey(Sdk.SdkMobile.QKGameKey)!;
        var iv = Convert.FromHexString(Squadfall.Engine.Platform.GameSettings.Current.GetString("PublisherDesIv"));
        // Sealed with the key derived from the game key and the vector from the settings. The call
        // below receives neither, so it opens the text only if it finds the same pair by itself.
        var data = OstrelService.EncryptDES("{\"ok\":1}", key, iv);

        Assert.Equal("{\"ok\":1}", OstrelService.GetGetDecryptDESWithoutToken(data));
        Assert.Equal(string.Empty, OstrelService.GetGetDecryptDESWithoutToken("not base64"));
        Assert.Equal(string.Empty, OstrelService.GetDescryptKey());
        // The same data opened above with the game key. Without a login there is no token key, so
        // the user route gives an empty string.
        Assert.Equal(string.Empty, OstrelService.GetDecryptDESDecodeMsg(data));
    }

    [Fact]
    public void Signature_sorts_values_and_key_by_ordinal_and_treats_numbers_as_their_text()
    {
        // Member names play no part in the signature, only values. The text "0" and the number 0
        // both give 0, and both are kept.
        var body = new JsonObject { ["a"] = "b", ["c"] = "B", ["d"] = 1, ["appVer"] = "0", ["lastVer"] = 0 };

        var sign = OstrelService.GetSign(body, "Key9");

        // Digits before upper case before lower case; the key sorts among the values; duplicates stay.
        Assert.Equal(Md5Upper("0&0&1&B&Key9&b"), sign);
        Assert.Matches("^[0-9A-F]{32}$", sign);
    }

    [Fact]
    public void Des_reply_round_trips_and_a_wrong_key_or_bad_text_is_a_failure()
    {
        var sealedText = OstrelService.EncryptDES("{\"Map\":{}}", "3f9a1c7e", Iv);

        Assert.True(OstrelService.DecryptDES(sealedText, "3f9a1c7e", Iv, out var plain));
        Assert.Equal("{\"Map\":{}}", plain);
        Assert.False(OstrelService.DecryptDES(sealedText, "00000000", Iv, out _));
        Assert.False(OstrelService.DecryptDES("not base64!", "3f9a1c7e", Iv, out _));
        // A DES key has eight bytes. "short" has five characters and must lead to false, not to an
        // exception from the cipher.
        Assert.False(OstrelService.DecryptDES(sealedText, "short", Iv, out _));
    }

    /// <summary>
    /// 200 and 2100 are both successes with an empty message. An empty body, HTML and a code
    /// written as text all leave code 0 with a message, so a caller has to test the message. An
    /// unknown number such as 777 keeps its value but gets the general text.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":200}", 200, "")]
    [InlineData("{\"code\":2100,\"data\":\"x\"}", 2100, "")]
    [InlineData("{\"code\":4003}", 4003, "错误的签名")]
    [InlineData("{\"code\":4009}", 4009, "服务器维护中")]
    [InlineData("{\"code\":5001}", 5001, "vip每日奖励领取失败")]
    [InlineData("{\"code\":777}", 777, "其他")]
    [InlineData("", 0, "其他")]
    [InlineData("<html>busy</html>", 0, "其他")]
    [InlineData("{\"code\":\"200\"}", 0, "其他")]
    public void Reply_codes_are_classified(string body, int code, string message)
    {
        Assert.Equal(message, OstrelService.CheckError(new HttpOutcome(false, 200, body, string.Empty), out var seen));
        Assert.Equal(code, seen);
    }

    [Fact]
    public void Transport_failure_is_code_minus_one_with_its_text()
    {
        // Minus one tells a failed transport apart from an unreadable body, which gives 0, and the
        // transport's own text is passed on.
        Assert.Equal("refused", OstrelService.CheckError(HttpOutcome.Failed("refused"), out var code));
        Assert.Equal(-1, code);
    }

    /// <summary>
    /// "ab-cd-ef" becomes "abcdef", and its first four characters join the first four of the game
    /// key to make the eight that DES needs. "a-b" leaves just two, so there is no key.
    /// </summary>
    [Theory]
    [InlineData("ab-cd-ef", "3f9a1c7e5b", "abcd3f9a")]
    [InlineData("a-b", "3f9a1c7e5b", null)]
    public void Token_key_drops_dashes_and_needs_four_characters(string token, string gameKey, string? expected) =>
        Assert.Equal(expected, OstrelService.TokenCipherKey(token, gameKey));
}
