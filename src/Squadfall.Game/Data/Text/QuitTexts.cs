/*
 * Keys for the quit panel's heading, question and two answers, all of type "UI".
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The quit panel's texts.</summary>
public static class QuitTexts
{
    public static readonly TextKey SystemTips = new("UI", "SystemTips");
    public static readonly TextKey IsQuit = new("UI", "IsQuit");
    public static readonly TextKey Quit = new("UI", "Quit");
    public static readonly TextKey Cancel = new("UI", "Cancel");
}
