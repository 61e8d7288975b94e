using System.Text.Json;
using System.Text.Json.Nodes;
using Sdk.Tools;
using Squadfall.Testing.Servers;

namespace Squadfall.Game.Tests.Services;

/// <summary>The publisher's side on 127.0.0.1: checks signatures and answers with enciphered data.</summary>
sealed class FakePublisher : IDisposable
{
    public const string GameKey = "3f9a1c7e5b2d48a6901e7c4b2a6d8f35";
    public const string IvHex = "5a3c9e1f7b2d4608";

    public FakePublisher() => Server = new LocalHttpServer(Answer);

    public LocalHttpServer Server { get; }

    /// <summary>The plain "data" of the next replies, keyed by route; null answers code 200 with no data.</summary>
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    /// <summary>Set to make every reply this canned one instead (garbage, error codes, silence).</summary>
    public Func<SeenRequest, CannedReply?>? Override { get; set; }

    public int BadSignatures { get; private set; }

    public static string SyncReply(string gameSetting) =>
        new JsonObject { ["Map"] = new JsonObject { ["gameSetting"] = gameSetting } }.ToJsonString();

    public static string Encipher(string plain, string key) => OstrelService.EncryptDES(plain, key, Convert.FromHexString(IvHex));

    public void Dispose() => Server.Dispose();

    CannedReply? Answer(SeenRequest request)
    {
        if (Override is not null)
        {
            return Override(request);
        }

        var body = JsonNode.Parse(request.Body)!.AsObject();
        var sign = body["sign"]!.GetValue<string>();
        body.Remove("sign");
        if (OstrelService.GetSign(body, GameKey) != sign)
        {
            BadSignatures++;
            return new CannedReply(200, "{\"code\":4003}");
        }

        var reply = new JsonObject { ["code"] = 200 };
        if (Data.TryGetValue(request.Path, out var plain))
        {
            reply["data"] = Encipher(plain, GameKey[..8]);
        }

        return new CannedReply(200, reply.ToJsonString());
    }

    public static JsonElement Body(SeenRequest request) => JsonDocument.Parse(request.Body).RootElement.Clone();
}
