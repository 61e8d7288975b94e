using Squadfall.Engine;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Bosses;

namespace Squadfall.Game.Scenes;

/// <summary>
/// A developer's arena: the first stage's battlefield with its squad and no waves, where --boss
/// places one boss, so a boss can be watched without playing up to it.
/// </summary>
public static class BossArenaScene
{
    public const string Name = "BossArena";
    const int ArenaStage = 1001;

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build()
    {
        if (StageDataManage._instance is { } stage)
        {
            stage._stage_type = 0;
            stage._stage_now_id = ArenaStage;
        }

        BattleScene.Build(BattleScene.Numbers[0]);
        new GameObject(Name).AddComponent<BossArena>();
    }
}
