/*
 * Drives one squad member through two objects: a holder that moves and a model that is placed on
 * it and animated. SetModel has to run first, since it picks the template and loads the records;
 * Start then builds the model and begins either the enemy scan or the descent. From there the
 * half-second scan writes the target fields, and Update reads them to turn the model and choose
 * its animation state. UpdateBuff turns role, weapon, star level and bonuses into the figures used
 * in battle; AddBuff, StartStrengthen and a merge call it again.
 */
using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Effects;
using Squadfall.Engine.Physics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Bosses;
using Squadfall.Game.Data;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>
/// The soldier controller on a squad member's holder: builds the model, steers the captain or
/// follows, picks targets and shoots, carries the soldier's stats and buffs, and takes damage.
/// </summary>
public sealed partial class PlayerControll : Behaviour
{
    public enum PlayerBuffObjectType
    {
        None = 0,
        strengthen = 1,
    }

    /// <summary>
    /// Only a starting value: Start gives it to the joystick, and for the captain FollowHolder
    /// replaces it on the first frame it runs.
    /// </summary>
    public float MoveRtateSpeed = 5f;
    public Joystick? joystick;
    public RaycastHit hitRsult;
    public List<Collider> Targets = [];
    public ObjectTemplate? _player_obj;
    public GameObject? _player;
    public Soldier? _player_soldier;
    public bool is_atk_traget;
    public GameObject? _look_target;
    public SoldierMove? _move_target;

    /// <summary>Base move speed that slow-downs scale.</summary>
    public float _move_speed = 10f;

    public SoldierBase? _soldier_base;
    /// <summary>
    /// Seconds left of the shooting pose. The scan refills it when a soldier without a target finds
    /// one, and Update counts it down only while stop_shooting is set, that is, after the target
    /// was lost.
    /// </summary>
    public float _stop_time = 2f;
    public bool stop_shooting;
    public bool IsLanding;
    public bool IsLandingOver = true;
    public Vector3 LandingTargetPos;
    public RoleType _role_type;
    public WeaponType _weapon_type;
    public float _hp = 1f;
    public float Max_HP = 10f;
    public float _atk_range = 10f;
    public RolesStruct? _role_data;
    public WeaponStruct? _weapon_data;

    /// <summary>Star level 1 to 3.</summary>
    public int CurrentRoleStartLevel = 1;

    public PlayerControll? TheSameRoleTypeObject;
    public bool IsUpdateDistance;
    public List<PlayerControll> theSameTypeRole = [];
    public List<BuffStruct> _buff_list = [];
    public bool is_Treatment;
    public bool is_UpAttack;
    public bool is_show_buff_range;
    public bool is_role_angle;
    public float _target_angle;
    public float _role_angle;
    /// <summary>
    /// Progress of the turn from _role_angle to _target_angle, from 0 to 1. The scan sets it back
    /// to 0 whenever the target changes.
    /// </summary>
    public float _angle_pro;
    public ObjectTemplate? _star_two;
    public ObjectTemplate? _star_three;
    public GameObject? _star_obj;
    public bool is_show_star;

    /// <summary>The soldier belongs to the squad (stranded soldiers: false until they join).</summary>
    public bool is_join_team = true;

    public float _down_speed_time = 10f;
    public bool _is_down_speed;
    public Dictionary<PlayerBuffObjectType, GameObject> all_buff = [];
    public ItemBoxRole? _item_box_role;
    public bool _is_no_attack;
    public GameObject? _no_attack_effect;
    public GameObject? _ws_effect;
    /// <summary>
    /// Permits the stranded state: SetNoAttackState does nothing without it, and the scan skips its
    /// search only while this and _is_no_attack are both set.
    /// </summary>
    public bool _is_show_no_attack;
    public bool _is_in_invincible;

    /// <summary>Seconds a soldier keeps its shooting pose after it lost its target.</summary>
    const float ShootingPoseHold = 2f;

    /// <summary>Mover speed of a follower and joystick speed of the captain, before item-box bonuses.</summary>
    const float FollowSpeed = 9.5f;
    const float CaptainSpeed = 10f;

    /// <summary>The strengthenings this soldier received in the battle; every recompute applies them again.</summary>
    readonly List<(int Type, float Percent)> _strengthens = [];

