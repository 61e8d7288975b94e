/*
 * Steps the world's clock forward and checks how play time is credited to tasks, achievements and
 * events, and how each credit is saved. A credit adds 60 seconds, the first after ten seconds and
 * the next ones a minute apart, so a test picks its number of credits by how far it steps. The
 * small tables set the goals: 120 for task 601, 60 for achievement 701 and 120 for event 501.
 */
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.Tests.Data.Profile;

public sealed class OnlineTimeTests : IDisposable
{
    readonly ProfileWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AMinuteIsCreditedAfterTenSecondsAndThenEverySixty()
    {
        _world.Start();
        var task = TaskDataManage._instance!._task_list.Single(t => t.id == 601);
        var allDays = EventDataManage._instance!._event_list.Single(e => e.id == 503);

        // The steps add up to 9.9, 10.1, 69.9 and 70.1 seconds, just before and just after the
        // credits due at 10 and 70.
        _world.World.StepSeconds(9.9f);
        Assert.Equal(0, task.number);

        _world.World.StepSeconds(0.2f);
        Assert.Equal((60, 60), (task.number, allDays.number));
        // Achievement 701 needs 60, so one credit completes it. Single also shows that its second
        // level, 702, is not listed beside it.
        Assert.True(AchievementDataManage._instance!._data_list.Single().Is_Complete);
        Assert.Equal(1, _world.Stored._complete_ach_number);
        Assert.Contains(_world.Analytics.Calls, c => c.Subject == "Complete_Ach" && c.Label!["Complete_Ach"] == "1");

        _world.World.StepSeconds(59.8f);
        Assert.Equal(60, task.number);

        _world.World.StepSeconds(0.2f);
        Assert.Equal((120, true, 120), (task.number, task.is_complete, allDays.number));
        Assert.Equal(1, _world.Stored._complete_task_number);
        Assert.Contains(_world.Analytics.Calls, c => c.Subject == "Complete_Task" && c.Label!["Complete_Task"] == "1");
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_and_the_tick_still_writes_the_others()
    {
        _world.Start();
        var blocked = _world.SaveFile(TaskDataManage.FileName);
        File.Delete(blocked);
        // A folder under the save file's own name makes the write of that file fail, while the
        // rest of the data folder stays writable.
        Directory.CreateDirectory(blocked);
        // These two are deleted so that finding them again afterwards proves the tick wrote them.
        File.Delete(_world.SaveFile(AchievementDataManage.FileName));
        File.Delete(_world.SaveFile(EventDataManage.FileName));
        var log = new List<string>();
        using var redirect = Log.Redirect((_, line) => log.Add(line));

        // This spans two credits, at 10 and 70 seconds, so the log must hold one line for the
        // blocked file even though crediting went on.
        _world.World.StepSeconds(10.1f + 60f);

        Assert.True(File.Exists(_world.SaveFile(AchievementDataManage.FileName)));
        Assert.True(File.Exists(_world.SaveFile(EventDataManage.FileName)));
        var failure = Assert.Single(log, line => line.Contains("could not write", StringComparison.Ordinal));
        Assert.Contains(blocked, failure);
    }

    [Fact]
    public void ADailyPlayTimeEventPaysItsMailOnce()
    {
        _world.Start();

        // 190.1 seconds hold four credits, at 10, 70, 130 and 190. The second reaches the goal of
        // 120 and pays mail 801; the other two must neither add to the number nor pay again.
        _world.World.StepSeconds(10.1f + 60f * 3);

        var daily = EventDataManage._instance!._event_list.Single(e => e.id == 501);
        Assert.Equal((true, 1, 0), (daily.is_complete, daily.quantity_completed, daily.number));
        Assert.Equal([801], MailDataManage._instance!._save_data.Select(m => m._id));
    }

    [Fact]
    public void TheCreditSavesTasksThenAchievementsThenEventsAndLeavesTheProfile()
    {
        var profile = _world.Start();
        // A completed achievement raises a count in the profile and saves it. With the list empty
        // nothing does, so the unsaved 77 gold must stay out of the file.
        AchievementDataManage._instance!._data_list.Clear();
        profile._save_data.Gold = 77;
        var watched = new[] { "TaskDataManage.json", "AchievementDataManage.json", "EventDataManage.json" };
        var replaced = new List<string>();
        // A save shows up here as a rename onto the final name, so the order of renames is the
        // order of saves.
        using var watcher = new FileSystemWatcher(_world.World.Data.Path) { NotifyFilter = NotifyFilters.FileName };
        watcher.Renamed += (_, e) =>
        {
            // The watcher raises its events on another thread, hence the lock around the list and
            // the wait of up to ten seconds below.
            lock (replaced)
            {
                replaced.Add(e.Name!);
            }
        };
        watcher.EnableRaisingEvents = true;

        _world.World.StepSeconds(10.1f);

        Assert.True(SpinWait.SpinUntil(() => { lock (replaced) { return replaced.Count(watched.Contains) >= 3; } }, TimeSpan.FromSeconds(10)));
        lock (replaced)
        {
            Assert.Equal(watched, replaced.Where(watched.Contains));
        }

        Assert.Equal(60, new Squadfall.Game.Data.Save.WriteReadDJsonData().LoadRecord<List<TaskData>>("TaskDataManage.json")!.Single(t => t.id == 601).number);
        Assert.Equal(0, _world.Stored.Gold);
    }
}
