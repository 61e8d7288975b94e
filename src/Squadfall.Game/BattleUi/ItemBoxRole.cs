using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Game.Battle.Soldiers;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The item-box buffs on a soldier holder: seconds left per type and the percentages. Attack, fire
/// rate, range and speed run while anyone in the squad has the type; defence only while this soldier has it.
/// </summary>
public sealed class ItemBoxRole : Behaviour
{
    public float _buff_time = 60f;
    public Dictionary<ItemBoxType, float> _all_item_buff = [];
    public float _defens_pro = 0.25f;
    public float _speed_pro = 0.25f;
    public float _attack_pro = 0.1f;
    public float _attack_rate = 0.1f;
    public float _attack_range = 0.1f;
    public PlayerControll? _role_controll;

    /// <summary>One effect per type (index = type - 1), played when the buff arrives.</summary>
    public List<ParticleEmitter?> _item_effect_list = [];

    readonly List<ItemBoxType> _keys = [];

    protected override void Start() => _role_controll = GetComponent<PlayerControll>();

    protected override void Update()
    {
        _keys.Clear();
        _keys.AddRange(_all_item_buff.Keys);
        foreach (var key in _keys)
        {
            if (_all_item_buff[key] > 0f)
            {
                _all_item_buff[key] -= Time.DeltaTime;
            }
        }
    }

    /// <summary>Times of one type add up, its percentage is the latest box's; true when the type is new to this soldier.</summary>
    public bool AddBuffByType(ItemBoxType _type, float _add_pro, float _add_time)
    {
        _buff_time = _add_time;
        var isNew = !_all_item_buff.TryGetValue(_type, out var left);
        _all_item_buff[_type] = Math.Max(left, 0f) + _add_time;
        switch (_type)
        {
            case ItemBoxType.ADD_ATTACK:
                _attack_pro = _add_pro;
                break;
            case ItemBoxType.ADD_DEFENSE:
                _defens_pro = _add_pro;
                break;
            case ItemBoxType.ADD_SPEED:
                _speed_pro = _add_pro;
                break;
            case ItemBoxType.ADD_ATTACK_RATE:
                _attack_rate = _add_pro;
                break;
            case ItemBoxType.ADD_ATTACK_RANGE:
                _attack_range = _add_pro;
                break;
        }

        (_role_controll ?? GetComponent<PlayerControll>())?.UpdateBuff();
        var index = (int)_type - 1;
        if (index >= 0 && index < _item_effect_list.Count && _item_effect_list[index] is { } effect)
        {
            effect.Play();
        }

        return isNew;
    }

    public bool IsHaveByType(ItemBoxType _type) => _all_item_buff.TryGetValue(_type, out var left) && left > 0f;

    public float GetBuffTime(ItemBoxType _type) => IsHaveByType(_type) ? _all_item_buff[_type] : 0f;

    public void RemoveBuffByType(ItemBoxType _type)
    {
        if (_all_item_buff.ContainsKey(_type))
        {
            _all_item_buff[_type] = 0f;
        }
    }

    public float GetRoleSpeed(float _number) => SquadHas(ItemBoxType.ADD_SPEED) ? _number * (1f + _speed_pro) : _number;

    public float DownDefens(float _hp) => IsHaveByType(ItemBoxType.ADD_DEFENSE) ? _hp * (1f - _defens_pro) : _hp;

    public long GetAttackNumber(long _number) => SquadHas(ItemBoxType.ADD_ATTACK) ? (long)(_number * (1f + _attack_pro)) : _number;

    public float GetAttackRate(float _number) => SquadHas(ItemBoxType.ADD_ATTACK_RATE) ? _number / (1f + _attack_rate) : _number;

    public float GetAttackRange(float _number) => SquadHas(ItemBoxType.ADD_ATTACK_RANGE) ? MathF.Truncate(_number * (1f + _attack_range)) : _number;

    static bool SquadHas(ItemBoxType type) => ItemBoxManager._instance?.GetItemDataByType(type) > 0f;
}
