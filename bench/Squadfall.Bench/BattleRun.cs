using System.Globalization;
using Squadfall.Engine.Diagnostics;

namespace Squadfall.Bench;

/// <summary>
/// Times frames of a real stage (its arena, spawner, HUD and the nine-soldier squad) headless with
/// the crowd topped up to 100, 300 and 1000 live zombies that die and are replaced: median and
/// 95th percentile, managed bytes allocated per frame after the warm-up, kills, the arena's
/// obstacles, and the 1000/100 ratio. <c>--stage ID</c> plays that stage (and so its arena) instead
/// of the first, <c>--level N</c> gives its zombies another level.
/// </summary>
internal static class BattleRun
{
    /// <summary>Twenty seconds of play: the crowd has closed in round the squad and the kills run steadily.</summary>
    const int WarmFrames = 1200;
    const int MeasuredFrames = 600;

    public static void Run(string[] args)
    {
        var stage = StageOption(args);
        var level = LevelOption(args);
        using var quiet = Log.Redirect((severity, line) =>
        {
            if (severity >= LogLevel.Warning)
            {
                Console.Error.WriteLine(line);
            }
        });

        // A throwaway battle first, so the first measured size does not pay for compiling the code.
        using (var warm = new StageBattle(300, stage, level))
        {
            for (var i = 0; i < 300; i++)
            {
                warm.Step();
            }
        }

        var medians = new Dictionary<int, double>();
        foreach (var zombies in new[] { 100, 300, 1000 })
        {
            using var battle = new StageBattle(zombies, stage, level);

            // The crowd fills and closes in, and the pools fill with it, before anything is counted.
            for (var i = 0; i < WarmFrames; i++)
            {
                battle.Step();
            }

            var kills = battle.Kills;
            var start = GC.GetAllocatedBytesForCurrentThread();
            var (median, p95) = FrameTimer.Measure(battle.Step, 0, MeasuredFrames);
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - start) / (double)MeasuredFrames;
            medians[zombies] = median;
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"battle {zombies}: median {median:F2} ms, p95 {p95:F2} ms, {bytes:F0} B/frame, {battle.Kills - kills} kills, {battle.Obstacles} obstacles"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"battle 1000/100: {medians[1000] / medians[100]:F2} x"));
    }

    static int StageOption(string[] args) => IntOption(args, "--stage") ?? Squadfall.Game.Battle.Stage.StageDataManage.FirstStageId;

    static int? LevelOption(string[] args) => IntOption(args, "--level");

    static int? IntOption(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        if (at < 0)
        {
            return null;
        }

        if (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
        {
            throw new ArgumentException($"{name} needs a whole number, e.g. {name} 1001");
        }

        return value;
    }
}
