using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Hub;

/// <summary>Developer scenes (--dev) that open the hub with the challenge screen, or with its medal exchange, already shown.</summary>
public static class ChallengeDevScenes
{
    public const string Screen = "ChallengeDev";
    public const string Exchange = "ChallengeDevExchange";

    public static void Register(World world)
    {
        world.Scenes.Register(Screen, () => Build(exchange: false));
        world.Scenes.Register(Exchange, () => Build(exchange: true));
    }

    static void Build(bool exchange)
    {
        // A player past stage 15 with medals to spend; nothing of it is saved.
        if (PlayerDataManage._instance is { } profile)
        {
            profile._save_data.stage_level = Math.Max(profile._save_data.stage_level, 20);
            profile._save_data.Merit = Math.Max(profile._save_data.Merit, 260);
        }

        HubScene.Build();
        new GameObject("ChallengeDevOpen").AddComponent<Opener>().Exchange = exchange;
    }

    sealed class Opener : Behaviour
    {
        public bool Exchange;

        protected override void Start() => StartRoutine(nameof(Open), Open());

        IEnumerator Open()
        {
            yield return null;
            ChallengeLayer.Open(0);
            if (Exchange)
            {
                yield return new WaitForSeconds(0.6f);
                ChallengeLayer._instence?.OnChangeDimonsButton();
            }
        }
    }
}
