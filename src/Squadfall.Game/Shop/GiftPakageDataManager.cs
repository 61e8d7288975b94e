using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Shop;

/// <summary>
/// The five gift packs sold for money: which are on offer (on the local clock), which were bought or
/// ended, and the grant of a bought pack's contents. It owns "GigtPakage.json".
/// </summary>
public sealed class GiftPakageDataManager : Singleton<GiftPakageDataManager>
{
    public const string FileName = "GigtPakage.json";
    public const int Luxury = 1;
    public const int Newcomer = 2;
    public static readonly int[] LimitedPacks = [3, 4, 5];

    static readonly SaveFile<GiftPakageSaveData> Stored = new(FileName);

    public static GiftPakageDataManager? _instence => _instance;

    public GiftPakageSaveData _sava_data = new();

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData()
    {
        var stored = Stored.Load();
        if (stored is null)
        {
            InitData();
            return;
        }

        _sava_data = stored;
        _sava_data._get_gift_list ??= [];
        _sava_data._granted_orders ??= [];
        if (!_sava_data.HasEveryPack())
        {
            // The lookups go by position; a damaged list gets fresh windows, the bought and ended records stay.
            Log.Warn($"gift packs: {FileName} does not hold packs 1-2 and 3-5 in order; their windows start over, bought packs stay bought");
            _sava_data.ShowGiftList = [];
            _sava_data.ExpessGiftList = [];
            InitData();
        }
    }

    /// <summary>The first run's windows: packs 1, 3, 4, 5 on offer for two days, pack 2 three days later.</summary>
    public void InitData()
    {
        var now = GameClock.Now;
        _sava_data.ShowGiftList.Add(NewPack(Luxury, GiftData.FirstCharge, now));
        _sava_data.ShowGiftList.Add(NewPack(Newcomer, GiftData.FirstCharge, now.AddDays(3)));
        foreach (var id in LimitedPacks)
        {
            _sava_data.ExpessGiftList.Add(NewPack(id, GiftData.Limited, now));
        }

        SavaData();
    }

    static GiftData NewPack(int id, int type, DateTime start)
    {
        var end = start.AddDays(2);
        return new GiftData
        {
            _id = id,
            _gift_type = type,
            StartTime = GiftTime.Write(start),
            DisapperTime = GiftTime.Write(end),
            RefreshTime = type == GiftData.Limited ? GiftTime.Write(end.AddDays(1)) : null,
        };
    }

    public void SavaData() => Stored.Save(_sava_data);

    /// <summary>The first first-charge pack on offer (pack 2 is asked only when pack 1 is not).</summary>
    public List<int> GetFirstGift()
    {
        foreach (var pack in _sava_data.ShowGiftList)
        {
            if (pack.IsShow())
            {
                return [pack._id];
            }
        }

        return [];
    }

    /// <summary>The limited packs on offer, each evaluated in turn.</summary>
    public List<int> GetExcessGift()
    {
        var offered = new List<int>(3);
        foreach (var id in LimitedPacks)
        {
            var pack = _sava_data.GetGiftDataByID(id);
            if (pack.IsShow())
            {
                offered.Add(pack._id);
            }
        }

        return offered;
    }

    public List<int> GetGiftID()
    {
        var first = GetFirstGift();
        return first.Count > 0 ? first : GetExcessGift();
    }

    /// <summary>Records pack <paramref name="_id"/> as bought and grants its items; buying pack 2 restarts the limited cycle.</summary>
    public void GetReward(int _id)
    {
        using var batch = SaveBatch.Begin();
        RecordTaken(_id);
        foreach (var pack in _sava_data.ShowGiftList)
        {
            if (pack._id == _id)
            {
                pack.is_showed = true;
                pack._is_show = false;
                if (_id == Newcomer)
                {
                    InitExpessGiftData();
                }
            }
        }

        foreach (var item in Row(_id).GiftRewardList)
        {
            Grant(item);
        }

        SavaData();
    }

