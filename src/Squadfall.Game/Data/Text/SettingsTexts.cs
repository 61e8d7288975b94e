namespace Squadfall.Game.Data.Text;

/// <summary>The settings panel's captions.</summary>
public static class SettingsTexts
{
    public static readonly TextKey Setting = new("UI", "Setting");
    public static readonly TextKey Music = new("UI", "Music");
    public static readonly TextKey Sound = new("UI", "Sound");
    public static readonly TextKey Language = new("UI", "Language");
    public static readonly TextKey LikeUs = new("UI", "LikeUs");
    public static readonly TextKey LikeDes = new("UI", "LikeDes");
    public static readonly TextKey Comment = new("UI", "Comment_big");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    public static readonly TextKey On = new("UI", "On");
    public static readonly TextKey Off = new("UI", "Off");
}
