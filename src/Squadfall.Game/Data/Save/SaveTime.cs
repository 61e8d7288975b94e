namespace Squadfall.Game.Data.Save;

/// <summary>The one text form of local date-times kept in saves, read and written with the invariant culture.</summary>
public static class SaveTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";
}
