namespace Squadfall.Game.Activities;

/// <summary>A table loader an activity cannot work without: its absence is a scene set-up fault.</summary>
static class TableRequirement
{
    public static T Table<T>(T? loader, string table)
        where T : class =>
        loader ?? throw new InvalidOperationException($"The table loader of \"{table}\" does not exist; the boot scene must create it before the activities use it.");
}
