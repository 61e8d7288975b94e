using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Bosses;
using Squadfall.Game.Data;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Battle;

/// <summary>
/// The booted game with a bare arena in the hub scene: the captain at the origin, "Enemy", the
/// enemy manager and the spawner with eight spawn points 60 away and four landing points 12 away.
/// Zombies and bosses are plain marked objects, so the spawner's own rules show.
/// </summary>
sealed class SpawnerArena : IDisposable
{
    public const float FarRadius = 60f;
    public const float LandingRadius = 12f;

    SpawnerArena(ShellWorld shell) => Shell = shell;

    public ShellWorld Shell { get; }

    public Squadfall.Testing.TestWorld World => Shell.World;

    public GameObject Captain { get; private set; } = null!;

    public GameObject Enemies { get; private set; } = null!;

    public EnemySpwanManager Spawner { get; private set; } = null!;

    public static StageDataManage Stage => StageDataManage._instance!;

    /// <summary>Boots, builds the arena for a stage of that type and id, and lets the spawn points sort once.</summary>
    public static SpawnerArena Start(int stageType = 0, int stageId = 1001)
    {
        var arena = new SpawnerArena(ShellWorld.StartInHub());
        try
        {
            arena.Build(stageType, stageId);
            return arena;
        }
        catch
        {
            arena.Dispose();
            throw;
        }
    }

    void Build(int stageType, int stageId)
    {
        RegisterTemplates();
        Stage._stage_type = stageType;
        Stage._stage_now_id = stageId;
        Stage._stage_level = stageType == 0 ? stageId - 1001 : 0;
        Stage.is_stage_over = false;
        Captain = World.Create("Captain");
        Enemies = World.Create(EnemySpwanManager.EnemyParentName);
        World.Create("EnemyManager").AddComponent<EnemyManager>().PlayerCaptain = Captain;
        Spawner = World.Create("EnemySpwanManager").AddComponent<EnemySpwanManager>();
        AddPoints(8, FarRadius);
        AddPoints(4, LandingRadius);
        World.StepSeconds(1.1f);
    }

    void AddPoints(int count, float radius)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = i * 2f * MathF.PI / count;
            var point = World.Create("Point");
            point.Transform.SetParent(Spawner.Transform);
            point.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            point.AddComponent<SpawnDistanceDetection>();
        }
    }

    static void RegisterTemplates()
    {
        foreach (var monster in ReadMonsterData._instance!.MomsterDataList.Values)
        {
            var key = monster.Key.ToString(CultureInfo.InvariantCulture);
            if (monster.Type == (int)MonsterType.BOSS)
            {
                Resources.RegisterTemplate(EnemySpwanManager.BossPath + key, () => Marked("Boss_" + key).AddComponent<BossBaseClass>().GameObject);
            }
            else
            {
                Resources.RegisterTemplate(EnemySpwanManager.MonsterPath + key, () => Marked("Monster_" + key).AddComponent<EnemyControll>().GameObject);
            }
        }
    }

    static GameObject Marked(string name) => new(name) { Tag = Squadfall.Game.Battle.BattleTags.Enemy };

    /// <summary>Replaces the stage row's waves ("people|salvation|boss|time|wait;...") and gives every wave the row's first zombie list.</summary>
    public static StageStruct SetWaves(int stageId, string waves)
    {
        var row = ReadStageData._instance!.GetStructData(stageId);
        row._time_list = [.. waves.Split(';').Select(ParseWave)];
        while (row._monster_list.Count < row._time_list.Count)
        {
            row._monster_list.Add(row._monster_list[0]);
        }

        return row;
    }

    public static StageTime ParseWave(string wave)
    {
        var p = wave.Split('|');
        return new StageTime
        {
            _people_number = int.Parse(p[0], CultureInfo.InvariantCulture),
            _salvation_number = int.Parse(p[1], CultureInfo.InvariantCulture),
            _is_boss = int.Parse(p[2], CultureInfo.InvariantCulture),
            _time = int.Parse(p[3], CultureInfo.InvariantCulture),
            _wait_time = float.Parse(p[4], CultureInfo.InvariantCulture),
        };
    }

    /// <summary>The zombies the waves have placed so far, the opening ones left out.</summary>
    public int WaveZombies => Enemies.GetComponentsInChildren<EnemyControll>().Count - StageDataManage.OpeningZombies;

    public List<BossBaseClass> Bosses => Enemies.GetComponentsInChildren<BossBaseClass>();

    /// <summary>Kills an enemy as far as the spawner can tell: it leaves "Enemy" and the live count.</summary>
    public void Kill(GameObject enemy)
    {
        Spawner.InitOneEnemy(enemy);
        enemy.Transform.SetParent(null);
        GameObject.Destroy(enemy);
    }

    public void KillAll()
    {
        foreach (var child in Enemies.Transform.Children.ToList())
        {
            Kill(child.GameObject);
        }
    }

    public void Dispose() => Shell.Dispose();
}
