/*
 * Holds the table addresses, not the texts, of the task, achievement and mail screens. Each field
 * is a (type, key) pair set once, and ReadTextConfig keeps the current language's text under such
 * a pair, so the fields stay valid when another language is loaded.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the task and achievement window and the mail box.</summary>
public static class ActivityTexts
{
    public static readonly TextKey Tasks = new("UI", "Task");
    public static readonly TextKey Achievements = new("UI", "AchiveName");

    // Section headers of both lists, in list order.
    public static readonly TextKey Claimable = new("UI", "Completed");
    /// <summary>
    /// The key, not the field name, has to match the table row: this header reads "Processing", the
    /// one before it "Completed" and the one after it "Received".
    /// </summary>
    public static readonly TextKey InProgress = new("UI", "Processing");
    public static readonly TextKey Claimed = new("UI", "Received");

    public static readonly TextKey Claim = new("UI", "TaskClaim");
    public static readonly TextKey NoTasks = new("UI", "TaskNone");
    public static readonly TextKey Reward = new("UI", "Reward");
    public static readonly TextKey Back = new("UI", "Back");

    /// <summary>
    /// Reads the row "Event"; the hub's mail button reads a different row, "MAIL".
    /// </summary>
    public static readonly TextKey Mail = new("UI", "Event");
    public static readonly TextKey NoMail = new("UI", "None");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    public static readonly TextKey Discard = new("UI", "Discard");
    public static readonly TextKey UnknownMail = new("UI", "MailUnknown");

    public static readonly TextKey SignIn = new("UI", "LandingAward");
    public static readonly TextKey SignedCount = new("UI", "SignInNumber");
    public static readonly TextKey ClaimToday = new("UI", "ReceiveReward");
    public static readonly TextKey CatchUp = new("UI", "Supplement");
}
