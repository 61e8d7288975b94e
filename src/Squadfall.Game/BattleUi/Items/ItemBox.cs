/*
 * Takes a crate from the sky to a squad buff in stages advanced by Update and by delayed Invoke
 * calls. A second after landing _is_jump_over is set, WaitForCaptain then counts down to OpenBox,
 * whose delays lead through ShowItem to MoveItem, and the flight in Update ends in AddBUFF and
 * RemoveBox. Opening comes at least 1 + 1 + 1.5 s after the fall begins, and the buff about 2 s
 * after that.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// A supply crate: falls 20 units in a second, opens once the captain has stood beside it for 1.5 s
/// without a break, and its content flies into the captain, giving the whole squad the box's buff.
/// </summary>
public sealed class ItemBox : Behaviour
{
    public const float OpenSeconds = 1.5f;
    const float DropHeight = 20f;
    const float SpinDegrees = 5f;

    public ItemBoxType _type = ItemBoxType.ADD_ATTACK;
    public float _add_pro = 0.25f;
    public float _wait_time = OpenSeconds;
    public float _box_range = 5f;
    public float _box_show_time = 60f;
    public Vector3 _start_point;
    public Vector3 _end_point;
    public float _point_pro;
    public bool _is_jump_over;
    public GameObject? _pro_obj;

    /// <summary>The opening bar; its x scale is the share filled.</summary>
    public Transform? _pro_mater;
    public bool _is_open_item;
    public GameObject? _range_obj;
    public GameObject? _item_obj;
    public GameObject? _open_effect;
    public GameObject? _hide_box;

    /// <summary>The lid, which flies up as the crate opens.</summary>
    public Transform? _lid;
    public Vector3 _item_start_point;
    public bool _is_move_state;
    public float _move_pro;

    static Transform? Captain => SoldierMgr._Instance?._captain?.Transform;

    /// <summary>
    /// The position the box has when Start runs is its landing point, so it must be placed before
    /// then.
    /// </summary>
    protected override void Start()
    {
        _end_point = Transform.Position;
        _start_point = _end_point + new Vector3(0f, DropHeight, 0f);
        Transform.Position = _start_point;
        _pro_obj?.SetActive(false);
    }

    protected override void Update()
    {
        _item_obj?.Transform.Rotate(new Vector3(0f, SpinDegrees, 0f));
        if (_point_pro < 1f && !_is_open_item)
        {
            // The clamp ends the fall exactly on _end_point, and the landing branch then runs a
            // single time.
            _point_pro = MathF.Min(_point_pro + Time.DeltaTime, 1f);
            Transform.Position = Vector3.Lerp(_start_point, _end_point, _point_pro);
            if (_point_pro >= 1f)
            {
                _range_obj?.SetActive(true);
                Invoke(nameof(HideJumpObj), HideJumpObj, 1f);
            }
        }

        if (!_is_open_item)
        {
            WaitForCaptain();
        }

        // The captain's position is read anew in each frame of the half-second flight, so the
        // content meets one who moves. With no captain it waits where it is.
        if (_is_move_state && Captain is { } captain && _item_obj is { } item)
        {
            _move_pro = MathF.Min(_move_pro + (2f * Time.DeltaTime), 1f);
            item.Transform.Position = Vector3.Lerp(_item_start_point, captain.Position, _move_pro);
            if (_move_pro >= 1f)
            {
                _is_move_state = false;
                AddBUFF();
            }
        }
    }

    void WaitForCaptain()
    {
        if (!Is_Enter())
        {
            // Leaving the radius throws the progress away: the next entry starts from the full 1.5
            // s.
            _pro_obj?.SetActive(false);
            _wait_time = OpenSeconds;
            return;
        }

        _wait_time -= Time.DeltaTime;
        _pro_obj?.SetActive(true);
        if (_pro_mater is { } bar)
        {
            // With 0.9 s left the bar shows 1 - 0.9 / 1.5 = 0.4. The last frame can take the wait
            // below zero, hence the clamp.
            bar.LocalScale = new Vector3(Math.Clamp(1f - (_wait_time / OpenSeconds), 0f, 1f), 1f, 1f);
        }

        if (_wait_time <= 0f)
        {
            _pro_obj?.SetActive(false);
            OpenBox();
        }
    }

    /// <summary>Landed, a captain exists and stands strictly within the opening radius.</summary>
    public bool Is_Enter() =>
        _is_jump_over && Captain is { } captain && Vector3.Distance(Transform.Position, captain.Position) < _box_range;

    public void OpenBox()
    {
        // Ends the wait in Update; without it OpenBox would run again in the next frame.
        _is_open_item = true;
        _range_obj?.SetActive(false);
        if (_lid is { } lid)
        {
            lid.LocalPosition += new Vector3(0f, 0.6f, 0f);
            lid.Rotate(new Vector3(0f, 0f, 35f));
        }

        // The content appears at 0.5 s and sets off a second later, at 1.5 s, just as the crate
        // vanishes.
        Invoke(nameof(HideBox), HideBox, 1.5f);
        Invoke(nameof(ShowItem), ShowItem, 0.5f);
    }

    public void HideJumpObj() => _is_jump_over = true;

    public void HideBox() => _hide_box?.SetActive(false);

    public void ShowItem()
    {
        _open_effect?.SetActive(true);
        _item_obj?.SetActive(true);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.OpenMatter, false);
        Invoke(nameof(MoveItem), MoveItem, 1f);
    }

    public void MoveItem()
    {
        _item_start_point = _item_obj?.Transform.Position ?? Transform.Position;
        _is_move_state = true;
    }

    /// <summary>
    /// Has to be called before AddBUFF, which passes the value on with the type and strength.
    /// </summary>
    public void SetShowTime(float _time) => _box_show_time = _time;

    /// <summary>Every member who has joined gets the buff, the airdrop HUD its icon, then the box goes.</summary>
    public void AddBUFF()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetMatter, false);
        if (SoldierMgr._Instance is { } squad)
        {
            foreach (var soldier in squad._soldiers)
            {
                if (ItemBoxManager.JoinedRole(soldier) is { } role)
                {
                    role.AddBuffByType(_type, _add_pro, _box_show_time);
                }
            }
        }

        UIAirDropControl._intance?.AddNewDrop(_type);
        RemoveBox();
    }

    public void RemoveBox()
    {
        // Taken out of the manager's list first, so the list does not keep a destroyed box.
        ItemBoxManager._instance?.RemoveBoxByList(GameObject);
        GameObject.Destroy(GameObject);
    }
}
