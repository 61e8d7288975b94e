/*
 * Typed roots for reading the data tables from JSON, one class per table. A field's name must
 * match its table's key, so renaming one leaves its list null; an empty list instead means a table
 * with no rows.
 */
namespace DataStruct;

// Each table is one JSON object whose single key, the table name, holds the rows.

public sealed class StageClass { public List<StageStruct>? stageData; }

public sealed class SpecialStageClass { public List<SpecialStageStruct>? specialStageData; }

public sealed class ChallengeStageClass { public List<ChallengeStageStruct>? ChallengeStageData; }

public sealed class MonsterClass { public List<MonsterStruct>? monster; }

public sealed class RolesClass { public List<RolesStruct>? role; }

public sealed class WeaponClass { public List<WeaponStruct>? weapon; }

public sealed class EnchantmentClass { public List<EnchantmentStruct>? enchantment; }

public sealed class BuffClass { public List<BuffStruct>? buffData; }

public sealed class UserClass { public List<UserStruct>? userData; }

public sealed class LevelWeightClass { public List<LevelWeightStruct>? levelWeight; }

public sealed class ShopClass { public List<ShopStruct>? shopData; }

/// <summary>
/// Parsing skips each row's RewardList, which is JsonIgnore; while it is still empty,
/// GetRoleFragment finds no candidates and returns RIFLEMAN on every draw.
/// </summary>
public sealed class ChestClass { public List<ChestStruct>? chestData; }

public sealed class GiftPakageClass { public List<GiftDataStruct>? packageData; }

public sealed class RouletteClass { public List<RouletteStruct>? RouletteData; }

public sealed class AchievementClass { public List<AchievementStruct>? achievementData; }

public sealed class TaskClass { public List<TaskStruct>? taskData; }

public sealed class EventClass { public List<EventStruct>? eventData; }

public sealed class MailClass { public List<MailStruct>? mailData; }

/// <summary>
/// The key is SignData, which the class name does not suggest; _sevenDataRewardList starts empty in
/// each parsed row, with the candidates still text in Items.
/// </summary>
public sealed class SevenDayClass { public List<SevenDayStruct>? SignData; }
