using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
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

    /// <summary>A captain standing at <paramref name="position"/>.</summary>
    public GameObject Captain(Vector3 position)
    {
        var squad = SoldierMgr._Instance ?? World.Create("Player").AddComponent<SoldierMgr>();
        var captain = World.Create("Captain");
        captain.Transform.Position = position;
        squad._captain = captain.AddComponent<Soldier>();
        return captain;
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
