using System.Globalization;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Effects;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Battle.Squad;

/// <summary>
/// The soldier contract on a squad member's model: the effects and parts the model template brings,
/// the weapon record, the shot template, and the six operations each soldier type fills in.
/// </summary>
public class SoldierBase : Behaviour
{
    /// <summary>The shot template of the soldier's weapon (loaded by <see cref="InitBullet"/>).</summary>
    public ObjectTemplate? _Launch_Bullet;

    /// <summary>The medic's live, inactive lightning object that every volley copies.</summary>
    public GameObject? _Launch_Bullet_Object;

    public SoldierState _soldier_state;
    public Animator? _soldier_animator;

    /// <summary>The enemy aimed at, or none.</summary>
    public GameObject? _Launch_target;

    public bool is_launch = true;
    public ParticleEmitter? _Launch_effect;

    /// <summary>Where shots are placed: the scene object "BulletNode".</summary>
    public GameObject? _bullet_parent;

    public GameObject? _buff_effect_HP;
    public GameObject? _buff_effect_HP_ADD;
    public GameObject? _buff_effect_Attack;
    public GameObject? _buff_effect_Attack_ADD;

    /// <summary>Seconds between volleys.</summary>
    public float _shoot_cd_time;

    /// <summary>The soldier's current effective weapon record, shared with its controller.</summary>
    public WeaponStruct? _struct_data;

    public GameObject? ParachuteObj;
    public Animator? ParachuteObj_Animator;
    public ObjectTemplate? CompoundEffect;

    /// <summary>The marker under the captain.</summary>
    public GameObject? _move_tip;

    /// <summary>Played on a new captain after a captain switch.</summary>
    public ParticleEmitter? _flag;

    /// <summary>The call-for-help marker over a stranded soldier.</summary>
    public GameObject? _help_effect;

    /// <summary>The holder of the weapon mesh.</summary>
    public GameObject? _weapon_obj;

    public bool is_play_effectsound = true;
    public float _play_effect_sound_cd = 0.2f;
    public float _play_effect_sound_time;

    /// <summary>The medic's lightning object waits here, inactive, for its volleys to copy.</summary>
    public static readonly Vector3 MedicBulletPoint = new(-1.465f, 0f, 1.175f);

    public const string BulletPath = "Prefab/Bullet/fx_bullet_";

    /// <summary>How high above the model's feet its shadow lies, clear of the ground.</summary>
    public const float ShadowLift = 0.1f;

    /// <summary>One volley at the target.</summary>
    public virtual void Shooting(GameObject? target)
    {
    }

    public virtual void StartShooting()
    {
    }

    public virtual void StopShooting()
    {
    }

    public virtual void SetSoldierAnimator(SoldierState state)
    {
    }

    /// <summary>The parachute shows the named state: "DownOver" off, the named bool on.</summary>
    public virtual void SetSoldierParachuteAnimation(string AnimationName)
    {
        if (ParachuteObj_Animator is { } parachute)
        {
            parachute.SetBool("DownOver", false);
            parachute.SetBool(AnimationName, true);
        }
    }

    /// <summary>Places the shadow and loads the shot template; overrides store the record first, then call this.</summary>
    public virtual void SetWeaponData(WeaponStruct data)
    {
        PlaceShadow();
        InitBullet();
    }

    /// <summary>Loads the shot template of the weapon: by soldier type and the weapon's name number.</summary>
    public void InitBullet()
    {
        if (_struct_data is not { } weapon || BulletPathOf(weapon.Role_Type, NameNumberOf(weapon)) is not { } path)
        {
            return;
        }

        var template = ObjectTemplate.TryLoad(path);
        if (template is null)
        {
            Log.Error($"soldier: no shot template is registered at {path}; this soldier fires nothing until one is");
            return;
        }

        _Launch_Bullet = template;
        if (weapon.Role_Type == (int)RoleType.MEDIC)
        {
            // One live copy for the volleys to copy; a recompute replaces it rather than piling copies up.
            GameObject.Destroy(_Launch_Bullet_Object);
            _Launch_Bullet_Object = template.Instantiate(MedicBulletPoint, Quaternion.Identity, Transform);
            _Launch_Bullet_Object.SetActive(false);
        }
    }

    /// <summary>
    /// The weapon's name number, as the weapon store gives it for the record's row: the row's level
    /// in fives. The soldier's effective record carries its row's level, so it answers alone.
    /// </summary>
    public static int NameNumberOf(WeaponStruct weapon) => weapon.Level / 5;

    /// <summary>
    /// The shot template's path for a soldier type and weapon name number, or null for the types
    /// that build their shots otherwise (grenadier, bazooka, flamethrower).
    /// </summary>
    public static string? BulletPathOf(int roleType, int nameNumber)
    {
        int? number = (RoleType)roleType switch
        {
            RoleType.RIFLEMAN or RoleType.SGMAN or RoleType.COMMANDER or RoleType.SNIPER => nameNumber,
            RoleType.DOGROBBER or RoleType.MEDIC => ((nameNumber - 1) / 5) + 1,
            _ => null,
        };
        if (number is null)
        {
            return null;
        }

        var type = roleType.ToString("000", CultureInfo.InvariantCulture);
        return BulletPath + type + "/fx_bullet_" + type + "_" + number.Value.ToString("000", CultureInfo.InvariantCulture);
    }

    /// <summary>Advances the firing-sound cooldown; each soldier type calls it every frame.</summary>
    public void InitEffectSound()
    {
        if (is_play_effectsound)
        {
            return;
        }

        _play_effect_sound_time += Time.DeltaTime;
        if (_play_effect_sound_time > _play_effect_sound_cd)
        {
            is_play_effectsound = true;
        }
    }

    /// <summary>Plays a firing sound when the cooldown allows: at most one every 0.2 s per soldier.</summary>
    public void WeaponPlayEffectSound(EffectSoundType type)
    {
        if (!is_play_effectsound)
        {
            return;
        }

        AudioManager._instance?.PlayEffecctSound(type, false);
        is_play_effectsound = false;
        _play_effect_sound_time = 0f;
    }

    /// <summary>The model's "ShadowTexture" lies just above its feet, dark and soft.</summary>
    void PlaceShadow()
    {
        var shadow = Transform.Find("ShadowTexture");
        if (shadow?.GameObject.GetComponent<BlobShadow>() is not { } blob)
        {
            Log.Error("没有阴影");
            return;
        }

        // Set, not added to: the record is pushed again on every recompute, and the shadow must not climb.
        shadow.Position = shadow.Position with { Y = Transform.Position.Y + ShadowLift };
        blob.Opacity = 0.35f;
    }
}