    /// <summary>
    /// These delegates and waits are made on first use and kept, so the recomputes and the endless
    /// routines do not allocate new ones each time.
    /// </summary>
    SoldierFigures.BuffSource? _levelBuffs;
    SoldierFigures.BuffSource? _teamBuffs;
    WaitForSeconds? _scanWait;
    WaitForSeconds? _healWait;
    Action? _startShooting;
    RoleBlood? _blood;
    AudioSource? _voice;

    /// <summary>The speed share of a running slow-down (1 none); applied in the per-frame speed so nothing overwrites it.</summary>
    float _slow_share = 1f;

    static StageDataManage? Stage => StageDataManage._instance;

    static SoldierMgr? Squad => SoldierMgr._Instance;

    bool IsCaptain => _player_soldier?._isCaptain == true;

    /// <summary>
    /// A missing model counts as dead. Update and the scan loop test this first, which is what lets
    /// FollowHolder and ScanForEnemy use _soldier_base without a null check.
    /// </summary>
    bool ModelDead => _soldier_base is null || _soldier_base._soldier_state == SoldierState.DEATH;

    /// <summary>Called once by the squad manager right after the holder is created, before the controller starts.</summary>
    public void SetModel(RoleType type)
    {
        var templates = Squad?._player_obj_list;
        // Role values count from 1 and the list from 0, so role 3 takes entry 2. A value outside
        // the list leaves _player_obj as it was, and if that is null BuildModel makes nothing.
        var at = (int)type - 1;
        if (templates is not null && at >= 0 && at < templates.Count)
        {
            _player_obj = templates[at];
        }

        _role_type = type;
        // Has to come before the two lines below, which read the records it loads. No model exists
        // yet, so it stops after loading them, and hit points start at the role's unbuffed figure.
        UpdateBuff();
        Max_HP = _hp = _role_data!.HP;
        _atk_range = _weapon_data!.Range;
    }

    /// <summary>Recomputes hit points, attack, shot interval, critical chance and range from role, weapon and bonuses.</summary>
    public void UpdateBuff()
    {
        _role_data = RolesDataManage._instance!.GetRoleData(_role_type);
        var weaponIndex = RolesDataManage._instance._rolesList.TryGetValue(_role_type, out var record) ? record.weaponIndex : -1;
        _weapon_data = WeaponDataManager._instance!.GetWeaponData(weaponIndex, RoleType.NONE, true);
        var level = _levelBuffs ??= LevelBuffs;
        var team = _teamBuffs ??= GetNumberByType;
        var hp = SoldierFigures.Buffed(_role_data.HP, BuffType.UP_HP, level, team);
        var interval = SoldierFigures.Buffed(_weapon_data.Attack_Rate, BuffType.UP_FREQUENCY, level, team);
        var attack = SoldierFigures.Buffed(_weapon_data.Attack, BuffType.UP_DAMAGE, level, team);
        var critical = SoldierFigures.Buffed(_weapon_data.Critical, BuffType.UP_CHANCE, level, team);
        // Without a model the buffed figures are dropped and only the two records stay loaded;
        // Start calls this method again once the model is there.
        if (_soldier_base is null)
        {
            return;
        }

        // The star share counts twice for attack: it multiplies the damage and divides the
        // interval. With a share of 1.5, 100 damage every 0.6 s becomes 150 every 0.4 s. The cast
        // drops any fraction of the damage.
        var attackShare = SoldierFigures.StarAttackFactor(CurrentRoleStartLevel);
        var maximum = hp * SoldierFigures.StarHpFactor(CurrentRoleStartLevel);
        attack = (long)(attackShare * attack);
        interval /= attackShare;
        // Strengthenings compound in the order they were received: two of type 1 at 0.5 take an
        // attack of 100 to 150 and then to 225. Type 3 at 0.25 shortens an interval of 1 s to 0.8
        // s.
        foreach (var (type, percent) in _strengthens)
        {
            switch (type)
            {
                case 1:
                    attack += (long)(percent * attack);
                    break;
                case 2:
                    maximum += maximum * percent;
                    break;
                case 3:
                    interval /= 1f + percent;
                    break;
            }
        }

        // The soldier keeps the hit points it has lost.
        _hp += maximum - Max_HP;
        // Replaced only after the old maximum was used above. At 60 of 100 with a new maximum of
        // 120, hit points become 80, still 40 short; a recompute that changes nothing adds 0.
        Max_HP = maximum;
        _weapon_data.Attack = attack;
        _weapon_data.Attack_Rate = interval;
        _weapon_data.Critical = critical;
        // Item-box bonuses come last, on top of buffs, stars and strengthenings. They touch
        // attack, interval and range, not hit points or critical chance.
        if (_item_box_role is not null)
        {
            _weapon_data.Attack = _item_box_role.GetAttackNumber(_weapon_data.Attack);
            _weapon_data.Attack_Rate = _item_box_role.GetAttackRate(_weapon_data.Attack_Rate);
            _weapon_data.Range = _item_box_role.GetAttackRange(_weapon_data.Range);
        }

        _soldier_base.SetWeaponData(_weapon_data);
        _blood?.InitBlood(Max_HP, true);
        // Read after the item box had its turn, so the enemy scan reaches as far as the range
        // handed to the model.
        _atk_range = _weapon_data.Range;
    }

