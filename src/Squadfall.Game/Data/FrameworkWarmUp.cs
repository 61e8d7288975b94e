using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Data;

/// <summary>
/// The framework's set-up that the start's first settings read, stored figures, save decipher and
/// date read each pay for once, done on worker threads with throwaway input while the start does
/// other work, so the main thread finds it done. Changes nothing the game keeps.
/// </summary>
public static class FrameworkWarmUp
{
    public static void Begin()
    {
        Task.Run(static () =>
        {
            JsonDocument.Parse("{\"warm\":[1,\"up\"]}").Dispose();
            _ = JsonNode.Parse("{\"warm\":1}")!.ToJsonString();
        });
        Task.Run(static () =>
        {
            using var aes = Aes.Create();
            aes.Key = new byte[32];
            aes.DecryptEcb(aes.EncryptEcb(new byte[16], PaddingMode.PKCS7), PaddingMode.PKCS7);
        });
        Task.Run(static () => ChestTime.TryRead(ChestTime.Write(DateTime.UnixEpoch), out _));
    }
}
