using System.Text.Json.Serialization;
using DataStruct;

namespace Squadfall.ContentGen;

/// <summary>Writes rows with their keys equal to the record fields, leaving out the lists filled at load.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(StageClass))]
[JsonSerializable(typeof(SpecialStageClass))]
[JsonSerializable(typeof(ChallengeStageClass))]
[JsonSerializable(typeof(MonsterClass))]
[JsonSerializable(typeof(RolesClass))]
[JsonSerializable(typeof(WeaponClass))]
[JsonSerializable(typeof(EnchantmentClass))]
[JsonSerializable(typeof(BuffClass))]
[JsonSerializable(typeof(UserClass))]
[JsonSerializable(typeof(LevelWeightClass))]
[JsonSerializable(typeof(ShopClass))]
[JsonSerializable(typeof(ChestClass))]
[JsonSerializable(typeof(GiftPakageClass))]
[JsonSerializable(typeof(RouletteClass))]
[JsonSerializable(typeof(AchievementClass))]
[JsonSerializable(typeof(TaskClass))]
[JsonSerializable(typeof(EventClass))]
[JsonSerializable(typeof(MailClass))]
[JsonSerializable(typeof(SevenDayClass))]
sealed partial class TableJsonContext : JsonSerializerContext;