    public void AddBuff(BuffStruct buff)
    {
        _buff_list.Add(buff);
        UpdateBuff();
    }

    /// <summary>
    /// Only empties the list. Figures already worked out from these buffs stay in force until the
    /// next UpdateBuff.
    /// </summary>
    public void ClearBuff() => _buff_list.Clear();

    /// <summary>This soldier's team buffs of one type and form applied to a number.</summary>
    public float GetNumberByType(float _original, BuffType _type, int _add_type) => BuffRule.Apply(_buff_list, _original, _type, _add_type);

    /// <summary>
    /// Applies the squad manager's stored strengthening to this soldier. It stays one of the soldier's
    /// terms, so later recomputes keep it; a shot-interval strengthening shortens the interval.
    /// </summary>
    public void StartStrengthen()
    {
        if (Squad is not { } squad)
        {
            return;
        }

        var percent = squad.StrengthenPercent;
        // The particle is made once per soldier and only for a share above 0.05, whereas the
        // figures below are strengthened on each call, whatever the size of the share.
        if (!all_buff.ContainsKey(PlayerBuffObjectType.strengthen) && percent > 0.05f && squad.StrengthenParticle is { } particle)
        {
            all_buff[PlayerBuffObjectType.strengthen] = particle.Instantiate(Transform);
        }

        if (squad.StrengthenType is < 1 or > 3)
        {
            return;
        }

        _strengthens.Add((squad.StrengthenType, percent));
        // UpdateBuff would add the whole gain in maximum to the hit points, so the old value is
        // kept to scale instead. At 60 of 100 with a share of 0.5 it yields 110 of 150, which is
        // then replaced by 90 of 150, the same 60 percent as before.
        var before = _hp;
        UpdateBuff();
        if (squad.StrengthenType == 2)
        {
            // Hit points grow by the same share as the maximum.
            _hp = before * (1f + percent);
            MatchBar();
        }
    }

    /// <summary>Switches the model's shooting on, stopping a volley routine still running so the fire rate never doubles.</summary>
    public void StartShooting()
    {
        // The scan calls this through a half-second delay, in which the soldier may have died.
        if (ModelDead)
        {
            return;
        }

        _soldier_base!.StopRoutine("AttackTarget");
        _soldier_base.StartShooting();
    }

    public void StopShooting() => _soldier_base?.StopShooting();

    public void PlaySoldierAnimator(SoldierState state) => _soldier_base?.SetSoldierAnimator(state);

    public void PlaySoldierParachuteAnimation(string name) => _soldier_base?.SetSoldierParachuteAnimation(name);

    public float GetMaxHp() => Max_HP;

    public bool IsMaxHp() => _hp >= Max_HP;

    public bool IsTreatment() => HasBuff(BuffType.RECOVERY_HP);

    public bool IsAttackBUFF() => HasBuff(BuffType.UP_DAMAGE);

    public void ShowHPAddEffect() => Show(_soldier_base?._buff_effect_HP_ADD, true);

    public void CloseHPAddEffect() => Show(_soldier_base?._buff_effect_HP_ADD, false);

