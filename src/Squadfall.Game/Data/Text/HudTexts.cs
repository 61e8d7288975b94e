/*
 * Provides the text keys for the battle HUD, pause panels, banners and results, and composes the
 * keys of tasks and achievements from their ids. Captions are fixed "UI" pairs. The three methods
 * each use a separate type, so the same id can name a task and an achievement without a clash. Ids
 * are formatted with the invariant culture, which keeps the keys independent of the locale.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the battle HUD, its pause panels, the banners and the normal results screen.</summary>
public static class HudTexts
{
    // Kill counter by stage type: enemies left, zombie kills, boss kills.
    public static readonly TextKey EnemiesLeft = new("UI", "Kill");
    /// <summary>
    /// The three counters read separate rows, so each stage type can be worded on its own.
    /// </summary>
    public static readonly TextKey ZombieKills = new("UI", "Kill2");
    public static readonly TextKey BossKills = new("UI", "KillBoss");

    // Pause panels.
    public static readonly TextKey Paused = new("UI", "Paused");
    public static readonly TextKey Task = new("UI", "Task");
    public static readonly TextKey MainMenu = new("UI", "MainMenu");
    /// <summary>
    /// The key is all lower case, and lookups distinguish case.
    /// </summary>
    public static readonly TextKey EndBattle = new("UI", "gameover");
    public static readonly TextKey ContinueGame = new("UI", "ContinueGame");
    public static readonly TextKey Complete = new("UI", "ComPlete");
    /// <summary>
    /// The space is part of the key.
    /// </summary>
    public static readonly TextKey BossComing = new("UI", "Boss Coming");

    // Banners.
    public static readonly TextKey Achievement = new("UI", "AchiveName");

    // Results captions.
    public static readonly TextKey Kills = new("UI", "Kills");
    public static readonly TextKey Saves = new("UI", "Saves");
    public static readonly TextKey Survivals = new("UI", "Survivals");
    public static readonly TextKey Boss = new("UI", "Boss");
    public static readonly TextKey BestScore = new("UI", "BestScore");
    public static readonly TextKey Reward = new("UI", "Reward");
    /// <summary>
    /// The spelling must equal the table row's, or the lookup answers the key itself.
    /// </summary>
    public static readonly TextKey GoldByKills = new("UI", "GlodByKills");
    public static readonly TextKey GoldPickedUp = new("UI", "GoldPickedUp");
    public static readonly TextKey ExpByKills = new("UI", "ExpByKills");
    public static readonly TextKey BetterReward = new("UI", "BetterReward");
    public static readonly TextKey RewardDes = new("UI", "RewardDes");
    public static readonly TextKey Receive = new("UI", "Receive");
    public static readonly TextKey Restart = new("UI", "Restart");
    /// <summary>
    /// The outcome titles read "OverSucceed" and "OverFail".
    /// </summary>
    public static readonly TextKey Victory = new("UI", "OverSucceed");
    public static readonly TextKey Defeat = new("UI", "OverFail");

    /// <summary>A task row's description (table "任务描述").</summary>
    public static TextKey TaskDescription(int id) => new("任务描述", "任务" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "描述");

    /// <summary>
    /// Task 3 gives "任务3名称" under "任务名"; its description is under another type with the suffix
    /// "描述".
    /// </summary>
    public static TextKey TaskName(int id) => new("任务名", "任务" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "名称");

    /// <summary>
    /// Achievement 3 gives "成就3名称".
    /// </summary>
    public static TextKey AchievementName(int id) => new("成就名", "成就" + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + "名称");
}