    /// <summary>
    /// A pack restored to the player: its diamonds, gold, bombs, slow-downs and chests (types 1 to 5) are
    /// granted as a purchase would, the rest skipped; the pack is not recorded as bought and nothing is saved here.
    /// </summary>
    public void GerRewardByRecovery(int _id)
    {
        foreach (var item in Row(_id).GiftRewardList)
        {
            if (item.type is >= ItemCode.Diamond and <= ItemCode.Chest)
            {
                Grant(item);
            }
        }
    }

    /// <summary>Takes a store order once: false when that transaction was granted before. An empty id is an order without one.</summary>
    public bool TakeOrder(string transactionId)
    {
        if (transactionId.Length == 0)
        {
            return true;
        }

        if (_sava_data._granted_orders.Contains(transactionId))
        {
            return false;
        }

        _sava_data._granted_orders.Add(transactionId);
        SavaData();
        return true;
    }

    /// <summary>All three limited packs get fresh windows and are buyable again.</summary>
    public void UpdateTime()
    {
        foreach (var pack in _sava_data.ExpessGiftList)
        {
            pack.UpdateTime();
            _sava_data._get_gift_list.RemoveAll(id => id == pack._id);
        }

        SavaData();
    }

    public void InitExpessGiftData()
    {
        _sava_data.ExpessGiftList.Clear();
        var now = GameClock.Now;
        foreach (var id in LimitedPacks)
        {
            _sava_data.ExpessGiftList.Add(NewPack(Row(id).ID, GiftData.Limited, now));
        }

        UpdateTime();
    }

    internal void RecordTaken(int id)
    {
        if (!_sava_data._get_gift_list.Contains(id))
        {
            _sava_data._get_gift_list.Add(id);
        }
    }

    public static GiftDataStruct Row(int id) =>
        (ReadGiftPakageData._instence ?? throw new InvalidOperationException("The gift-pack table must be loaded before packs are granted")).GetStructData(id);

    static void Grant(GiftPakageItems item)
    {
        var profile = PlayerDataManage._instance ?? throw new InvalidOperationException("The profile must be loaded before gift packs are granted");
        switch (item.type)
        {
            case ItemCode.Diamond:
                profile.ChangeDiamondNumber(item.number);
                break;
            case ItemCode.Gold:
                profile.ChangeGoldNumber(item.number, false);
                break;
            case ItemCode.Bomb:
                profile.ChangePropNumber(1, item.number);
                break;
            case ItemCode.SlowDown:
                profile.ChangePropNumber(2, item.number);
                break;
            case ItemCode.Chest:
                for (var i = 0; i < item.number; i++)
                {
                    ChestDataManage._instance?.AddChest(item.id);
                }

                break;
            case ItemCode.ChestSpeedUp:
                profile.ChangePropNumber(3, item.number);
                break;
            case ItemCode.SignalGun:
                profile.ChangePropNumber(4, item.number);
                break;
            case ItemCode.Weapon:
                GrantWeapon(item.id);
                break;
        }
    }

    /// <summary>One weapon whatever the count, sold later for a third of its role level's extraction gold.</summary>
    static void GrantWeapon(int weaponId)
    {
        var weapon = (ReadWeaponData._instance ?? throw new InvalidOperationException("The weapon table must be loaded before weapons are granted")).GetStaticData(weaponId);
        var role = ReadRolesData._instance?.GetStaticData((RoleType)weapon.Role_Type, weapon.Level)
            ?? throw new InvalidOperationException($"The role table has no row for weapon {weaponId} ({weapon.Role_Type} level {weapon.Level})");
        var weapons = WeaponDataManager._instance ?? throw new InvalidOperationException("The weapon store must be loaded before weapons are granted");
        weapons.AddNewWeapon(weaponId, role.ExtractWeaponGold / 3, true, 1f);
    }
}