    public void ShowMoveTip()
    {
        if (_soldier_base?._move_tip is { } tip)
        {
            tip.Transform.LocalScale = new Vector3(1.5f);
            tip.SetActive(true);
        }
    }

    public void HideMoveTip() => _soldier_base?._move_tip?.SetActive(false);

    /// <summary>The name of the weapon this soldier type has equipped.</summary>
    public string GetWeaponMeshName(RoleType type)
    {
        // The lookup throws for a role without an entry, so callers check first, as Start does
        // with TryGetValue.
        var index = RolesDataManage._instance!._rolesList[type].weaponIndex;
        var weapons = WeaponDataManager._instance!;
        return weapons.GetWeaponName(weapons.GetWeaponId(index));
    }

    public EffectSoundType GetSoundName(RoleType type, int _music_type) => SoldierFigures.SoundOf(type, _music_type);

    public void PlayJoinSound(RoleType type, int music) => AudioManager._instance?.PlayEffecctSound(GetSoundName(type, music), false);

    public void PlayRoleMusic(RoleType type, int music, AudioSource source) => AudioManager._instance?.PlayEffecctSound(GetSoundName(type, music), source);

    /// <summary>The join voice of this soldier's type.</summary>
    public void ChangePlaySound() => PlayJoinSound(_role_type, 1);

    public float GetPlayerAngle() => _player is null ? 0f : _player.Transform.EulerAngles.Y;

    /// <summary>The model's screen-edge pointer.</summary>
    public EnemyDirectTip? GetTip() => _player?.GetComponent<EnemyDirectTip>();

    /// <summary>The holder's body, which zombies and bosses find the soldier by, and the marks a holder template may leave out.</summary>
    protected override void Awake()
    {
        if (GetComponent<CapsuleCollider>() is null)
        {
            var body = AddComponent<CapsuleCollider>();
            body.Radius = 0.45f;
            body.Height = 1.8f;
            body.Center = new Vector3(0f, 0.9f, 0f);
        }

        // Each mark is made only if the holder came without it, so one set beforehand is kept.
        _star_two ??= Art.SoldierMarks.Badge(2);
        _star_three ??= Art.SoldierMarks.Badge(3);
        _no_attack_effect ??= Art.SoldierMarks.Bubble(GameObject);
        _ws_effect ??= Art.SoldierMarks.WaitRing(GameObject);
    }

    protected override void Start()
    {
        if (joystick is not null)
        {
            joystick.Speed = MoveRtateSpeed;
        }

        _player_soldier = GetComponent<Soldier>();
        _move_target = GetComponent<SoldierMove>();
        _item_box_role = GetComponent<ItemBoxRole>();
        _voice = GetComponent<AudioSource>();
        _look_target = EnemyManager._Instance?.PlayerCaptain;
        if (Squad is { } squad)
        {
            // Paired with the removal in OnDestroy; without that, the squad manager would go on
            // holding and strengthening a destroyed soldier.
            squad.StartStrengthenDel += StartStrengthen;
        }

        // Placed after the component lookups, because PrepareDescent switches _move_target off,
        // and before both branches, because they position and animate the model.
        BuildModel();
        if (IsLanding)
        {
            PrepareDescent();
        }
        else
        {
            // A landing soldier does not scan yet; DestoryParachute starts its scan once the
            // parachute is gone.
            StartScan();
            PlaySoldierAnimator(SoldierState.IDLE);
        }

        if (_soldier_base is null)
        {
            return;
        }

        _soldier_base.SetWeaponData(_weapon_data!);
        // The index check also protects GetWeaponMeshName, whose lookup needs the role to have an
        // entry.
        if (_role_type != RoleType.DOGROBBER && _soldier_base._weapon_obj is { } weapon
            && RolesDataManage._instance!._rolesList.TryGetValue(_role_type, out var record) && record.weaponIndex >= 0)
        {
            Equipment.WeaponMeshConfig._Instance?.GetWeaponMesh(GetWeaponMeshName(_role_type), weapon);
        }

        _blood = _player!.GetComponent<RoleBlood>() ?? _player.AddComponent<RoleBlood>();
        _blood.InitBlood(Max_HP, false);
        if (IsCaptain)
        {
            ShowMoveTip();
        }

        // The rifleman is a size smaller; its shield keeps its own size, which already fits round a soldier.
        if (_role_type == RoleType.RIFLEMAN)
        {
            Transform.LocalScale = new Vector3(0.8f);
            _player.Transform.LocalScale = new Vector3(0.8f);
        }

        // Level buffs, team buffs and star level count from the first frame, not from the first recompute.
        UpdateBuff();
    }

