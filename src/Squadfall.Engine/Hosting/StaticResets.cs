namespace Squadfall.Engine;

/// <summary>
/// Static services that set themselves up on first use register how to forget that state, so
/// each new world (each test) starts clean.
/// </summary>
public static class StaticResets
{
    static readonly List<Action> Resets = [];
    static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void RunAll()
    {
        Action[] all;
        lock (Gate)
        {
            all = [.. Resets];
        }

        foreach (var reset in all)
        {
            reset();
        }
    }
}
