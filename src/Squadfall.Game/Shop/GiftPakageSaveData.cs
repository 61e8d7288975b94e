using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Game.Shop;

/// <summary>One gift pack's offer window on the local clock, and whether it is on offer.</summary>
public sealed class GiftData
{
    public const int FirstCharge = 1;
    public const int Limited = 2;

    public int _id;
    public bool _is_show = true;
    public string? StartTime;
    public string? DisapperTime;
    /// <summary>Limited packs only: from then on the next evaluation renews the three limited packs.</summary>
    public string? RefreshTime;
    public int _gift_type;
    /// <summary>An evaluation has found the pack on offer, or it was bought.</summary>
    public bool is_showed;

    public TimeSpan RemainingTime() => GiftTime.Read(DisapperTime, _id) - GameClock.Now;

    public TimeSpan RefreshingTime() => GiftTime.Read(RefreshTime, _id) - GameClock.Now;

    public TimeSpan GetStartTime() => GameClock.Now - GiftTime.Read(StartTime, _id);

    /// <summary>Decides whether the pack is on offer now, records an ended one and saves.</summary>
    public bool IsShow()
    {
        var manager = GiftPakageDataManager._instence ?? throw new InvalidOperationException("The gift-pack data must be loaded before packs are evaluated");
        var ended = RemainingTime().TotalSeconds < 0;
        if (GetStartTime().TotalSeconds < 0)
        {
            _is_show = false;
        }

        // An ended window is never on offer, even when no evaluation saw the pack during it.
        if (ended)
        {
            _is_show = false;
            if (is_showed)
            {
                manager.RecordTaken(_id);
            }
        }

        if (_gift_type == Limited)
        {
            if (RefreshingTime().TotalSeconds < 0)
            {
                manager.UpdateTime();
            }
            else
            {
                _is_show = !ended;
            }
        }

        if (_is_show)
        {
            is_showed = true;
        }
        else if (_gift_type == FirstCharge && !is_showed && GetStartTime().TotalSeconds > 0)
        {
            UpdateTimeByFir();
        }

        if (manager._sava_data._get_gift_list.Contains(_id))
        {
            _is_show = false;
        }

        manager.SavaData();
        return _is_show;
    }

    /// <summary>A fresh limited window: two days on offer from now, renewed a day after it ends.</summary>
    public void UpdateTime()
    {
        var now = GameClock.Now;
        _is_show = true;
        StartTime = GiftTime.Write(now);
        DisapperTime = GiftTime.Write(now.AddDays(2));
        RefreshTime = GiftTime.Write(now.AddDays(2).AddDays(1));
        GiftPakageDataManager._instence?.SavaData();
    }

    /// <summary>A first-charge pack nobody saw on offer gets its two days from the moment it is first seen.</summary>
    public void UpdateTimeByFir()
    {
        var now = GameClock.Now;
        is_showed = true;
        _is_show = true;
        StartTime = GiftTime.Write(now);
        DisapperTime = GiftTime.Write(now.AddDays(2));
        GiftPakageDataManager._instence?.SavaData();
    }
}

/// <summary>The whole gift-pack save: the two first-charge packs, the three limited ones, the packs taken and the store orders granted.</summary>
public sealed class GiftPakageSaveData
{
    public List<GiftData> ShowGiftList = [];
    public List<GiftData> ExpessGiftList = [];
    /// <summary>Packs bought or whose offer has ended; each id once.</summary>
    public List<int> _get_gift_list = [];
    /// <summary>The store's transaction ids already granted, so a repeated answer grants nothing.</summary>
    public List<string> _granted_orders = [];

    /// <summary>Packs 1 and 2 are the first-charge list, 3 to 5 the limited list, by position; any other id gets an unstored blank.</summary>
    public GiftData GetGiftDataByID(int id) => id switch
    {
        1 or 2 => ShowGiftList[id - 1],
        3 or 4 or 5 => ExpessGiftList[id - 3],
        _ => new GiftData(),
    };

    /// <summary>The lists hold exactly packs 1, 2 and 3, 4, 5 in order, as the lookups by position need.</summary>
    public bool HasEveryPack() =>
        ShowGiftList.Select(g => g?._id).SequenceEqual([1, 2]) && ExpessGiftList.Select(g => g?._id).SequenceEqual([3, 4, 5]);
}

/// <summary>The one text form of gift-pack moments: local wall-clock time in the invariant round-trip form.</summary>
public static class GiftTime
{
    public static string Write(DateTime moment) =>
        DateTime.SpecifyKind(moment, DateTimeKind.Unspecified).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The moment written; an unreadable text counts as long past, so a damaged window ends instead of staying open.</summary>
    public static DateTime Read(string? text, int packId)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment))
        {
            return moment;
        }

        Log.Warn($"gift packs: pack {packId} has an unreadable date \"{text}\"; its window counts as ended");
        return DateTime.MinValue;
    }
}
