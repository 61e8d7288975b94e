/*
 * Gathers the keys for the special and challenge results, the challenge screen and the medal
 * exchange, all under the type "UI". There is no logic here; a caption changes for the player when
 * its table row changes, not the field name.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the special and challenge results, the challenge screen and the medal exchange.</summary>
public static class ChallengeTexts
{
    public static readonly TextKey NewRecord = new("UI", "NewRecord");
    public static readonly TextKey Diamonds = new("UI", "SettleDiamonds");
    public static readonly TextKey Medals = new("UI", "SettleMedals");
    public static readonly TextKey Title = new("UI", "ChallengeLayerTitle");
    public static readonly TextKey Difficulty = new("UI", "ChallengeDifficulty");
    public static readonly TextKey Fight = new("UI", "Fight");
    public static readonly TextKey TapToClose = new("UI", "TapToClose");
    public static readonly TextKey Progress = new("UI", "ChallengePro");
    public static readonly TextKey TimeLeft = new("UI", "ChallengeTime");
    public static readonly TextKey Exchange = new("UI", "ChallengePopTitle");
    /// <summary>
    /// Reads the row "Tomorrow", so the wording for an exchanged entry comes from there.
    /// </summary>
    public static readonly TextKey Exchanged = new("UI", "Tomorrow");
}
