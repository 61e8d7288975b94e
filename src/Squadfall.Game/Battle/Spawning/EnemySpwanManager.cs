using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>
/// The battle's one source of enemies: spawn points sorted by distance from the captain, the
/// zombie template cache, the waves of each stage type, stranded-soldier and item-box drops, and
/// the victory watch. Its children are the spawn points, each with a distance probe.
/// </summary>
public sealed partial class EnemySpwanManager : Singleton<EnemySpwanManager>
{
    public const string MonsterPath = "Prefab/Monster/Monster_";
    public const string BossPath = "Prefab/Boss/Boss_";

    /// <summary>Spawn points at least 50 away from the captain; rebuilt every second.</summary>
    public List<Vector3> SpwanPosList = [];

    /// <summary>Landing points 10 to 15 away from the captain; rebuilt every second.</summary>
    public List<Vector3> RoleStarPosList = [];

    /// <summary>The scene object "Enemy", under which every zombie and boss is placed.</summary>
    public Transform? ParentTrans;

    public ObjectTemplate? EnemyPrefab;
    public int _wave_number;
    public int _people_number;
    public int _life_number;
    public float _people_cd;
    public int _boss_id;
    public GameObject? _boss_gameobj;
    public List<StageTime> _stage_time_list = [];
    public List<ObjectTemplate> _stage_enemy_list = [];
    public int _stage_now_id;
    public float _wait_time;
    public float _update_point_cd = 1f;
    public List<GameObject> CurrentSceneEnemy = [];
    public int MaxEnemyCount = 50;
    public int LeftEnemyCount;
    public int TotleEnemyCount = 500;
    public int _last_boss_id;
    public int _endless_number;
    public GameObject? PlayerCaptain;

    /// <summary>The stage's ground material, whose "_DayTime" and "_SnowOnOff" the stage state sets.</summary>
    public Material? stage_mater;

    public int _challenge_difficulty = 1;
    public int _challenge_level = 1;
    public int _challenge_monster_number = 1;
    public int _challenge_boss_number = 1;

    /// <summary>The scene object "Enemy"; the victory watch counts its children.</summary>
    public GameObject? _enemy_create_obj;

    public List<int> _used_boss_id = [];

    public void SetEnemyDataByOrdinary(int _stage_id)
    {
    }

    /// <summary>Starts the spawning routine of the stage type; the HUD calls it when its countdown ends.</summary>
    public void StarCreateEnemy()
    {
    }

    /// <summary>Every zombie and boss calls this when it dies.</summary>
    public void InitOneEnemy(GameObject Enemy)
    {
    }

    public Vector3 GetRandomPoint(float _distance_min, float _distance_max, Vector3 _t_point, int _type) => _t_point;

    /// <summary>One zombie for a boss, created at the point.</summary>
    public GameObject? SummonZombies(Vector3 _point) => null;

    public GameObject? CreatBossZombies(int _boss_key, int _create_boss_id) => null;

    public GameObject? CreatBossZombiesByPoint(int _boss_key, Vector3 _start_point, int _create_boss_id) => null;

    /// <summary>The share of the current wave not yet spawned; 1 after the last wave.</summary>
    public float GetPeoplePro() => 1f;

    public int GetBossHP() => 0;

    public int GetBossMaxHP() => 1;

    public void GameComplete()
    {
    }

    public void OpenVictoryInterface()
    {
    }

    public void PlayCameraAnimEffect()
    {
    }

    /// <summary>The template of a monster key, loaded once.</summary>
    public ObjectTemplate? GetCreatEnemyObj(int _monster_key) => null;

    /// <summary>A monster id of the wave; <see cref="EnemyPrefab"/> becomes its template.</summary>
    public int GetEnemyObj(int _index) => 0;

    public void NextEnemyTime()
    {
    }

    /// <summary>The normal stage's wave routine.</summary>
    public IEnumerator InitEnemy()
    {
        yield break;
    }

    /// <summary>The victory watch.</summary>
    public IEnumerator GameOver()
    {
        yield break;
    }
}
