/*
 * Drives the hub's tasks, achievements, mail, sign-in and turntable screens in a real window, once
 * per language. Show boots a new world into the hub, puts the game's static data managers into a
 * known state, then opens screens by scripted clicks or direct calls, and ends by handing the same
 * window and pointer to ShowTurntable. Frames are run after a click or call before the picture is
 * taken and the screen's singleton checked, and each step starts from the screen the previous one
 * left.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Activities;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;
using Squadfall.Testing;

using static Squadfall.Window.Tests.HostFrames;

namespace Squadfall.Window.Tests;

public class ActivityWindowTests
{
    /// <summary>
    /// In the real window, in English and in Korean: the tasks page with claimable, open and claimed
    /// rows, its achievements tab, the mail box with a mail opened, the sign-in window on its fourth day, and
    /// the turntable before, during and after a paid turn. Set SQUADFALL_SHOT_DIR to
    /// keep the pictures.
    /// </summary>
    [DisplayFact]
    public void TheTasksPageAndTheMailBoxOpenFromTheHub()
    {
        foreach (var language in new[] { "en-US", "ko-KR" })
        {
            // Each pass makes its own world and data folder, so rewards claimed and mail added in
            // English do not carry over to Korean.
            Show(language);
        }
    }

    static void Show(string language)
    {
        using var test = new TestWorld();
        // An unset or empty variable falls back to the test's data folder, which is deleted when
        // the world is disposed.
        var folder = Environment.GetEnvironmentVariable("SQUADFALL_SHOT_DIR") is { Length: > 0 } kept ? kept : test.Data.Path;
        var (opened, pointer) = OpenIntoHub(test, language);
        using var host = opened;
        // The condition is never true, so this simply runs 60 frames; the false it returns is
        // ignored.
        RunUntil(host, () => false, 60);

        var tasks = TaskDataManage._instance!;
        Assert.NotEmpty(tasks._task_list);
        // Sets up different row states: the first task is completed and claimed, the last is
        // completed but left unclaimed.
        tasks.CompleteTask(tasks._task_list[0].type, 100000);
        tasks.ReceiveAwards(tasks._task_list[0].id);
        tasks.CompleteTask(tasks._task_list[^1].type, 100000);
        AchievementDataManage._instance!.CompleteAchievement(AchievementType.KILL_ENEMY, 100000);
        AchievementDataManage._instance.CompleteAchievement(AchievementType.SAVE_PEOPLE, 3);

        pointer.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_task]);
        RunUntil(host, () => false, 60);
        host.Frame(Path.Combine(folder, $"tasks-{language}.png"));
        var window = AchiveLayer._instense!;
        Assert.True(window._taskLayer!.ActiveInHierarchy);

        pointer.Click(window._achiveButton!);
        RunUntil(host, () => false, 40);
        host.Frame(Path.Combine(folder, $"achievements-{language}.png"));
        Assert.True(window._achiveLayer!.ActiveInHierarchy);

        var mail = MailDataManage._instance!;
        mail.AddMail(1001);
        mail.AddMail(1002);
        mail.AddMail(1003);
        pointer.Click(MenubuttonControl._MenubuttonControl.Buttons[(int)MenubuttonType.Men_map]);
        RunUntil(host, () => false, 40);
        pointer.Click(MainUIManager._MainUIManager!.mail_button!);
        RunUntil(host, () => false, 40);
        host.Frame(Path.Combine(folder, $"mail-{language}.png"));
        var box = MailLayer._instence!;
        Assert.Equal(3, box._mailUnitList.Count);

        // Mails 1001, 1002 and 1003 were added, so the middle row is 1002 whether the list runs
        // oldest or newest first.
        pointer.Click(box._mailUnitList[1]);
        RunUntil(host, () => false, 50);
        host.Frame(Path.Combine(folder, $"mail-open-{language}.png"));
        Assert.Equal(1002, box._cont!.eventData!.ID);

        pointer.Click(box.closeButton!);
        RunUntil(host, () => false, 40);
        var sign = SevenDayDataManager._instence!;
        // Days count from zero: NowDay 3 is the fourth day, matched by index 3 in sevenDataUnit
        // below.
        sign.NowDay = 3;
        sign.GetReward(1, false);
        // A new player's hub hides the sign-in button until a later stage: open it as the button would.
        SevenDay.Open();
        RunUntil(host, () => false, 40);
        host.Frame(Path.Combine(folder, $"signin-{language}.png"));
        Assert.Equal(SevenDayLook.Today, SevenDay._instence!.sevenDataUnit[3].Look);

        SevenDay._instence.CloseThisLayer();
        ShowTurntable(host, pointer, folder, language);
    }

    /// <summary>The turntable with one slot drawn, then mid-spin on a paid turn, then its reward.</summary>
    static void ShowTurntable(RaylibHost host, ScriptedInput pointer, string folder, string language)
    {
        var roulette = RouletteDataManger._instance!;
        // With no free turns left and 100 diamonds added before the window opens, the diamond
        // button starts a paid turn.
        roulette._save_data._free_numer = 0;
        roulette.ProduceRewards(roulette.turntabledata[1].ID, 1);
        Squadfall.Game.Data.Profile.PlayerDataManage._instance!.ChangeDiamondNumber(100);
        TurntableControl.Open();
        RunUntil(host, () => false, 40);
        host.Frame(Path.Combine(folder, $"turntable-{language}.png"));
        var window = TurntableControl._inatance!;

        pointer.Click(window.startrun_Diamond_button);
        RunUntil(host, () => false, 20);
        host.Frame(Path.Combine(folder, $"turntable-spin-{language}.png"));
        // Checked first because the wait below ends at once on None: a wheel that never started
        // would otherwise pass.
        Assert.NotEqual(LuckyTurn.State.None, LuckyTurn._instance!.CurState);
        Assert.True(RunUntil(host, () => LuckyTurn._instance.CurState == LuckyTurn.State.None, 600), "the wheel never stopped");
        host.Frame(Path.Combine(folder, $"turntable-reward-{language}.png"));
    }
}
