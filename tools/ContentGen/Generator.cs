/*
 * Collects the rows of the table classes and hands each set to TableWriter with a table name and
 * the JSON metadata of its row type. Each call builds its rows from constants and formulas, so no
 * call depends on an earlier one. The tables do depend on each other through IDs, such as the
 * tasks and events named by a stage, so they should be regenerated together.
 */
namespace Squadfall.ContentGen;

/// <summary>Writes every generated table. Same input, same output: no randomness, no clock.</summary>
public static class Generator
{
    public static void WriteAll(string folder)
    {
        // Creates missing parent folders too, and does nothing when the folder is already there.
        Directory.CreateDirectory(folder);
        // The row type in each call must match its metadata property, and a new table needs its
        // row type in this context.
        var json = TableJsonContext.Default;
        TableWriter.Write(folder, "monster", BattleTables.Monsters(), json.MonsterStruct);
        TableWriter.Write(folder, "stageData", BattleTables.Stages(), json.StageStruct);
        TableWriter.Write(folder, "specialStageData", BattleTables.SpecialStages(), json.SpecialStageStruct);
        TableWriter.Write(folder, "ChallengeStageData", BattleTables.ChallengeStages(), json.ChallengeStageStruct);
        TableWriter.Write(folder, "role", SquadTables.Roles(), json.RolesStruct);
        TableWriter.Write(folder, "weapon", SquadTables.Weapons(), json.WeaponStruct);
        TableWriter.Write(folder, "enchantment", SquadTables.Enchantments(), json.EnchantmentStruct);
        TableWriter.Write(folder, "levelWeight", SquadTables.LevelWeights(), json.LevelWeightStruct);
        TableWriter.Write(folder, "buffData", PlayerTables.Buffs(), json.BuffStruct);
        TableWriter.Write(folder, "userData", PlayerTables.Users(), json.UserStruct);
        TableWriter.Write(folder, "achievementData", ActivityTables.Achievements(), json.AchievementStruct);
        TableWriter.Write(folder, "taskData", ActivityTables.Tasks(), json.TaskStruct);
        TableWriter.Write(folder, "eventData", ActivityTables.Events(), json.EventStruct);
        TableWriter.Write(folder, "mailData", ActivityTables.Mails(), json.MailStruct);
        TableWriter.Write(folder, "SignData", ActivityTables.SignIn(), json.SevenDayStruct);
        TableWriter.Write(folder, "chestData", EconomyTables.Chests(), json.ChestStruct);
        TableWriter.Write(folder, "shopData", EconomyTables.Shop(), json.ShopStruct);
        TableWriter.Write(folder, "packageData", EconomyTables.GiftPacks(), json.GiftDataStruct);
        TableWriter.Write(folder, "RouletteData", EconomyTables.Roulette(), json.RouletteStruct);
    }
}
