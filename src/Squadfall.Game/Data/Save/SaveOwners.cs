using DataStruct;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Hub;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Data.Save;

/// <summary>
/// Every save file and the record its owner reads from it, for the checks that run before any owner
/// exists: a file proves the save key only by reading as its own owner's record.
/// </summary>
internal static class SaveOwners
{
    public static readonly (string File, Type Record)[] All =
    [
        (PlayerDataManage.FileName, typeof(PlayerSaveData)),
        (WeaponDataManager.FileName, typeof(List<WeaponSaveData>)),
        (RolesDataManage.FileName, typeof(OrderedDictionary<RoleType, RolesSaveData>)),
        (LevelWeightDataManager.FileName, typeof(List<LevelWeightSaveData>)),
        (StageDataManage.FileName, typeof(List<StageSaveData>)),
        (SpecialStageDataManage.FileName, typeof(SpecialStageSaveData)),
        (ChallengeStageManage.FileName, typeof(ChallengeStageSaveData)),
        (ShopDataManage.FileName, typeof(ShopSave)),
        (ChestDataManage.FileName, typeof(List<ChestSaveData>)),
        (GiftPakageDataManager.FileName, typeof(GiftPakageSaveData)),
        (AchievementDataManage.FileName, typeof(List<AchievementData>)),
        (EventDataManage.FileName, typeof(List<EventData>)),
        (TaskDataManage.FileName, typeof(List<TaskData>)),
        (MailDataManage.FileName, typeof(List<MailSave>)),
        (SevenDayDataManager.FileName, typeof(SevenDaySaveData)),
        (RouletteDataManger.FileName, typeof(RouletteDataSave)),
    ];
}
