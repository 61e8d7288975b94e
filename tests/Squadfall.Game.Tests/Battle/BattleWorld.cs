using Squadfall.Engine;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Battle;

/// <summary>The real boot into the hub, then a battle scene of a chosen stage, as the hub launches one.</summary>
sealed class BattleWorld : IDisposable
{
    BattleWorld(ShellWorld shell) => Shell = shell;

    public ShellWorld Shell { get; }

    public Squadfall.Testing.TestWorld World => Shell.World;

    /// <summary>Boots, writes the stage into the stage state and loads its battle scene.</summary>
    /// <param name="seed">When given, the battle's draws start from it, whatever the hub drew before.</param>
    public static BattleWorld Start(int stageId = 1001, int stageType = 0, int sceneNumber = 1, int? seed = null)
    {
        var battle = new BattleWorld(ShellWorld.StartInHub());
        try
        {
            if (seed is { } fixedSeed)
            {
                GameRandom.Seed(fixedSeed);
            }

            var stage = StageDataManage._instance!;
            stage._stage_type = stageType;
            stage._stage_now_id = stageId;
            SceneManager.LoadScene(BattleScene.NameOf(sceneNumber));
            battle.World.Step(2);
            return battle;
        }
        catch
        {
            battle.Dispose();
            throw;
        }
    }

    public void Dispose() => Shell.Dispose();
}
