/*
 * Loads the shipped tables into a test world for the table tests to share. The constructor adds
 * one loader component per table, then the component that links them, and steps the world once,
 * collecting the error lines logged meanwhile. Tests read the loaded rows through the properties.
 * The static helpers read the JSON files directly, so a test can compare what a file holds with
 * what its loader kept.
 */
using System.Text.Json.Nodes;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Platform;
using Squadfall.Game.Data;
using Squadfall.Testing;

namespace Squadfall.Content.Tests.Tables;

/// <summary>Every shipped table, loaded once through its loader, with the errors the loading logged.</summary>
public sealed class ShippedTables : IDisposable
{
    /// <summary>
    /// Owns the loader components behind the properties, so it must live until Dispose.
    /// </summary>
    readonly TestWorld _world;

    public ShippedTables()
    {
        var errors = new List<string>();
        // The redirect opens before the world is created, so errors from component creation as
        // well as from the first step are caught. Lines of other levels are dropped.
        using (Log.Redirect((level, line) => { if (level == LogLevel.Error) { errors.Add(line); } }))
        {
            _world = new TestWorld();
            var holder = _world.Create("Tables");
            // The bootstrap's tables, in its order, without the managers that own saves.
            Weights = holder.AddComponent<ReadLevelWeightData>();
            Enchantments = holder.AddComponent<ReadEnchantmentData>();
            Weapons = holder.AddComponent<ReadWeaponData>();
            Roles = holder.AddComponent<ReadRolesData>();
            Stages = holder.AddComponent<ReadStageData>();
            Special = holder.AddComponent<ReadSpecialStageData>();
            Challenge = holder.AddComponent<ReadChallengeStageData>();
            Monsters = holder.AddComponent<ReadMonsterData>();
            Buffs = holder.AddComponent<ReadBuffData>();
            Users = holder.AddComponent<ReadUserData>();
            Chests = holder.AddComponent<ReadChestData>();
            Shop = holder.AddComponent<ReadShopData>();
            Gifts = holder.AddComponent<ReadGiftPakageData>();
            Roulette = holder.AddComponent<ReadRouletteData>();
            Achievements = holder.AddComponent<ReadAchievementData>();
            Tasks = holder.AddComponent<ReadTaskData>();
            Events = holder.AddComponent<ReadEventData>();
            Mails = holder.AddComponent<ReadMailData>();
            SignIn = holder.AddComponent<SevenDayReadData>();
            // Added after the loaders, so the tables it links are already there.
            holder.AddComponent<TableLinks>();
            // Must stay inside the redirect: errors logged during this first step would otherwise
            // be missing from Errors.
            _world.Step();
        }

        Errors = errors;
    }

    /// <summary>
    /// Empty when loading went cleanly. It is filled only during construction, so errors logged
    /// later by a test do not appear here.
    /// </summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>
    /// xUnit creates a class fixture once per test class, so the tests of a class share these
    /// instances. A test that changed a row would change it for the tests that run after it.
    /// </summary>
    public ReadStageData Stages { get; }
    public ReadSpecialStageData Special { get; }
    public ReadChallengeStageData Challenge { get; }
    public ReadMonsterData Monsters { get; }
    public ReadBuffData Buffs { get; }
    public ReadUserData Users { get; }
    public ReadChestData Chests { get; }
    public ReadShopData Shop { get; }
    public ReadGiftPakageData Gifts { get; }
    public ReadRouletteData Roulette { get; }
    public ReadAchievementData Achievements { get; }
    public ReadTaskData Tasks { get; }
    public ReadEventData Events { get; }
    public ReadMailData Mails { get; }
    public SevenDayReadData SignIn { get; }
    public ReadLevelWeightData Weights { get; }
    public ReadEnchantmentData Enchantments { get; }
    public ReadWeaponData Weapons { get; }
    public ReadRolesData Roles { get; }

    /// <summary>The number of rows the table's file holds, counted straight from the JSON.</summary>
    public static int RowsInFile(string table) => Rows(table).Count;

    /// <summary>The row ids of the table's file, straight from the JSON.</summary>
    public static IEnumerable<int> IdsInFile(string table) => Rows(table).Select(row => (int)row!["ID"]!);

    /// <summary>
    /// The file is named after the table and holds an object whose property of the same name is the
    /// row array. For "monster" that is the array under "monster" in monster.json. A missing file
    /// or property throws, so a misspelt name cannot pass as a table with zero rows.
    /// </summary>
    static JsonArray Rows(string table)
    {
        var text = File.ReadAllText(Path.Combine(AppPaths.ContentRoot, "Json", table + ".json"));
        return JsonNode.Parse(text)![table]!.AsArray();
    }

    /// <summary>The number of rows the loader kept.</summary>
    public int RowsLoaded(string table) => table switch
    {
        "stageData" => Stages.stget_list.Count,
        "specialStageData" => Special.StageDataList.Count,
        "ChallengeStageData" => Challenge._challenge_stage_list.Count,
        "monster" => Monsters.MomsterDataList.Count,
        "buffData" => Buffs.BuffDataList.Count,
        "userData" => Users.UserDataList.Count,
        "chestData" => Chests.ChestDataList.Count,
        "shopData" => Shop.ShopDataList.Count,
        "packageData" => Gifts.GiftPakageDataList.Count,
        "RouletteData" => Roulette.RouletteDataList_List.Count,
        "achievementData" => Achievements.AchievementDataList.Count,
        "taskData" => Tasks.TaskDataList.Count,
        "eventData" => Events.EventDataList.Count,
        "mailData" => Mails.MailDataList.Count,
        "SignData" => SignIn.SevenDataList.Count,
        "levelWeight" => Weights.LevelWeightList.Count,
        "enchantment" => Enchantments.EnchantmentDataList.Values.SelectMany(g => g.Values).Sum(l => l.Count),
        "weapon" => Weapons.WeaponDataList.Count,
        "role" => Roles.RolesDataList.Count,
        _ => throw new ArgumentOutOfRangeException(nameof(table), table, "not a shipped table"),
    };

    /// <summary>
    /// xUnit calls this once the test class has finished with the fixture.
    /// </summary>
    public void Dispose() => _world.Dispose();
}
