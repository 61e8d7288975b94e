using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Services;

namespace Squadfall.Game.Shop;

/// <summary>The shop's saved state: free diamond claims, the day's video-diamond offers and counters other screens keep here.</summary>
public sealed class ShopSave
{
    public int _shop_diamond = 5;
    public string _shop_time = "0:0:0";
    public int _receive_number;
    public int _max_receive_number = 12;
    public int _all_receive_number;
    public int cur_receiveADIndex;
    public int cur_RandCount = 10;
    public int Cur_BackHomeTime;
    public int bGiveInitItem1;
    public int bGiveInitItem2;
    public int bGiveInitItem3;
    public int bGiveInitItem4;

    /// <summary>The moment of the next free claim has passed ("0:0:0", a time alone, reads as today; an unreadable text as long past).</summary>
    public bool IsOverdue() => GameClock.Now > NextClaim;

    public TimeSpan RemainingTime() => IsOverdue() ? TimeSpan.Zero : NextClaim - GameClock.Now;

    DateTime NextClaim
    {
        get
        {
            if (ChestTime.TryRead(_shop_time, out var next))
            {
                return next;
            }

            if (TimeSpan.TryParse(_shop_time, CultureInfo.InvariantCulture, out var timeOfDay))
            {
                return GameClock.Now.Date + timeOfDay;
            }

            return DateTime.MinValue;
        }
    }
}

/// <summary>One offer of the shop table as the shop screen shows it: diamonds or a chest id, and the price.</summary>
public sealed class ShopData
{
    public int _diamond;
    public float _price;
}

/// <summary>The shop's data manager; it owns "ShopDataManage.json".</summary>
public sealed class ShopDataManage : Singleton<ShopDataManage>
{
    public const string FileName = "ShopDataManage.json";
    public const int FreeClaimDiamonds = 5;
    static readonly TimeSpan ClaimGap = TimeSpan.FromSeconds(300);

    static readonly SaveFile<ShopSave> Stored = new(FileName);

    /// <summary>The daily reset's claim time: long past, so the free claim is open at once.</summary>
    public static readonly string EpochTimeText = ChestTime.Write(new DateTime(1970, 1, 1));

    public ShopSave _save_data = new();

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData()
    {
        var saved = Stored.Load();
        _save_data = saved ?? _save_data;
        if (saved is not null)
        {
            Stored.Mended(ClampedCounts(saved));
        }

        if (!ChestTime.TryRead(_save_data._shop_time, out _) && !TimeSpan.TryParse(_save_data._shop_time, CultureInfo.InvariantCulture, out _))
        {
            Log.Warn($"shop: the next free-claim time \"{_save_data._shop_time}\" cannot be read; the claim is open now");
            _save_data._shop_time = EpochTimeText;
        }
    }

    // No count the shop keeps is ever below zero; one read so would grant or block claims it never earned.
    static List<string> ClampedCounts(ShopSave save)
    {
        var changes = new List<string>();
        Clamp(ref save._shop_diamond, nameof(save._shop_diamond));
        Clamp(ref save._receive_number, nameof(save._receive_number));
        Clamp(ref save._max_receive_number, nameof(save._max_receive_number));
        Clamp(ref save._all_receive_number, nameof(save._all_receive_number));
        Clamp(ref save.cur_RandCount, nameof(save.cur_RandCount));
        return changes;

        void Clamp(ref int count, string name)
        {
            if (count < 0)
            {
                changes.Add($"{name} {count} is below 0, set to 0");
                count = 0;
            }
        }
    }

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>A free-diamond claim is open: claims are left today and the wait after the last one is over.</summary>
    public bool IsDayReceive() => _save_data._receive_number < _save_data._max_receive_number && IsOverdue();

    public bool IsOverdue() => _save_data.IsOverdue();

    /// <summary>One free claim: the diamonds, the counts and five minutes until the next; nothing past the daily limit.</summary>
    public void DayReceiveShop()
    {
        var save = _save_data;
        if (save._receive_number >= save._max_receive_number)
        {
            return;
        }

        using var batch = SaveBatch.Begin();
        PlayerDataManage._instance?.ChangeDiamondNumber(save._shop_diamond);
        save._all_receive_number += 1;
        save._receive_number += 1;
        save._shop_time = ChestTime.Write(GameClock.Now + ClaimGap);
        save._shop_diamond = FreeClaimDiamonds;
        SaveData();
    }

    /// <summary>The shop's daily reset: claims and video offers start over with today's allowance.</summary>
    public void UpdateDayReceive()
    {
        _save_data._receive_number = 0;
        _save_data.cur_receiveADIndex = 0;
        _save_data.cur_RandCount = (PlayerDataManage._instance?.ServerControlData_t ?? new ServerControlData()).MaxRandCount;
        _save_data._shop_diamond = FreeClaimDiamonds;
        _save_data._shop_time = EpochTimeText;
        SaveData();
    }

    /// <summary>The shop rows of a type (1 video diamonds, 2 chests), in table order.</summary>
    public static List<ShopData> GetShopAllDataByType(int type) =>
        (ReadShopData._instance?.GetShopDataByType(type) ?? []).ConvertAll(row => new ShopData { _diamond = row.Number, _price = row.Price });

    /// <summary>Credits the diamonds of shop row <paramref name="id"/>.</summary>
    public static void ReceiveShop(int id)
    {
        if (ReadShopData._instance?.GetStructData(id) is { } row)
        {
            PlayerDataManage._instance?.ChangeDiamondNumber(row.Number);
        }
    }

    /// <summary>Draws and grants the fragments of a chest bought in the shop; one rank-1 role row id per fragment.</summary>
    public static List<int> ReceiveChest(int id) =>
        ChestDataManage.DrawFragments((ReadChestData._instance ?? throw new InvalidOperationException("The chest table must be loaded before chests are bought")).GetStructData(id));

    public int GetGiveInitItem1() => _save_data.bGiveInitItem1;

    public int GetGiveInitItem2() => _save_data.bGiveInitItem2;

    public int GetGiveInitItem3() => _save_data.bGiveInitItem3;

    public int GetGiveInitItem4() => _save_data.bGiveInitItem4;

    public void SetGiveInitItem1() => SetFlag(ref _save_data.bGiveInitItem1);

    public void SetGiveInitItem2() => SetFlag(ref _save_data.bGiveInitItem2);

    public void SetGiveInitItem3() => SetFlag(ref _save_data.bGiveInitItem3);

    public void SetGiveInitItem4() => SetFlag(ref _save_data.bGiveInitItem4);

    void SetFlag(ref int flag)
    {
        flag = 1;
        SaveData();
    }
}
