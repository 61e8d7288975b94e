using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Scenes;
using Squadfall.Testing;
using Rl = Raylib_cs.Raylib;

namespace Squadfall.Window.Tests;

public class ArenaWindowTests
{
    public static TheoryData<int> Arenas() => [.. BattleScene.Numbers];

    /// <summary>
    /// The first stage of each arena drawn at 540 x 960: at its start, once the crowd has come, with
    /// the captain behind a house (which turns see-through), and at a corner of the ground, where the
    /// land round it still fills the view. Set SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayTheory]
    [MemberData(nameof(Arenas))]
    public void Each_arena_draws_its_start_its_crowd_a_captain_behind_a_house_and_land_past_the_edge(int arena)
    {
        using var test = new TestWorld();
        var folder = OpenBattle(test, arena);
        using var host = Window(test);
        Shoot(host, Path.Combine(folder, $"arena-{arena}-start.png"));

        test.StepUntil(() => !KeepSquad(), 8 * 60);
        Shoot(host, Path.Combine(folder, $"arena-{arena}-crowd.png"));

        var ground = GameObject.FindObjectOfType<BattleArena>()!;
        var captain = SoldierMgr._Instance!._captain!;
        // Just past the far wall of the nearest house with room there, as seen from the camera.
        static Vector3 Behind(Building b) => b.Centre + new Vector3(0f, 0f, (b.Depth / 2f) + 1.2f);
        var house = ground.Layout.Buildings.Where(b => ground.IsOpen(Behind(b), 0.8f)).OrderBy(b => Vector3.Distance(b.Centre, captain.Transform.Position)).First();
        captain.Transform.Position = Behind(house);
        BattleCamera.Follow(captain.Transform);
        test.StepUntil(() => !KeepSquad(), 10);
        var faded = GameObject.FindObjectsOfType<AlpControll>().OrderBy(h => Vector3.Distance(h.Transform.Position, house.Centre)).First();
        Assert.All(faded.GetComponentsInChildren<MeshRenderer>(), r => Assert.Contains(r.Material, ground.SeeThrough));
        Shoot(host, Path.Combine(folder, $"arena-{arena}-behind.png"));

        var corner = (ArenaLayout.GroundSize / 2f) - ArenaLayout.EdgeMargin;
        captain.Transform.Position = new Vector3(corner, 0f, corner);
        BattleCamera.Follow(captain.Transform);
        test.StepUntil(() => !KeepSquad(), 10);
        var edge = Path.Combine(folder, $"arena-{arena}-edge.png");
        Shoot(host, edge);
        var image = Rl.LoadImage(edge);
        try
        {
            // The far top of the picture lies beyond the ground's corner: the land round it, not the sky colour.
            var sky = Camera.Main!.Background;
            var seen = Rl.GetImageColor(image, 400, 4);
            Assert.True(MathF.Abs((seen.R / 255f) - sky.R) + MathF.Abs((seen.G / 255f) - sky.G) + MathF.Abs((seen.B / 255f) - sky.B) > 0.1f, $"arena {arena}: the view past the edge shows the sky colour");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>The bomb item used over the crowd of the first arena: its blast fills the view for a moment.</summary>
    [DisplayFact]
    public void The_bomb_shows_its_blast_over_the_crowd_it_clears()
    {
        using var test = new TestWorld();
        var folder = OpenBattle(test, 1);
        using var host = Window(test);
        test.StepUntil(() => !KeepSquad(), 6 * 60);
        Squadfall.Game.Battle.Zombies.EnemyManager._Instance!.FullScreenBoomb();
        test.StepUntil(() => !KeepSquad(), 8);

        var blast = GameObject.Find("FullScreenBoom(Clone)") ?? GameObject.Find("FullScreenBoom");
        Assert.NotNull(blast);
        var sparks = blast!.GetComponentsInChildren<Squadfall.Engine.Effects.ParticleEmitter>().Sum(e => e.ParticleCount);
        Assert.True(sparks > 300, $"the blast shows {sparks} particles");
        Shoot(host, Path.Combine(folder, "bomb.png"));
    }

    /// <summary>Boots past the tutorial and opens the first stage of <paramref name="arena"/> until its waves run; answers where pictures go.</summary>
    static string OpenBattle(TestWorld test, int arena)
    {
        var folder = HostFrames.ShotFolder(test);
        HostFrames.BootIntoHub(test);
        // Past the tutorial, so the first arena opens on its battle and not on the tutorial's dialogue.
        Squadfall.Game.Data.Profile.PlayerDataManage._instance!._save_data.guideSetp = 2;

        var stage = StageDataManage._instance!;
        stage._stage_type = 0;
        stage._stage_now_id = ReadStageData._instance!.StageDataList.Values.Where(r => r.Type == arena).Min(r => r.ID);
        SceneManager.LoadScene(BattleScene.NameOf(arena));
        Assert.True(test.StepUntil(() => KeepSquad() && EnemySpwanManager._instance is { _people_number: > 0 } s && s.CurrentSceneEnemy.Count > 30, 900), "the waves did not start");
        return folder;
    }

    /// <summary>Keeps the squad whole and the zombies harmless, so the pictures show the battle and not the results; true while it has a captain.</summary>
    static bool KeepSquad()
    {
        foreach (var zombie in GameObject.FindObjectsOfType<Squadfall.Game.Battle.Zombies.EnemyControll>())
        {
            zombie._attack = 0;
        }

        foreach (var member in SoldierMgr._Instance?._soldiers ?? [])
        {
            if (member.GetComponent<PlayerControll>() is { } soldier)
            {
                soldier._hp = soldier.Max_HP;
            }
        }

        return SoldierMgr._Instance?._captain is not null;
    }

    /// <summary>One window for all of a test's pictures: opening and closing one per picture is slow.</summary>
    static RaylibHost Window(TestWorld test)
    {
        var host = new RaylibHost(test.World, new WindowOptions { CjkLanguage = "en" });
        host.AddPass(new ScenePass());
        host.Open();
        return host;
    }

    static void Shoot(RaylibHost host, string path)
    {
        host.Frame();
        host.Frame();
        host.Frame(path);
    }
}
