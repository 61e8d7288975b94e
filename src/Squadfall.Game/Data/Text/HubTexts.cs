/*
 * Collects the hub's captions and builds the keys of each map stage's title and description. Fixed
 * captions are fields, while StageName and StageDescription compose a key from the stage id and
 * differ only in the suffix. Neither checks the id, so an unknown stage gives a key without a row
 * instead of an exception.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The hub's texts: map page, side buttons, bottom-bar pages, stage tip and the settings contact line.</summary>
public static class HubTexts
{
    public static readonly TextKey Map = new("UI", "Map");
    public static readonly TextKey ChallengeOpenButton = new("UI", "ChallengeOpenButton");
    public static readonly TextKey Fight = new("UI", "Fight");
    public static readonly TextKey RandomLevel = new("UI", "RandomLevel");

    /// <summary>
    /// The side buttons' captions follow.
    /// </summary>
    public static readonly TextKey Turntable = new("UI", "LuckTurn1");
    public static readonly TextKey FirstGift = new("UI", "FirstPunch");
    public static readonly TextKey LimitedGift = new("UI", "RestrictedPurchase");
    public static readonly TextKey SignIn = new("UI", "Checkin");
    public static readonly TextKey Props = new("UI", "PropOne1");
    public static readonly TextKey Mail = new("UI", "MAIL");

    /// <summary>
    /// These page captions reuse rows that other screens read as well, such as "Task" in the pause
    /// panel and "ChestTitle" on the chest page.
    /// </summary>
    public static readonly TextKey TasksPage = new("UI", "Task");
    public static readonly TextKey RolesPage = new("UI", "Soldiers");
    public static readonly TextKey EquipmentPage = new("UI", "WeaponSystem");
    public static readonly TextKey ChestsPage = new("UI", "ChestTitle");

    public static readonly TextKey ContactUs = new("UI", "ContactUs");
    public static readonly TextKey ContactDes = new("UI", "ContactDes");

    /// <summary>
    /// Random stages have fixed names under their own type, apart from the numbered map stages.
    /// </summary>
    public static readonly TextKey RandomStageName = new("随机关卡文本", "随机关卡名称");
    public static readonly TextKey SurvivalStage = new("随机关卡文本", "生存关卡");
    public static readonly TextKey BossStage = new("随机关卡文本", "BOSS关卡");

    public static readonly TextKey Max = new("Fixed", "Max");

    /// <summary>The stage tip's title and description of a map stage.</summary>
    public static TextKey StageName(int stageId) => new("关卡文本", "关卡" + stageId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "名称");

    /// <summary>
    /// Stage 12 gives "关卡12描述", beside the title's "关卡12名称" under the same type.
    /// </summary>
    public static TextKey StageDescription(int stageId) => new("关卡文本", "关卡" + stageId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "描述");
}
