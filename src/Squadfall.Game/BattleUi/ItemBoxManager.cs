using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The item boxes on the battle field: places them from their templates, points the screen-edge
/// arrow at the nearest, flies the airdrop's flare and answers the squad's longest buff time of a type.
/// </summary>
public sealed class ItemBoxManager : Behaviour
{
    const float FlareRise = 10f;
    const float FlareSeconds = 3f;
    const float SamePlace = 0.00001f;
    static readonly ItemBoxType[] AllTypes = Enum.GetValues<ItemBoxType>();

    /// <summary>The live manager.</summary>
    public static ItemBoxManager? _instance;

    /// <summary>The box templates by type.</summary>
    public List<ItemObj> _obj_list = [];

    /// <summary>The boxes placed; destroyed entries are skipped.</summary>
    public List<GameObject> _item_box_list = [];
    public ObjectTemplate? _open_item_gun;
    public GameObject? _launch_obj;

    /// <summary>The latest flare's launch point, near which the airdrop's box comes down.</summary>
    public Vector3 _start_point;
    public float _launch_time;
    public bool _is_launch;

    /// <summary>The types whose squad time ran the last frame, to recompute figures once one ends.</summary>
    readonly HashSet<ItemBoxType> _running = [];

    static ItemBoxManager() => StaticResets.Register(static () => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void Update()
    {
        PointAtNearest();
        FlyFlare();
        RecomputeEndedBuffs();
    }

    /// <summary>Places a box of that type giving its buff for <paramref name="_time"/> seconds and answers false; answers true, placing nothing, when a box already stands exactly there.</summary>
    public bool AddBoxByList(ItemBoxType _type, Vector3 _point, float _time)
    {
        if (_item_box_list.Exists(b => b.IsAlive() && b.GetComponent<ItemBox>() is { } box && Vector3.Distance(box._end_point, _point) < SamePlace))
        {
            return true;
        }

        var template = _obj_list.FindLast(o => o._type == _type)?._obj;
        if (template is null)
        {
            return false;
        }

        var made = template.Instantiate(_point, Quaternion.Identity);
        if (made.GetComponent<ItemBox>() is { } placed)
        {
            placed._end_point = _point;
            placed.SetShowTime(_time);
        }

        _item_box_list.Add(made);
        return false;
    }

    /// <summary>The airdrop item's flare: rises from above the captain for three seconds, then the plane comes.</summary>
    public void LaunchBullet()
    {
        _is_launch = true;
        _launch_time = 0f;
        _start_point = (SoldierMgr._Instance?._captain?.Transform.Position ?? Vector3.Zero) + new Vector3(0f, 2f, 0f);
        if (_launch_obj.IsAlive())
        {
            GameObject.Destroy(_launch_obj!);
        }

        _launch_obj = _open_item_gun?.Instantiate(_start_point, Quaternion.Identity);
    }

    /// <summary>The longest time of the type left to a joined squad member; 0 when none has any.</summary>
    public float GetItemDataByType(ItemBoxType _type)
    {
        var longest = 0f;
        if (SoldierMgr._Instance is not { } squad)
        {
            return longest;
        }

        foreach (var soldier in squad._soldiers)
        {
            if (JoinedRole(soldier) is { } role)
            {
                longest = MathF.Max(longest, role.GetBuffTime(_type));
            }
        }

        return longest;
    }

    /// <summary>The buffs of a squad member that has joined; null for one that has not, or is gone.</summary>
    public static ItemBoxRole? JoinedRole(Soldier? soldier) =>
        soldier is { IsDestroyed: false } && soldier.GetComponent<PlayerControll>() is { is_join_team: true } ? soldier.GetComponent<ItemBoxRole>() : null;

    public void RemoveBoxByList(GameObject _obj)
    {
        if (_item_box_list.Count == 1)
        {
            _item_box_list.Clear();
            return;
        }

        _item_box_list.Remove(_obj);
    }

    public void ClearBoxList()
    {
        foreach (var box in _item_box_list)
        {
            if (box.IsAlive())
            {
                GameObject.Destroy(box);
            }
        }

        _item_box_list.Clear();
    }

    public bool GetLaunchState() => _is_launch;

    /// <summary>Only the nearest box shows its pointer; on a tie the earliest placed wins.</summary>
    void PointAtNearest()
    {
        if (_item_box_list.Count == 0)
        {
            return;
        }

        EnemyDirectTip? nearest = null;
        var best = 10000;
        foreach (var box in _item_box_list)
        {
            if (box.IsAlive() && box.GetComponent<EnemyDirectTip>() is { } tip && tip.GetDistance() < best)
            {
                best = tip.GetDistance();
                nearest = tip;
            }
        }

        if (nearest is null)
        {
            return;
        }

        foreach (var box in _item_box_list)
        {
            if (box.IsAlive() && box.GetComponent<EnemyDirectTip>() is { } tip)
            {
                if (tip == nearest)
                {
                    tip.OpenArrowTip();
                }
                else
                {
                    tip.CloseArrowTip();
                }
            }
        }
    }

    void FlyFlare()
    {
        if (!_is_launch)
        {
            return;
        }

        _launch_time += Time.DeltaTime;
        if (_launch_obj.IsAlive())
        {
            var height = _launch_obj!.Transform.Position.Y + (FlareRise * Time.DeltaTime);
            _launch_obj.Transform.Position = new Vector3(_start_point.X, height, _start_point.Z);
        }

        if (_launch_time > FlareSeconds)
        {
            _is_launch = false;
            _launch_time = 0f;
            UIAirDropControl._intance?.AirPlaneAnimal();
            if (_launch_obj.IsAlive())
            {
                GameObject.Destroy(_launch_obj!);
            }

            _launch_obj = null;
        }
    }

    /// <summary>A bonus baked into the weapon figures ends with its buff: recompute the squad when a type runs out.</summary>
    void RecomputeEndedBuffs()
    {
        foreach (var type in AllTypes)
        {
            var runs = GetItemDataByType(type) > 0f;
            if (runs)
            {
                _running.Add(type);
            }
            else if (_running.Remove(type) && SoldierMgr._Instance is { } squad)
            {
                foreach (var soldier in squad._soldiers)
                {
                    if (soldier is { IsDestroyed: false } && soldier.GetComponent<PlayerControll>() is { } member)
                    {
                        member.UpdateBuff();
                    }
                }
            }
        }
    }
}
