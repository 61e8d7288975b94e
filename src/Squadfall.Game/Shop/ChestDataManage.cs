using System.Globalization;
using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Shop;

/// <summary>The chests the player owns; it owns "ChestDataManage.json". Stage rewards add to it.</summary>
public sealed class ChestDataManage : Singleton<ChestDataManage>
{
    public const string FileName = "ChestDataManage.json";

    static readonly SaveFile<List<ChestSaveData>> Stored = new(FileName);

    public List<ChestSaveData> _save_data = [];

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData() => _save_data = Stored.Load() ?? _save_data;

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>
    /// Adds a chest of that row, opening the row's <c>Time</c> seconds from now, saves, and returns the
    /// record itself (callers that double the reward change it in place).
    /// </summary>
    public ChestSaveData AddChest(int _chest_id)
    {
        var chest = new ChestSaveData
        {
            _once_id = NewOnceId(),
            _chest_id = _chest_id,
            _chest_start_time = OpensAt(_chest_id),
        };
        _save_data.Add(chest);
        SaveData();
        return chest;
    }

    /// <summary>The local moment, as save text, at which a chest of that row added now opens.</summary>
    public static string OpensAt(int chestId)
    {
        var row = ReadChestData._instance?.GetStructData(chestId)
            ?? throw new InvalidOperationException("The chest table must be loaded before chests are added");
        return GameClock.Now.AddSeconds(row.Time).ToString(SaveTime.Format, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The whole UTC seconds of now, or one past the highest id held when that is taken: several
    /// chests added in one second get ids of their own without waiting for the clock.
    /// </summary>
    long NewOnceId()
    {
        var id = (long)Math.Round((GameClock.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
        return _save_data.Exists(c => c._once_id == id) ? _save_data.Max(c => c._once_id) + 1 : id;
    }
}
