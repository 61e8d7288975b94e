using System.Globalization;
using Squadfall.Engine;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Shop;

/// <summary>One chest the player owns: which chest row, when it opens and whether its wait has started.</summary>
public sealed class ChestSaveData
{
    static readonly TimeSpan SpeedUpItemCut = TimeSpan.FromMinutes(30);

    /// <summary>Unique among the player's chests.</summary>
    public long once_id;

    public int _chest_id;

    /// <summary>The moment the chest opens free, in the saves' date-time form (the end of the wait, despite the name).</summary>
    public string _chest_start_time = "";

    /// <summary>Set once the chest page has started this chest's wait.</summary>
    public bool _is_open_time;

    /// <summary>The unlock moment; a text that cannot be read counts as already passed, so the chest is never stuck.</summary>
    public DateTime UnlockMoment => ChestTime.TryRead(_chest_start_time, out var moment) ? moment : DateTime.MinValue;

    public bool IsOverdue() => GameClock.Now > UnlockMoment;

    public TimeSpan RemainingTime() => IsOverdue() ? TimeSpan.Zero : UnlockMoment - GameClock.Now;

    /// <summary>The speed-up item: half an hour off the wait.</summary>
    public void ReduceTime()
    {
        MoveEarlier(SpeedUpItemCut);
        ChestDataManage._instance?.SaveData();
    }

    /// <summary>Starts the chest's full wait from now, once; later calls leave it alone.</summary>
    public void StarTime()
    {
        if (_is_open_time)
        {
            return;
        }

        _is_open_time = true;
        _chest_start_time = ChestDataManage.OpensAt(_chest_id);
        ChestDataManage._instance?.SaveData();
    }

    internal void MoveEarlier(TimeSpan by) => _chest_start_time = ChestTime.Write(UnlockMoment - by);
}

/// <summary>The one text form of chest and speed-up moments: local time to the second, invariant culture.</summary>
public static class ChestTime
{
    public static string Write(DateTime moment) => moment.ToString(SaveTime.Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, SaveTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
}
