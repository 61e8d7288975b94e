using System.Globalization;
using Squadfall.Game.Data.Save;

namespace Squadfall.Game.Battle.Stage;

/// <summary>
/// The one text form of a moment in the battle's saves (the special-stage offer, chest start
/// times): written and read with the invariant culture, so a change of locale never breaks a save.
/// </summary>
public static class SavedMoment
{
    public static string Text(DateTime moment) => moment.ToString(SaveTime.Format, CultureInfo.InvariantCulture);

    public static bool TryRead(string? text, out DateTime moment) =>
        DateTime.TryParseExact(text, SaveTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);
}