    protected override void OnDestroy()
    {
        if (Squad is { } squad)
        {
            squad.StartStrengthenDel -= StartStrengthen;
        }
    }

    protected override void Update()
    {
        // The badge hangs on the model and turns with it, so it is faced to the camera again each
        // frame, ahead of the early return so that this also holds during a landing.
        if (_star_obj is not null && Camera.Main is { } camera)
        {
            _star_obj.Transform.Rotation = camera.Transform.Rotation;
        }

        if (!LandJoinAndMerge() || ModelDead)
        {
            return;
        }

        var dt = Time.DeltaTime;
        // Runs before FollowHolder, so a slow-down that ends in this frame no longer affects the
        // speed set in it.
        CountDownSlow(dt);
        if (stop_shooting)
        {
            _stop_time -= dt;
            if (_stop_time <= 0f)
            {
                stop_shooting = false;
            }
        }

        if (_player is not null && IsLandingOver)
        {
            FollowHolder(dt);
        }

        KeepHealing();
        KeepMedicAura();
        KeepAttackGlow();
    }

    /// <summary>Places the model on the holder, turns it to the target and shows the state that fits; sets the speeds.</summary>
    void FollowHolder(float dt)
    {
        var model = _player!.Transform;
        // The model is not a child of the holder, so scale has to be copied like position. This is
        // how the growth from a merge, which is applied to the holder, reaches the model.
        model.LocalScale = Transform.LocalScale;
        if (is_atk_traget && _look_target.IsAlive())
        {
            model.Position = Transform.Position;
            // LookAt only serves to measure the wanted yaw; the rotation is overwritten below by
            // the blended one. Using the model's own height keeps it from tilting towards higher
            // or lower targets.
            model.LookAt(_look_target!.Transform.Position with { Y = model.Position.Y });
            _target_angle = Yaw360(model);
            // Blending raw yaws could go the long way round: halfway from 350 to 10 lies 180. Both
            // angles are therefore replaced by the pair ShortTurn returns, and the blend runs
            // between those.
            var (from, to) = SoldierFigures.ShortTurn(_role_angle, _target_angle);
            _role_angle = from;
            _target_angle = to;
            // A full turn takes 0.2 s. From 0.9 on, progress is set to 1, so the next frame lands
            // exactly on the target's yaw.
            _angle_pro = MathF.Min(_angle_pro + (5f * dt), 1f);
            model.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.Lerp(_role_angle, _target_angle, _angle_pro) * MathUtil.Deg2Rad);
            if (_angle_pro >= 0.9f)
            {
                _angle_pro = 1f;
            }

            // Only a standing captain turns its holder along with the model; on the move the
            // holder keeps its heading while the model faces the enemy. The state tested is the
            // one shown last, since ShowState runs further down.
            if (IsCaptain && _soldier_base!._soldier_state is SoldierState.IDLE or SoldierState.IDLEATTACK)
            {
                Transform.Rotation = model.Rotation;
            }
        }
        else
        {
            model.Position = Transform.Position;
            model.Rotation = Transform.Rotation;
        }

        var shooting = is_atk_traget || stop_shooting;
        if (IsCaptain)
        {
            if (_soldier_base!._move_tip is { } tip)
            {
                tip.Transform.Rotation = Transform.Rotation;
            }

            var still = joystick is null || (joystick.GetAxis("Vertical") == 0f && joystick.GetAxis("Horizontal") == 0f);
            ShowState(still, shooting);
            if (joystick is not null)
            {
                joystick.Speed = Speed(CaptainSpeed);
            }
        }
        else
        {
            var point = _move_target?.target;
            // A follower stands while it is stranded, has no point to go to, or is within 1 unit
            // of that point.
            var still = !is_join_team || point is null || Vector3.Distance(point.Position, model.Position) < 1f;
            ShowState(still, shooting);
        }

