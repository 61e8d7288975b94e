using System.Collections;
using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Navigation;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle.Scene;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Bosses;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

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

    /// <summary>The scene object every zombie and boss is placed under.</summary>
    public const string EnemyParentName = "Enemy";

    /// <summary>Zombies this far or farther from the captain are brought back to a spawn point.</summary>
    public const float FarDistance = 80f;

    /// <summary>A zombie standing this long (in once-a-second checks) this far from the captain is caught somewhere.</summary>
    const int StuckChecks = 5;
    const float StuckMove = 0.5f;
    const float StuckReach = 10f;

    /// <summary>Where each zombie stood at the last checks, and for how many checks it has stayed there.</summary>
    readonly Dictionary<GameObject, (Vector3 At, int Checks)> _standing = [];

    /// <summary>The look the first zombie kind takes in the stages the profile picks for it.</summary>
    const int VariantKey = 38;

    /// <summary>The opening zombies wait this long before their first attack.</summary>
    const float OpeningAttackDelay = 2f;

    /// <summary>Seconds from the victory's slow motion to the results (scaled, so two real seconds).</summary>
    const float CompleteDelay = 0.5f;

    /// <summary>After a killed boss the victory screen waits for the closing shot.</summary>
    const float BossVictoryDelay = 5.2f;

    /// <summary>With this many enemies left the watch points at each and looks five times a second.</summary>
    const int LastFew = 5;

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

    readonly ZombiePool _pool = new();

    static StageDataManage Stage =>
        StageDataManage._instance ?? throw new InvalidOperationException("The stage state must exist before the spawner spawns");

    /// <summary>The captain the spawn points are measured from.</summary>
    GameObject? Captain
    {
        get
        {
            if (EnemyManager._Instance?.PlayerCaptain is { IsDestroyed: false } captain)
            {
                PlayerCaptain = captain;
            }

            return PlayerCaptain is { IsDestroyed: false } ? PlayerCaptain : null;
        }
    }

    protected override void Start()
    {
        SpwanPosList = [];
        RoleStarPosList = [];
        _enemy_create_obj = GameObject.Find(EnemyParentName);
        ParentTrans ??= _enemy_create_obj?.Transform;
        PlayerCaptain = EnemyManager._Instance?.PlayerCaptain;
        RefreshSpawnPoints();
    }

    protected override void Update()
    {
        if (WavePacing.PauseRunsOut(ref _wait_time, Time.DeltaTime))
        {
            _wait_time = 0f;
            StartNextWave();
        }

        _update_point_cd -= Time.DeltaTime;
        if (_update_point_cd <= 0f)
        {
            _update_point_cd = 1f;
            RefreshSpawnPoints();
            BringBackFarZombies();
        }

        if (DeveloperMode.IsOn && Input.GetKeyUp(Key.D))
        {
            StartRoutine(nameof(InitRole), InitRole());
        }
    }

    void StartNextWave()
    {
        switch (Stage._stage_type)
        {
            case 0:
                NextEnemyTime();
                break;
            case 3:
                NextChallengeTime();
                break;
            default:
                NextEndLessEnemy();
                break;
        }
    }

    /// <summary>
    /// Ends the spawning of a wave: its pause starts (the next wave at once when the row gives none)
    /// and every other routine of the wave stops. The calling routine ends itself: a routine still in
    /// its first step is not yet among those a stop by name reaches.
    /// </summary>
    void EndWave(string routine, float waitSeconds)
    {
        StopRoutine(routine);
        _wait_time = WavePacing.PauseAfter(waitSeconds);
    }

    void RefreshSpawnPoints()
    {
        SpwanPosList.Clear();
        RoleStarPosList.Clear();
        // By index: a foreach over the read-only child list would box its enumerator every second.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponent<SpawnDistanceDetection>()?.DetectionDistanceWithPlayer();
        }
    }

    /// <summary>
    /// Enemies 80 or more from the captain, and zombies that have stood in one place for five
    /// seconds away from the squad (caught behind a house), walk on from a far spawn point: a stage
    /// is won only once every enemy is gone, so none may be left where it can never come.
    /// </summary>
    void BringBackFarZombies()
    {
        if (Captain is not { } captain || SpwanPosList.Count == 0)
        {
            return;
        }

        var centre = captain.Transform.Position;
        foreach (var enemy in CurrentSceneEnemy)
        {
            if (!enemy.IsDestroyed && (Vector3.Distance(enemy.Transform.Position, centre) >= FarDistance || Stuck(enemy, centre)))
            {
                MoveToSpawnPoint(enemy);
            }
        }
    }

    /// <summary>True once a living zombie away from the captain has moved less than half a unit for five checks in a row.</summary>
    bool Stuck(GameObject enemy, Vector3 captain)
    {
        var here = enemy.Transform.Position;
        if (enemy.GetComponent<EnemyControll>() is not { is_death: false } || Vector3.Distance(here, captain) <= StuckReach
            || !_standing.TryGetValue(enemy, out var standing) || Vector3.Distance(standing.At, here) > StuckMove)
        {
            _standing[enemy] = (here, 0);
            return false;
        }

        _standing[enemy] = (here, standing.Checks + 1);
        return standing.Checks + 1 >= StuckChecks;
    }

    void MoveToSpawnPoint(GameObject enemy)
    {
        _standing.Remove(enemy);
        var agent = enemy.GetComponent<NavAgent>();
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        enemy.Transform.Position = RandomSpawnPoint();
        if (agent is not null)
        {
            agent.Enabled = true;
        }
    }

    Vector3 RandomSpawnPoint() => SpwanPosList[GameRandom.Range(0, SpwanPosList.Count)];

    Vector3 RandomChildPosition() => Transform.GetChild(GameRandom.Range(0, Transform.ChildCount)).Position;

    public ObjectTemplate? GetCreatEnemyObj(int _monster_key)
    {
        if (LoadedTemplate(_monster_key) is { } cached)
        {
            return cached;
        }

        var name = _monster_key.ToString(CultureInfo.InvariantCulture);
        var loaded = UsesVariant(_monster_key) && ObjectTemplate.TryLoad(MonsterPath + VariantKey) is { } variant
            ? variant
            : ObjectTemplate.Load(MonsterPath + name);
        loaded.Name = name;
        _stage_enemy_list.Add(loaded);
        return loaded;
    }

    /// <summary>The last loaded template named with <paramref name="number"/> in decimal, found without making the name.</summary>
    ObjectTemplate? LoadedTemplate(int number)
    {
        Span<char> name = stackalloc char[11];
        number.TryFormat(name, out var length, default, CultureInfo.InvariantCulture);
        for (var i = _stage_enemy_list.Count - 1; i >= 0; i--)
        {
            if (_stage_enemy_list[i].Name.AsSpan().SequenceEqual(name[..length]))
            {
                return _stage_enemy_list[i];
            }
        }

        return null;
    }

    static bool UsesVariant(int key) => key == 1 && PlayerDataManage._instance?.GetSpawnChinaZombie() == true;

    static MonsterStruct Monster(int id) => Tables.Monsters.ReadDataByID(id);

    StageStruct StageRow => Tables.Stages.GetStructData(_stage_now_id);

    public int GetEnemyObj(int _index)
    {
        var list = StageRow._monster_list[_index];
        var id = list[GameRandom.Range(0, list.Count)];
        EnemyPrefab = GetCreatEnemyObj(Monster(id).Key);
        return id;
    }

    /// <summary>A zombie from <see cref="EnemyPrefab"/> at the point, under "Enemy", counted among the live enemies: one whose body has gone when there is one.</summary>
    EnemyControll CreateZombie(Vector3 point)
    {
        var zombie = _pool.Spawn(EnemyPrefab!, point, ParentTrans);
        CurrentSceneEnemy.Add(zombie.GameObject);
        return zombie;
    }

    /// <summary>
    /// A boss of that key at the point, under "Enemy", among the live enemies, given its data. A key
    /// without a template places none (logged), so the waves and the victory go on.
    /// </summary>
    GameObject? CreateBoss(int key, Vector3 point, int id, int level)
    {
        var path = BossPath + key.ToString(CultureInfo.InvariantCulture);
        if (ObjectTemplate.TryLoad(path) is not { } template)
        {
            Log.Error($"boss {id}: no template at \"{path}\"; the wave goes on without it");
            return null;
        }

        var boss = template.Instantiate(point, Quaternion.Identity, ParentTrans);
        boss.GetComponent<BossBaseClass>()?.SetBossData(id, level);
        CurrentSceneEnemy.Add(boss);
        return boss;
    }

    /// <summary>The wave boss of a normal or boss-mode stage: its music, warning and the HUD's boss bar.</summary>
    void PlaceWaveBoss(Vector3 point, int level)
    {
        _boss_gameobj = CreateBoss(Monster(_boss_id).Key, point, _boss_id, level);
        if (_boss_gameobj is null)
        {
            return;
        }

        AudioManager._instance?.InitBGMusic(BackGroundMusicType.BGM_BossFight);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.Enemy_bossWaring, false);
    }

    public void SetEnemyDataByOrdinary(int _stage_id)
    {
        _stage_now_id = _stage_id;
        _life_number = 0;
        _wave_number = 0;
        var row = StageRow;
        _stage_time_list = row._time_list;
        _boss_id = 0;
        SetWave(0);

        _stage_enemy_list.Clear();
        foreach (var id in row.GetAllEnemyID())
        {
            GetCreatEnemyObj(Monster(id).Key);
        }

        _life_number = StageDataManage.OpeningZombies;
        for (var i = 0; i < StageDataManage.OpeningZombies; i++)
        {
            var id = GetEnemyObj(0);
            var zombie = CreateZombie(RandomChildPosition());
            zombie.SetData(id, Stage._stage_level);
            zombie._delay_attack = OpeningAttackDelay;
        }
    }

    void SetWave(int wave)
    {
        if (wave >= _stage_time_list.Count)
        {
            _people_number = 0;
            return;
        }

        var w = _stage_time_list[wave];
        _people_number = w._people_number;
        _people_cd = WavePacing.SpawnInterval(w._time, w._people_number);
    }

    public void StarCreateEnemy()
    {
        switch (Stage._stage_type)
        {
            case 0:
                StartRoutine(nameof(InitEnemy), InitEnemy());
                break;
            case 3:
                StartRoutine(nameof(InitChallengeMonster), InitChallengeMonster());
                break;
            default:
                StartRoutine(nameof(InitEndLessEnemy), InitEndLessEnemy());
                break;
        }
    }

    public IEnumerator InitEnemy()
    {
        while (!Stage.is_stage_over)
        {
            if (_life_number >= MaxEnemyCount)
            {
                yield return WaitForSeconds.Of(_people_cd);
                continue;
            }

            if (SpwanPosList.Count == 0)
            {
                yield return WaitForSeconds.Of(0.5f);
                continue;
            }

            if (_wave_number >= _stage_time_list.Count)
            {
                // A stage row without waves: straight to the victory watch.
                EndWave(nameof(InitEnemy), 0f);
                yield break;
            }

            var point = RandomSpawnPoint();
            var wave = _stage_time_list[_wave_number];
            if (_people_number > 0)
            {
                _life_number++;
                _people_number--;
                var id = GetEnemyObj(_wave_number);
                CreateZombie(point).SetData(id, Stage._stage_level);
            }

            if (wave._is_boss > 0 && _boss_id == 0)
            {
                _boss_id = StageRow.BOSS;
                PlaceWaveBoss(point, Stage._stage_level);
                if (GameProgress._GameProgress is { IsActiveAndEnabled: true } progress)
                {
                    progress.StartRoutine(nameof(GameProgress.BossTipAnim), progress.BossTipAnim());
                }

                _endless_number = 1;
            }

            if (_people_number <= 0)
            {
                EndWave(nameof(InitEnemy), wave._wait_time);
                yield break;
            }

            yield return WaitForSeconds.Of(_people_cd);
        }
    }

    /// <summary>
    /// The special and challenge wave routines: a first interval, then one step per interval at a far
    /// spawn point while the live cap allows (with no far point, half a second more), until a step ends the wave.
    /// </summary>
    IEnumerator PacedWave(Func<Vector3, bool> step)
    {
        yield return WaitForSeconds.Of(_people_cd);
        while (true)
        {
            if (_life_number < MaxEnemyCount)
            {
                if (SpwanPosList.Count == 0)
                {
                    yield return WaitForSeconds.Of(0.5f);
                    yield return WaitForSeconds.Of(_people_cd);
                    continue;
                }

                if (step(RandomSpawnPoint()))
                {
                    yield break;
                }
            }

            yield return WaitForSeconds.Of(_people_cd);
        }
    }

    public void NextEnemyTime()
    {
        _wait_time = 0f;
        _wave_number++;
        if (_wave_number < _stage_time_list.Count)
        {
            SetWave(_wave_number);
            StartRoutine(nameof(InitEnemy), InitEnemy());
            StartRoutine(nameof(InitRole), InitRole());
            if (Stage._stage_level > 3 && _wave_number == 1)
            {
                StartRoutine(nameof(InitItemBox), InitItemBox());
                UIAirDropControl._intance?.AirPlaneAnimal();
            }
        }
        else
        {
            StartRoutine(nameof(GameOver), GameOver());
        }

        GameProgress._GameProgress?.addCount();
    }

    /// <summary>Waits until every child of "Enemy" is gone, pointing at the last few.</summary>
    public IEnumerator GameOver()
    {
        yield return WaitForSeconds.Of(2f);
        var interval = 2f;
        while (true)
        {
            var left = _enemy_create_obj?.Transform.ChildCount ?? 0;
            if (left == 0)
            {
                Time.TimeScale = 0.25f;
                if (Stage._stage_type != 0 || Stage.kill_boss == 0)
                {
                    CavasScalerContrller._instance?.PlayCameraAnim();
                }

                GamingUIControl._GamingUIControl?.GameOver();
                Invoke(nameof(GameComplete), GameComplete, CompleteDelay);
                yield break;
            }

            if (left <= LastFew)
            {
                interval = 0.2f;
                PointAtTheLastFew();
            }

            yield return WaitForSeconds.Of(interval);
        }
    }

    void PointAtTheLastFew()
    {
        foreach (var child in _enemy_create_obj!.Transform.Children)
        {
            if (child.GameObject.GetComponent<EnemyControll>() is { is_death: false } zombie)
            {
                zombie.AddTrackSign();
            }
        }
    }

    public void GameComplete()
    {
        Log.Info("游戏胜利");
        Time.TimeScale = 1f;
        if (Stage._stage_type != 0 || Stage.kill_boss == 0)
        {
            OpenVictoryInterface();
            return;
        }

        Invoke(nameof(PlayCameraAnimEffect), PlayCameraAnimEffect, BossVictoryDelay);
        GamingUIControl._GamingUIControl?.InitGameOverProgress(5f);
    }

    public void PlayCameraAnimEffect() => OpenVictoryInterface();

    public void OpenVictoryInterface()
    {
        Time.TimeScale = 1f;
        if (Stage._stage_type == 3)
        {
            ChallengeSettlement._ChallengeSettlement?.ChallengeSettlementInterface(SettlementType.victory);
        }
        else
        {
            SettlementUIControl._SettlementUIControl?.VictoryInterface();
        }
    }

    public void InitOneEnemy(GameObject Enemy)
    {
        CurrentSceneEnemy.Remove(Enemy);
        _standing.Remove(Enemy);
        _life_number--;
    }

    public Vector3 GetRandomPoint(float _distance_min, float _distance_max, Vector3 _t_point, int _type)
    {
        var reference = _type == 1 && Captain is { } captain ? captain.Transform.Position : _t_point;
        var candidates = new List<Vector3>();
        foreach (var child in Transform.Children)
        {
            var d = Vector3.Distance(child.Position, reference);
            if (d >= _distance_min && d <= _distance_max)
            {
                candidates.Add(child.Position);
            }
        }

        return candidates.Count > 0 ? candidates[GameRandom.Range(0, candidates.Count)] : RandomChildPosition();
    }

    public GameObject? SummonZombies(Vector3 _point)
    {
        var id = Stage._stage_type switch
        {
            0 => GetEnemyObj(_stage_time_list.Count - 1),
            3 => GetEnemyObjByChallenge(),
            _ => GetEnemyObjByEndLess(_wave_number),
        };
        var zombie = CreateZombie(_point);
        zombie.SetData(id, Stage._stage_level);
        return zombie.GameObject;
    }

    /// <summary>A boss that a boss summons, at a far spawn point (any spawn point while none is far enough).</summary>
    public GameObject? CreatBossZombies(int _boss_key, int _create_boss_id) =>
        CreatBossZombiesByPoint(_boss_key, SpwanPosList.Count > 0 ? RandomSpawnPoint() : RandomChildPosition(), _create_boss_id);

    public GameObject? CreatBossZombiesByPoint(int _boss_key, Vector3 _start_point, int _create_boss_id)
    {
        var level = SpecialStageDataManage._instance?.IsSpecialStage() == 2 && PlayerDataManage._instance is { } profile
            ? WavePacing.BossModeSummonLevel(profile._save_data.stage_level, _wave_number)
            : Stage._stage_level;
        var boss = CreateBoss(_boss_key, _start_point, _create_boss_id, level);
        if (Stage._stage_type == 3 && boss?.GetComponent<BossBaseClass>() is { } contract)
        {
            var row = ChallengeRow;
            contract.SetBossDataByChallenge(row.HP_multiple, row.Attack_multiple);
        }

        return boss;
    }

    public float GetPeoplePro()
    {
        if (_wave_number >= _stage_time_list.Count)
        {
            return 1f;
        }

        var size = _stage_time_list[_wave_number]._people_number;
        return size > 0 ? _people_number / (float)size : 0f;
    }

    public int GetBossHP() => WaveBossHitPoints(max: false, none: 0);

    public int GetBossMaxHP() => WaveBossHitPoints(max: true, none: 1);

    int WaveBossHitPoints(bool max, int none)
    {
        if (_boss_gameobj is not { IsDestroyed: false } boss)
        {
            return none;
        }

        if (boss.GetComponent<BossControll>() is { } legacy)
        {
            return max ? legacy.enemy_max_hp : legacy.enemy_hp;
        }

        return boss.GetComponent<BossBaseClass>() is { } contract
            ? (int)Math.Clamp(max ? contract.enemy_max_hp : contract.enemy_hp, 0, int.MaxValue)
            : none;
    }
}
