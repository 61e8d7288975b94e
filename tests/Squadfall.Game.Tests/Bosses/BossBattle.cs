using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Bosses;

/// <summary>The real boss arena, past its countdown, for bosses that need the spawner and its spawn points.</summary>
static class BossBattle
{
    public static ShellWorld Start()
    {
        var shell = ShellWorld.StartInHub();
        SceneManager.LoadScene(BossArenaScene.Name);
        Assert.True(shell.World.StepUntil(() => Time.TimeScale > 0f && EnemyManager._Instance?.PlayerCaptain is not null && EnemySpwanManager._instance!.SpwanPosList.Count > 0, 1200));
        return shell;
    }
}
