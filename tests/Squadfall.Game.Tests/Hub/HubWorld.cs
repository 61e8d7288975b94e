using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Battle;
using Squadfall.Game.Tests.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Hub;

/// <summary>A fresh install booted through the privacy notice into the hub by pointer, with the profile set as a test needs.</summary>
sealed class HubWorld : IDisposable
{
    HubWorld(ShellWorld shell)
    {
        Shell = shell;
        Pointer = ScriptedInput.For(shell.World);
    }

    public ShellWorld Shell { get; }

    public ScriptedInput Pointer { get; }

    public Squadfall.Testing.TestWorld World => Shell.World;

    public static MainUIManager Hub => MainUIManager._MainUIManager ?? throw new InvalidOperationException("the hub is not up");

    public static UILevelControl Map => UILevelControl.Instance ?? throw new InvalidOperationException("the map is not up");

    public static PlayerSaveDataObscured Profile => PlayerDataManage._instance!._save_data;

    /// <summary>
    /// Boots, lets <paramref name="prepare"/> shape the saved state while the notice shows, agrees and
    /// waits for the hub. The profile is past the tutorial and has seen the later guides unless
    /// <paramref name="prepare"/> says otherwise, since a new player's hub hands over to the
    /// tutorial's battle at once and a guide's masks keep the rest of the hub from the pointer.
    /// </summary>
    public static HubWorld Start(Action? prepare = null) => Boot(() =>
    {
        Profile.guideSetp = 2;
        StoredSettings.SetString(NewNavalGuide.WeaponKey, "true");
        StoredSettings.SetString(NewNavalGuide.RandomKey, "true");
        prepare?.Invoke();
    }, () => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null);

    /// <summary>A fresh install through the notice, as it is: the hub hands the new player over to the tutorial's battle.</summary>
    public static HubWorld StartNewPlayer() =>
        Boot(null, () => SceneManager.ActiveSceneName == BattleScene.NameOf(1) && SoldierMgr._Instance?._captain is not null);

    static HubWorld Boot(Action? prepare, Func<bool> arrived)
    {
        var shell = new ShellWorld();
        var world = new HubWorld(shell);
        try
        {
            shell.Boot(() => shell.Notice is not null);
            prepare?.Invoke();
            world.Pointer.Click(shell.Notice!.sure_button);
            Assert.True(shell.World.StepUntil(arrived, 900), $"the game did not arrive: scene {SceneManager.ActiveSceneName}, notice {shell.Notice is not null}");
            shell.World.Step(30);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Steers the squad with the joystick until the victory panel shows (ten minutes of play at
    /// most), running <paramref name="eachFrame"/> after every frame; fails on anything else.
    /// </summary>
    public SettlementUIControl WinTheBattle(Action? eachFrame = null)
    {
        const int BattleFrames = 10 * 60 * 60;
        var pilot = new StageRunTests.Pilot(Pointer, World);
        for (var frame = 0; frame < BattleFrames && SettlementUIControl._SettlementUIControl?.settlement_plane_v is not { ActiveInHierarchy: true }; frame++)
        {
            pilot.Steer();
            eachFrame?.Invoke();
        }

        pilot.LetGo();
        var results = SettlementUIControl._SettlementUIControl;
        Assert.True(results?.settlement_plane_v is { ActiveInHierarchy: true }, $"no victory: over {StageDataManage._instance?.is_stage_over}, kills {StageDataManage._instance?.kill_enemy}, result {results?.settlementType}");
        return results!;
    }

    /// <summary>Presses, drags and lets go, a few pixels a frame.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Pointer.Press(from);
        Pointer.DragTo(to, 10);
        Pointer.Release();
    }

    /// <summary>Makes <paramref name="stageId"/> the player's newest unlocked stage.</summary>
    public static void AtStage(int stageId)
    {
        Profile.stage_id = stageId;
        Profile.stage_level = stageId - 1001;
    }

    /// <summary>Saves a star record as a finished battle would.</summary>
    public static void Played(int stageId, int stars) =>
        StageDataManage._instance!._save_data.Add(new StageSaveData { stage_id = stageId, star_number = stars });

    /// <summary>The screen pixel (top-left origin) where the map camera shows a point of the map.</summary>
    public Vector2 ScreenPointOf(Vector3 world)
    {
        var viewport = Camera.Main!.WorldToViewportPoint(world);
        var screen = World.Input.ScreenSize;
        return new Vector2(viewport.X * screen.X, (1f - viewport.Y) * screen.Y);
    }

    public static LevelItem Node(int stageId) => Map.NodesOf(stageId).Single();

    /// <summary>Leaves the hub and comes back, as the results screens' Back does.</summary>
    public void Reenter()
    {
        SceneManager.LoadScene(HubScene.Name);
        World.Step(30);
    }

    public void Dispose() => Shell.Dispose();
}
