using Squadfall.Game.Data;

namespace Squadfall.Game.Battle;

/// <summary>The tables a battle reads; a battle built without them is a set-up fault, named as such.</summary>
internal static class Tables
{
    public static ReadMonsterData Monsters => Required(ReadMonsterData._instance, "monster");

    public static ReadStageData Stages => Required(ReadStageData._instance, "stage");

    public static ReadSpecialStageData SpecialStages => Required(ReadSpecialStageData._instance, "special-stage");

    public static ReadChallengeStageData ChallengeStages => Required(ReadChallengeStageData._instance, "challenge");

    public static ReadChestData Chests => Required(ReadChestData._instance, "chest");

    static T Required<T>(T? table, string name) where T : class =>
        table ?? throw new InvalidOperationException($"The {name} table is not loaded: battles start from the boot scene, which loads every table");
}
