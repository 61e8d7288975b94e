/*
 * Names the table rows for the player information's header and social login, all of type "UI".
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The player information's header: name, bonuses and the social login.</summary>
public static class LevelInformationTexts
{
    /// <summary>
    /// The default name comes from the table, so it follows the interface language.
    /// </summary>
    public static readonly TextKey DefaultName = new("UI", "LevelTeam");
    public static readonly TextKey ConnectAccount = new("UI", "ConnectFacebook");
    public static readonly TextKey ConnectBonus = new("UI", "FacebookButtonDes");
    public static readonly TextKey LoginButton = new("UI", "SocialLoginButton");
    public static readonly TextKey Unlock = new("UI", "Unlock");
    public static readonly TextKey LoginUnavailable = new("UI", "SocialLoginUnavailable");
}
