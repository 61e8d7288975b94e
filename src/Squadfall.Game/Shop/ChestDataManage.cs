using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Shop;

/// <summary>
/// The chests the player owns; it owns "ChestDataManage.json". Stage results, gift packs, the sign-in
/// and the turntable add to it; the chest page opens them into soldier fragments.
/// </summary>
public sealed class ChestDataManage : Singleton<ChestDataManage>
{
    public const string FileName = "ChestDataManage.json";
    /// <summary>How many timed chests count down at once, and how many chests the daily speed-up reaches.</summary>
    public const int RunningPlaces = 8;

    static readonly SaveFile<List<ChestSaveData>> Stored = new(FileName);
    static readonly TimeSpan DailySpeedUpCut = TimeSpan.FromMinutes(10);

    public List<ChestSaveData> _save_data = [];
    /// <summary>Instant chests, in owned order, as of the last <see cref="UpdateChestList"/>.</summary>
    public readonly List<ChestSaveData> _free_chest = [];
    /// <summary>Timed chests, in owned order, as of the last <see cref="UpdateChestList"/>.</summary>
    public readonly List<ChestSaveData> _pay_chest = [];

    protected override void Awake()
    {
        base.Awake();
        LoadData();
    }

    public void LoadData()
    {
        var saved = Stored.Load();
        _save_data = saved ?? _save_data;
        _save_data.RemoveAll(c => c is null);
        if (saved is not null && ReadChestData._instance is { } table)
        {
            // A chest of a row the table lacks could be neither shown nor opened.
            var changes = new List<string>();
            _save_data.RemoveAll(chest =>
            {
                var missing = !table.ChestDataList.ContainsKey(chest._chest_id);
                if (missing)
                {
                    changes.Add($"chest {chest.once_id} is of chest row {chest._chest_id}, which the chest table lacks, dropped");
                }

                return missing;
            });
            Stored.Mended(changes);
        }

        foreach (var chest in _save_data)
        {
            if (!ChestTime.TryRead(chest._chest_start_time, out _))
            {
                Log.Warn($"chests: chest {chest.once_id} has an unreadable unlock time \"{chest._chest_start_time}\"; it opens free now");
                chest._chest_start_time = ChestTime.Write(GameClock.Now);
            }
        }
    }

    public void SaveData() => Stored.Save(_save_data);

    /// <summary>
    /// Adds a chest of that row, opening the row's <c>Time</c> seconds from now, saves, and returns the
    /// record itself (callers that double the reward change it in place).
    /// </summary>
    public ChestSaveData AddChest(int _chest_id)
    {
        var chest = new ChestSaveData
        {
            once_id = NewOnceId(),
            _chest_id = _chest_id,
            _chest_start_time = OpensAt(_chest_id),
        };
        _save_data.Add(chest);
        SaveData();
        return chest;
    }

    /// <summary>The local moment, as save text, at which a chest of that row opens if its wait starts now.</summary>
    public static string OpensAt(int chestId) => ChestTime.Write(GameClock.Now.AddSeconds(Row(chestId).Time));

    public static bool IsInstant(int chestId) => Row(chestId).Time <= 0;

    static ChestStruct Row(int chestId) =>
        (ReadChestData._instance ?? throw new InvalidOperationException("The chest table must be loaded before chests are used"))
        .GetStructData(chestId);

    /// <summary>Splits the owned chests into instant and timed ones, both in owned order.</summary>
    public void UpdateChestList()
    {
        _free_chest.Clear();
        _pay_chest.Clear();
        foreach (var chest in _save_data)
        {
            (IsInstant(chest._chest_id) ? _free_chest : _pay_chest).Add(chest);
        }
    }

    public ChestSaveData? Find(long _once_id) => _save_data.Find(c => c.once_id == _once_id);

    public TimeSpan GetChestRemainingTime(long _once_id) => Find(_once_id)?.RemainingTime() ?? TimeSpan.Zero;

    /// <summary>The open-now price: a diamond a started minute, nothing under one second.</summary>
    public int GetReceiveDiamond(long _once_id)
    {
        var seconds = (long)GetChestRemainingTime(_once_id).TotalSeconds;
        return seconds < 1 ? 0 : (int)(seconds / 60 + 1);
    }

    /// <summary>
    /// Opens the chest: charges its open-now price, grants its fragments and removes it. Returns one
    /// rank-1 role row id per fragment, in drawing order; empty (and nothing charged) for an unknown
    /// chest or a price the balance does not cover.
    /// </summary>
    public List<int> ReceiveAwards(long _once_id)
    {
        var chest = Find(_once_id);
        if (chest is null)
        {
            Log.Warn($"chests: no owned chest {_once_id} to open");
            return [];
        }

        var price = GetReceiveDiamond(_once_id);
        if (price > 0 && PlayerDataManage._instance?.ChangeDiamondNumber(-price) != true)
        {
            Log.Warn($"chests: chest {_once_id} costs {price} diamonds, more than the balance; it stays shut");
            return [];
        }

        var rewards = new List<int>();
        using (SaveBatch.Begin())
        {
            rewards = DrawFragments(Row(chest._chest_id));
            _save_data.Remove(chest);
            SaveData();
        }

        return rewards;
    }

    /// <summary>Draws and grants the fragments of one chest row; also used by chests bought in the shop.</summary>
    public static List<int> DrawFragments(ChestStruct row)
    {
        var count = row.Max_Number > row.Min_Number ? GameRandom.Range(row.Min_Number, row.Max_Number) : row.Min_Number;
        var roles = RolesDataManage._instance ?? throw new InvalidOperationException("The role data must be loaded before chests open");
        var table = ReadRolesData._instance ?? throw new InvalidOperationException("The role table must be loaded before chests open");
        var rewards = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            var type = (RoleType)row.GetRoleFragment();
            var rankOne = table.GetStaticData(type, 1) ?? throw new InvalidOperationException($"The role table has no rank 1 of {type}");
            roles.AddPieceNumber(type, 1);
            rewards.Add(rankOne.ID);
        }

        return rewards;
    }

    /// <summary>The daily speed-up: ten minutes off the first eight chests (instant ones count), counted on the profile.</summary>
    public void ChangeChestTime()
    {
        var profile = PlayerDataManage._instance;
        using var batch = SaveBatch.Begin();
        if (profile is not null)
        {
            profile._save_data._accelerate_time = ChestTime.Write(GameClock.Now);
            profile._save_data._accelerate_number += 1;
        }

        var taken = 0;
        foreach (var list in (ReadOnlySpan<List<ChestSaveData>>)[_free_chest, _pay_chest])
        {
            for (var i = 0; i < list.Count && taken < RunningPlaces; i++, taken++)
            {
                list[i].MoveEarlier(DailySpeedUpCut);
            }
        }

        SaveData();
        profile?.SaveData();
    }

    /// <summary>Whole seconds left of the speed-up item's shown wait; 0 when none was taken.</summary>
    public int GetAccelerateTime()
    {
        var text = PlayerDataManage._instance?._save_data._accelerate_time;
        if (string.IsNullOrEmpty(text) || !ChestTime.TryRead(text, out var until))
        {
            return 0;
        }

        return (int)(until - GameClock.Now).TotalSeconds;
    }

    /// <summary>
    /// The whole UTC seconds of now, or one past the highest id held when that is taken: several
    /// chests added in one second get ids of their own without waiting for the clock.
    /// </summary>
    long NewOnceId()
    {
        var id = (long)Math.Round((GameClock.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);
        return _save_data.Exists(c => c.once_id == id) ? _save_data.Max(c => c.once_id) + 1 : id;
    }
}
