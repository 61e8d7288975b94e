/*
 * Stops the end of a battle at each step in turn and checks that its save files have either all
 * changed or all stayed as they were. A clean run first counts the steps and collects the names of
 * the files that change. Each crash then gets a fresh shell, and a new WriteReadDJsonData plays
 * the next start before the files are compared.
 */
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Tests.Data.Save;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Battle;

public sealed class StageEndCrashTests
{
    [Fact]
    public void A_crash_at_any_step_of_a_battles_end_leaves_all_of_its_saves_or_none()
    {
        int steps;
        HashSet<string> batch;
        using (var clean = Begin())
        {
            var before = Saves(clean);
            steps = SimulatedCrash.StepsOf(StageDataManage._instance!.StageOver);
            batch = Changed(before, Saves(clean));
        }

        // With fewer files the all-or-none check would prove little.
        Assert.True(batch.Count >= 4, string.Join(", ", batch));
        for (var killedAt = 0; killedAt <= steps; killedAt++)
        {
            using var shell = Begin();
            var before = Saves(shell);
            SimulatedCrash.At(killedAt, StageDataManage._instance!.StageOver);
            shell.World.Create("NextStart").AddComponent<WriteReadDJsonData>();

            var changed = Changed(before, Saves(shell));
            Assert.True(changed.Count == 0 || changed.SetEquals(batch), $"killed at step {killedAt}: {string.Join(", ", changed)} of {string.Join(", ", batch)}");
            // No dot-named file may be left in the save folder after the restart.
            Assert.Empty(Directory.GetFiles(shell.World.Data.Path, ".*"));
        }
    }

    static ShellWorld Begin()
    {
        var shell = ShellWorld.StartInHub();
        var stage = StageDataManage._instance!;
        stage._stage_type = 0;
        stage._stage_now_id = 1001;
        stage.gold_number = 120;
        PlayerDataManage._instance!._save_data.guideSetp = 2;
        return shell;
    }

    static Dictionary<string, byte[]> Saves(ShellWorld shell) =>
        Directory.GetFiles(shell.World.Data.Path, "*.json").ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);

    /// <summary>
    /// Compares contents byte by byte; a file that did not exist before counts as changed.
    /// </summary>
    static HashSet<string> Changed(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after) =>
        [.. after.Where(a => !before.TryGetValue(a.Key, out var old) || !old.SequenceEqual(a.Value)).Select(a => a.Key)];
}