        if (_move_target is not null)
        {
            _move_target.speed = Speed(FollowSpeed);
        }
    }

    void ShowState(bool still, bool shooting)
    {
        var state = still ? (shooting ? SoldierState.IDLEATTACK : SoldierState.IDLE) : (shooting ? SoldierState.MOVEATTACK : SoldierState.MOVE);
        // Called every frame, so the animator is told only when the state really changes.
        if (_soldier_base!._soldier_state != state)
        {
            PlaySoldierAnimator(state);
        }
    }

    /// <summary>A running slow-down sets the speed from the base speed; otherwise the item-box bonus applies.</summary>
    float Speed(float normal) => _slow_share < 1f ? _move_speed * _slow_share : _item_box_role?.GetRoleSpeed(normal) ?? normal;

    void KeepHealing()
    {
        // is_Treatment records that the routine is running, so the effect and the routine start
        // once instead of every frame. Both end when hit points are full or the last healing buff
        // is gone.
        if (_hp < Max_HP)
        {
            var treated = IsTreatment();
            if (!is_Treatment && treated)
            {
                is_Treatment = true;
                Show(_soldier_base?._buff_effect_HP, true);
                StartRoutine(nameof(TreatmentRole), TreatmentRole());
            }
            else if (is_Treatment && !treated)
            {
                StopHealing();
            }
        }
        else if (is_Treatment)
        {
            StopHealing();
        }
    }

    void StopHealing()
    {
        is_Treatment = false;
        Show(_soldier_base?._buff_effect_HP, false);
        StopRoutine(nameof(TreatmentRole));
    }

    /// <summary>Every second, each healing buff gives back its share of the maximum, never above it.</summary>
    IEnumerator TreatmentRole()
    {
        var wait = _healWait ??= new WaitForSeconds(1f);
        yield return wait;
        // The loop has no exit of its own; StopHealing ends it by name.
        while (true)
        {
            // There is no wait inside this pass, so buffs added or cleared between two ticks
            // cannot disturb the enumeration.
            foreach (var buff in _buff_list)
            {
                if (buff.Type != BuffType.RECOVERY_HP)
                {
                    continue;
                }

                // UpNumber is a percentage: 5 on a maximum of 200 gives back 10. Several healing
                // buffs add up within the same second.
                var heal = Max_HP * buff.UpNumber * 0.01f;
                _hp += heal;
                _blood?.AddBlood(heal);
                if (_hp >= Max_HP)
                {
                    _hp = Max_HP;
                }
            }

            yield return wait;
        }
    }

    void KeepMedicAura()
    {
        if (_role_type != RoleType.MEDIC)
        {
            return;
        }

        // is_show_buff_range holds the last answer, so the effect and the voice start once when
        // the aura comes on, not on every frame it lasts.
        if (Squad?.Is_ShowHPAddEffect() == true)
        {
            if (!is_show_buff_range)
            {
                is_show_buff_range = true;
                ShowHPAddEffect();
                if (_voice is not null)
                {
                    PlayRoleMusic(_role_type, 3, _voice);
                }
                else
                {
                    PlayJoinSound(_role_type, 3);
                }
            }
        }
        else if (is_show_buff_range)
        {
            is_show_buff_range = false;
            CloseHPAddEffect();
        }
    }

    void KeepAttackGlow()
    {
        // The commander shows a different glow from the other roles. As with healing, a flag
        // limits switching to the moments when the buff appears or disappears.
        var glow = _role_type == RoleType.COMMANDER ? _soldier_base?._buff_effect_Attack_ADD : _soldier_base?._buff_effect_Attack;
        var attack = IsAttackBUFF();
        if (attack && !is_UpAttack)
        {
            is_UpAttack = true;
            Show(glow, true);
        }
        else if (!attack && is_UpAttack)
        {
            is_UpAttack = false;
            Show(glow, false);
        }
    }

    void StartScan() => StartRoutine(nameof(DetectionEnemy), DetectionEnemy());

    /// <summary>Every half second: the nearest living enemy in range becomes the target; none lets the shooting pose run out.</summary>
    IEnumerator DetectionEnemy()
    {
        var wait = _scanWait ??= new WaitForSeconds(0.5f);
        yield return wait;
        while (!ModelDead && Stage?.is_stage_over != true)
        {
            // A stranded soldier skips the search but stays in the loop, so it begins to pick
            // targets at the next tick after joining.
            if (!(_is_no_attack && _is_show_no_attack))
            {
                ScanForEnemy();
            }

            yield return wait;
        }
    }

    void ScanForEnemy()
    {
        var here = Transform.Position;
        PhysicsQuery.OverlapSphere(here, _atk_range, Targets);
        GameObject? nearest = null;
        // Distances are compared squared. The query finds colliders that reach into the sphere,
        // but an enemy whose position is not strictly inside the range is passed over; of two at
        // equal distance the first found wins.
        var best = _atk_range * _atk_range;
        foreach (var collider in Targets)
        {
            var enemy = collider.GameObject;
            if (!enemy.CompareTag(BattleTags.Enemy)
                || enemy.GetComponent<EnemyControll>() is { is_death: true }
                || enemy.GetComponent<BossControll>() is { is_death: true })
            {
                continue;
            }

            var d = Vector3.DistanceSquared(enemy.Transform.Position, here);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }

        if (nearest is not null)
        {
            // Only a soldier that had no target starts shooting, half a second later, and an
            // earlier pending start is cancelled first. Going straight from one enemy to another
            // leaves the volleys running.
            if (!is_atk_traget)
            {
                _stop_time = ShootingPoseHold;
                stop_shooting = false;
                CancelInvoke(nameof(StartShooting));
                Invoke(nameof(StartShooting), _startShooting ??= StartShooting, 0.5f);
            }

            is_atk_traget = true;
            _look_target = nearest;
            // A new target restarts the turn from the yaw the model has now; for an unchanged
            // target the turn under way must not be reset.
            if (_soldier_base!._Launch_target != nearest)
            {
                _angle_pro = 0f;
                _role_angle = _player is null ? 0f : Yaw360(_player.Transform);
            }

            _soldier_base._Launch_target = nearest;
            return;
        }

        // Reached with no enemy in range. Volleys end at once, while stop_shooting keeps the pose
        // until _stop_time runs out.
        if (is_atk_traget)
        {
            stop_shooting = true;
            _soldier_base!.StopShooting();
        }

        is_atk_traget = false;
        if (EnemyManager._Instance?.PlayerCaptain is { } captain)
        {
            _look_target = captain;
        }

        _soldier_base!._Launch_target = null;
    }

    void BuildModel()
    {
        if (_player_obj is null)
        {
            return;
        }

        // Made beside the holder under the same parent, so it can face an enemy while the holder
        // moves another way, and destroying that parent removes both.
        _player = _player_obj.Instantiate(Transform.Parent);
        _player.Transform.Position = Transform.Position;
        _soldier_base = _player.GetComponent<SoldierBase>();
    }

    float LevelBuffs(float original, BuffType type, int addType) =>
        BuffDataManage._instance?.GetNumberByType(original, type, addType) ?? original;

    bool HasBuff(BuffType type)
    {
        foreach (var buff in _buff_list)
        {
            if (buff.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The bar follows hit points that changed outside damage and healing.</summary>
    void MatchBar()
    {
        if (_blood is null)
        {
            return;
        }

        // A bar at 100 with hit points at 90 is reduced by 10; one at 80 is raised by 10.
        var gap = _blood.now_blood - _hp;
        if (gap > 0f)
        {
            _blood.ReduceBlood(gap);
        }
        else if (gap < 0f)
        {
            _blood.AddBlood(-gap);
        }
    }

    static void Show(GameObject? effect, bool on)
    {
        // Null is accepted so that callers can pass an effect of a model that may be missing.
        if (effect is null)
        {
            return;
        }

        effect.SetActive(on);
        if (on && effect.GetComponent<ParticleEmitter>() is { } particles)
        {
            particles.Play();
        }
    }

    static float Yaw360(Transform t)
    {
        // The remainder keeps its sign in C#, so -30 stays -30 and is lifted to 330; the result
        // lies from 0 up to 360.
        var yaw = t.EulerAngles.Y % 360f;
        return yaw < 0f ? yaw + 360f : yaw;
    }
}
