using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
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
}

/// <summary>The shop's data manager; it owns "ShopDataManage.json".</summary>
public sealed class ShopDataManage : Singleton<ShopDataManage>
{
    public const string FileName = "ShopDataManage.json";

    static readonly SaveFile<ShopSave> Stored = new(FileName);

    /// <summary>The daily reset's claim time: long past, so the free claim is open at once.</summary>
    public static readonly string EpochTimeText = new DateTime(1970, 1, 1).ToString(SaveTime.Format, System.Globalization.CultureInfo.InvariantCulture);

    public ShopSave _save_data = new();

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData() => _save_data = Stored.Load() ?? _save_data;

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>A free-diamond claim is open: claims are left today and the wait after the last one is over.</summary>
    public bool IsDayReceive() => _save_data._receive_number < _save_data._max_receive_number && IsOverdue();

    /// <summary>The moment of the next free claim has passed ("0:0:0", a time alone, reads as today).</summary>
    public bool IsOverdue()
    {
        var text = _save_data._shop_time;
        var now = GameClock.Now;
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (DateTime.TryParseExact(text, SaveTime.Format, culture, System.Globalization.DateTimeStyles.None, out var next))
        {
            return now > next;
        }

        if (TimeSpan.TryParse(text, culture, out var timeOfDay))
        {
            return now > now.Date + timeOfDay;
        }

        Log.Warn($"shop: the next free-claim time \"{text}\" cannot be read; the claim is open");
        return true;
    }

    /// <summary>The shop's daily reset: claims and video offers start over with today's allowance.</summary>
    public void UpdateDayReceive()
    {
        _save_data._receive_number = 0;
        _save_data.cur_receiveADIndex = 0;
        _save_data.cur_RandCount = (PlayerDataManage._instance?.ServerControlData_t ?? new ServerControlData()).MaxRandCount;
        _save_data._shop_diamond = 5;
        _save_data._shop_time = EpochTimeText;
        SaveData();
    }
}
