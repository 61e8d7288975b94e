using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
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

    /// <summary>Boots, lets <paramref name="prepare"/> shape the saved state while the notice shows, agrees and waits for the hub.</summary>
    public static HubWorld Start(Action? prepare = null)
    {
        var shell = new ShellWorld();
        var world = new HubWorld(shell);
        try
        {
            shell.Boot(() => shell.Notice is not null);
            prepare?.Invoke();
            world.Pointer.Click(shell.Notice!.sure_button);
            Assert.True(shell.World.StepUntil(() => SceneManager.ActiveSceneName == HubScene.Name && MainUIManager._MainUIManager is not null, 600), $"the hub did not open: scene {SceneManager.ActiveSceneName}, notice {shell.Notice is not null}");
            shell.World.Step(30);
            return world;
        }
        catch
        {
            world.Dispose();
            throw;
        }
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
