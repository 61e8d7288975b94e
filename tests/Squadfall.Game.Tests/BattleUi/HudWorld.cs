using Squadfall.Engine;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.BattleUi;

/// <summary>
/// The booted game with the battle overlay made, a stage of a chosen type, and a mouse that
/// presses buttons where they are drawn (through the event system's hit test).
/// </summary>
sealed class HudWorld : IDisposable
{
    HudWorld(ShellWorld shell)
    {
        Shell = shell;
        Hud = BattleUiOverlay.Create();
        World.Step();
    }

    public ShellWorld Shell { get; }

    public Squadfall.Testing.TestWorld World => Shell.World;

    public GamingUIControl Hud { get; }

    public SettlementUIControl Screen => SettlementUIControl._SettlementUIControl!;

    public StageDataManage Stage => StageDataManage._instance!;

    public PlayerDataManage Profile => PlayerDataManage._instance!;

    /// <summary>In the hub with the tutorial done (step 2), ready to open a battle of <paramref name="stageType"/>.</summary>
    public static HudWorld Start(int stageType = 0, int guideStep = 2)
    {
        var shell = ShellWorld.StartInHub();
        try
        {
            var world = new HudWorld(shell);
            world.Profile._save_data.guideSetp = guideStep;
            world.Stage._stage_type = stageType;
            world.Stage._stage_now_id = 1001;
            return world;
        }
        catch
        {
            shell.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads the first stage's battle as the hub would and waits out the countdown; the spawner is
    /// then held and the opening zombies taken away, so only what a test drops lies on the field.
    /// </summary>
    public GameObject EnterBattle()
    {
        SceneManager.LoadScene(BattleScene.NameOf(1));
        Assert.True(World.StepUntil(() => SoldierMgr._Instance?._captain is not null && Time.TimeScale == 1f, 600), "the battle did not start");
        EnemySpwanManager._instance!.StopAllRoutines();
        foreach (var enemy in GameObject.Find("Enemy")!.Transform.Children.ToArray())
        {
            GameObject.Destroy(enemy.GameObject);
        }

        World.Step();
        return SoldierMgr._Instance!._captain!.GameObject;
    }

    /// <summary>Presses and releases the left button over the middle of <paramref name="target"/>.</summary>
    public void Click(GameObject? target)
    {
        Assert.NotNull(target);
        Assert.True(target!.ActiveInHierarchy, $"{target.Name} is not on screen");
        Shell.Input.Click(target);
    }

    public void Dispose() => Shell.Dispose();
}
