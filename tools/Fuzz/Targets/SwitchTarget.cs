/*
 * Hands mutated sync replies straight to ServerSwitchReader, without a server or a sandbox.
 */
using System.Text.Json.Nodes;
using Squadfall.Game.Services;

namespace Squadfall.Fuzz.Targets;

/// <summary>The switches of the sync reply: the reply mutated whole, and its inner setting text mutated.</summary>
sealed class SwitchTarget : FuzzTarget
{
    const string Setting = "{\"MisADSwitch\":1,\"MisADMaxCount\":5,\"MaxReturnCount\":3,\"MaxRandCount\":2,\"QQNum\":\"123456\"}";

    static readonly Seed[] Replies =
    [
        new("sync reply", Wrap(Setting)),
        new("gameSetting", Setting),
    ];

    public override string Name => "switches";

    public override IReadOnlyList<Seed> Seeds => Replies;

    /// <summary>
    /// A "gameSetting" input is wrapped after its mutation, so the outer JSON stays valid and only
    /// the inner text is damaged.
    /// </summary>
    public override void Run(Seed seed, string input) =>
        ServerSwitchReader.Read(seed.Label == "gameSetting" ? Wrap(input) : input);

    /// <summary>
    /// The setting goes in as a JSON string, not as an object, so its quotes are escaped and even
    /// malformed text fits.
    /// </summary>
    static string Wrap(string setting) => new JsonObject { ["Map"] = new JsonObject { ["gameSetting"] = setting } }.ToJsonString();
}
