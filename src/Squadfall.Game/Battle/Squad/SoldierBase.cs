using DataStruct;
using Squadfall.Engine;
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

    public virtual void SetSoldierParachuteAnimation(string AnimationName)
    {
    }

    /// <summary>Places the shadow and loads the shot template; overrides store the record first, then call this.</summary>
    public virtual void SetWeaponData(WeaponStruct data)
    {
    }

    public void InitBullet()
    {
    }

    /// <summary>Advances the firing-sound cooldown; each soldier type calls it every frame.</summary>
    public void InitEffectSound()
    {
    }

    /// <summary>Plays a firing sound when the cooldown allows.</summary>
    public void WeaponPlayEffectSound(EffectSoundType type)
    {
    }
}
