/*
 * Exercises the battle overlay: the countdown, kill counter, pause and leave flows, banners,
 * game-over bar and challenge display. Each test builds its own HudWorld, which boots into the hub
 * with a given stage type and tutorial step, and disposes it at the end. Two tests load a battle
 * scene because they need a live spawner; the others call the overlay's methods or click its
 * buttons straight from the hub. Simulated time is advanced through the world's Step calls, so an
 * assertion placed before a step checks what a call did at once, and one placed after it checks
 * what an animation or timer did.
 */
using Squadfall.Engine;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Battle;

namespace Squadfall.Game.Tests.BattleUi;

public class HudTests
{
    /// <summary>
    /// Expected wording is looked up in the same text table as the game's, so a changed translation
    /// does not break a test while a wrong key does.
    /// </summary>
    static string Ui(string key) => ReadTextConfig.GetTextLanguage("UI", key);

    [Fact]
    public void The_countdown_freezes_the_game_for_three_seconds_of_real_time_then_lets_it_run()
    {
        using var hud = HudWorld.Start();
        hud.Hud.OpenGameingUI(0);
        hud.Hud.InGameScene();
        // Taken before the first frame of the countdown, so the later equality proves that game
        // time stood still while real time went by.
        var gameTime = Time.GameTime;

        hud.World.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("3", hud.Hud.beginTimeText!.Value);
        Assert.True(hud.Hud.beginMask!.GameObject.ActiveSelf);
        // The waits add up to about 1.2, 2.2 and 3.3 seconds, each a little past a whole second,
        // so a frame more or less cannot change the figure shown.
        hud.World.StepSeconds(1.2f);
        Assert.Equal("2", hud.Hud.beginTimeText.Value);
        hud.World.StepSeconds(1f);
        Assert.Equal("1", hud.Hud.beginTimeText.Value);
        Assert.Equal(gameTime, Time.GameTime);

        hud.World.StepSeconds(1.1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.Hud.beginTimeText.GameObject.ActiveSelf);
        Assert.False(hud.Hud.beginMask.GameObject.ActiveSelf);
        // Real and game time must run together again: one real second has to bring at least 0.9 of
        // game time.
        hud.World.StepSeconds(1f);
        Assert.True(Time.GameTime > gameTime + 0.9f);
    }

    [Fact]
    public void Nothing_spawns_during_the_countdown_and_the_waves_start_at_its_end()
    {
        using var hud = HudWorld.Start();
        // Loading the scene, rather than calling InGameScene, lets the real spawner and the
        // countdown start in their usual order.
        SceneManager.LoadScene(Squadfall.Game.Scenes.BattleScene.NameOf(1));
        Assert.True(hud.World.StepUntil(() => hud.Hud.beginTimeText!.GameObject.ActiveSelf, 300), "the countdown did not start");
        var spawner = Squadfall.Game.Battle.Spawning.EnemySpwanManager._instance!;
        // Both figures are read once the countdown is showing, so the opening crowd is already
        // counted and only a wave could change them.
        var opening = spawner._life_number;
        var waiting = spawner._people_number;

        // Stays inside the three-second countdown; the spawner must not have moved either figure
        // by then.
        hud.World.StepSeconds(2.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(opening, spawner._life_number);
        Assert.Equal(waiting, spawner._people_number);

        Assert.True(hud.World.StepUntil(() => Time.TimeScale == 1f, 120));
        hud.World.StepSeconds(2f);
        // Counted by the wave's own figure: the squad may already have shot some of the opening crowd.
        Assert.True(spawner._people_number < waiting, "the first wave did not start after the countdown");
    }

    [Fact]
    public void A_challenge_battle_shows_each_level_it_reaches_as_a_count_of_15()
    {
        using var hud = HudWorld.Start(3);
        var table = ReadChallengeStageData._instance!;
        // Each level the test passes through gets a single wave in place of its own list, so
        // clearing the field is enough to finish it. Level 5 needs one as well, because the
        // spawner starts on it before the test ends.
        foreach (var level in new[] { 3, 4, 5 })
        {
            table.GetStructByLevel(1, level)!._time_list = [SpawnerArena.ParseWave("2|0|0|1|1")];
        }

        // The saved difficulty and level decide where the battle opens, so they have to be set
        // before the scene loads; level 3 then shows as 3/15.
        var save = ChallengeStageManage._instance!._save_data;
        (save._difficulty, save._level) = (1, 3);
        SceneManager.LoadScene(BattleScene.NameOf(table.GetStructByLevel(1, 3)!.Type));
        Assert.True(hud.World.StepUntil(() => SoldierMgr._Instance?._captain is not null && Time.TimeScale == 1f, 600), "the battle did not start");
        var label = hud.Hud.Gameprogress_Text_ChallengeModel!;
        Assert.True(hud.Hud.Gameprogress_ChallengeModel!.ActiveSelf);
        Assert.Equal("3/15", label.Value);

        var spawner = EnemySpwanManager._instance!;
        foreach (var next in new[] { 4, 5 })
        {
            // The field is cleared again at each check, since a wave may put out enemies after the
            // previous one. The level is compared only after that, in the same condition.
            Assert.True(hud.World.StepUntil(() => KillEverything(spawner) && spawner._challenge_level == next, 2400), $"level {next} never came");
            Assert.Equal($"{next}/15", label.Value);
            Assert.Equal(label.Value, hud.Hud.Gameprogress_Tip_ChallengeModel!.Value);
        }
    }

    /// <summary>Every enemy on the field dies as far as the spawner can tell; true so it can sit in a wait's condition.</summary>
    static bool KillEverything(EnemySpwanManager spawner)
    {
        // Copied to an array first, because detaching an enemy changes the child list being
        // walked.
        foreach (var enemy in GameObject.Find("Enemy")!.Transform.Children.ToArray())
        {
            spawner.InitOneEnemy(enemy.GameObject);
            // Once detached, the enemy is no longer among the children, so the next call cannot
            // report the same death to the spawner twice.
            enemy.SetParent(null);
            GameObject.Destroy(enemy.GameObject);
        }

        return true;
    }

    /// <summary>
    /// The stage type selects the text key and the count follows after a space. A negative count is
    /// shown as zero: type 0 with -5 reads as the Kill text and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 45, "Kill", "45")]
    [InlineData(0, -5, "Kill", "0")]
    [InlineData(1, 12, "Kill2", "12")]
    [InlineData(2, 3, "KillBoss", "3")]
    public void The_kill_counter_reads_by_stage_type(int type, int count, string key, string shown)
    {
        using var hud = HudWorld.Start(type);
        hud.Hud.UpFrag(count, type);
        Assert.Equal(Ui(key) + " " + shown, hud.Hud.frag_text!.Value);
    }

    [Fact]
    public void The_kill_counter_asked_again_with_the_same_count_still_follows_its_type_and_a_text_written_over_it()
    {
        using var hud = HudWorld.Start(0);
        var counter = hud.Hud.frag_text!;
        hud.Hud.UpFrag(45, 0);
        // The count is still 45 but the type has changed, so a check on the count alone would
        // wrongly keep the old wording.
        hud.Hud.UpFrag(45, 1);
        Assert.Equal(Ui("Kill2") + " 45", counter.Value);

        // Wipes the label behind the counter's back. The next call repeats the same count and
        // type, so it only passes if the text really on the label is taken into account.
        counter.Value = string.Empty;
        hud.Hud.UpFrag(45, 1);
        Assert.Equal(Ui("Kill2") + " 45", counter.Value);
        hud.Hud.UpFrag(44, 1);
        Assert.Equal(Ui("Kill2") + " 44", counter.Value);
    }

    [Fact]
    public void A_challenge_hides_the_kill_counter_and_leaves_it_as_it_was()
    {
        using var hud = HudWorld.Start(3);
        hud.Hud.OpenGameingUI(3);
        // Read after the overlay is opened, so that opening it cannot be mistaken for a change
        // made by UpFrag.
        var before = hud.Hud.frag_text!.Value;
        hud.Hud.UpFrag(7, 3);

        Assert.Equal(before, hud.Hud.frag_text.Value);
        Assert.False(hud.Hud.frag_text.GameObject.ActiveSelf);
        Assert.True(hud.Hud.Gameprogress_ChallengeModel!.ActiveSelf);
        // No level is set here, so the display starts at the first of 15.
        Assert.Equal("1/15", hud.Hud.Gameprogress_Text_ChallengeModel!.Value);
    }

    /// <summary>
    /// Steps 0 and 1 keep the button hidden and step 2 shows it. The tests that click the pause
    /// button rely on HudWorld.Start using step 2 by default.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_pause_button_shows_once_the_tutorial_is_done(int guideStep, bool shown)
    {
        using var hud = HudWorld.Start(0, guideStep);
        hud.Hud.OpenGameingUI(0);
        Assert.Equal(shown, hud.Hud.PauseButton!.ActiveSelf);
    }

    [Fact]
    public void Pausing_lists_the_tasks_and_freezes_the_game_once_open_and_continue_resumes_it()
    {
        using var hud = HudWorld.Start();
        // One unfinished and one completed task, so that both row formats are built.
        TaskDataManage._instance!._task_list =
        [
            new TaskData { id = 1001, number = 3, need_number = 10 },
            new TaskData { id = 1002, number = 5, need_number = 5, is_complete = true },
        ];
        hud.Hud.OpenGameingUI(0);

        hud.Click(hud.Hud.PauseButton);
        // The freeze is expected only once the panel has opened, so the opening animation gets its
        // time first.
        hud.World.StepSeconds(0.4f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(hud.Hud.is_OpenStopPlane);
        Assert.Equal(2, hud.Hud.task_lists.Count);
        // The window fits its two rows instead of standing mostly empty.
        Assert.InRange(((Squadfall.Engine.UI.RectTransform)hud.Hud.gameing_task_parent!.Transform.Parent!).SizeDelta.Y, 700f, 900f);
        var description = ReadTextConfig.GetTextLanguage("任务描述", "任务1001描述");
        // An unfinished task puts its progress on a second line with the current number in red,
        // here 3 of 10. A completed one is green throughout and ends in the completed word instead
        // of figures.
        Assert.Equal(description + "\n(<color=red>3</color>/10)", RowText(hud.Hud.task_lists[0]));
        Assert.StartsWith("<color=#37E537>", RowText(hud.Hud.task_lists[1]), StringComparison.Ordinal);
        Assert.EndsWith("(" + Ui("ComPlete") + ")</color>", RowText(hud.Hud.task_lists[1]), StringComparison.Ordinal);

        // Cancelling the quit pop-up over the pause panel leaves the game frozen.
        var quit = Squadfall.Game.Shell.QuitGame._QuitGame!;
        quit.OpenQuitPlane();
        quit.CancelQuit();
        Assert.Equal(0f, Time.TimeScale);

        // The click lands on the label's parent, which is the button. Time resumes and the rows go
        // at once, while the panel and its open flag last until the closing animation is over.
        hud.Click(hud.Hud.continue_text!.Transform.Parent!.GameObject);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(hud.Hud.task_lists);
        hud.World.StepSeconds(0.4f);
        Assert.False(hud.Hud.is_OpenStopPlane);
        Assert.False(hud.Hud.PausePlane!.ActiveSelf);
    }

    [Fact]
    public void A_challenge_pauses_on_its_own_panel_without_tasks()
    {
        using var hud = HudWorld.Start(3);
        // A task is present on purpose: the empty list below then shows that the challenge panel
        // leaves tasks out, not that there were none.
        TaskDataManage._instance!._task_list = [new TaskData { id = 1001, need_number = 10 }];
        hud.Hud.OpenGameingUI(3);

        hud.Click(hud.Hud.PauseButton);
        hud.World.StepSeconds(0.4f);

        Assert.True(hud.Hud.PausePlane_ChallengeModel!.ActiveSelf);
        Assert.False(hud.Hud.PausePlane!.ActiveSelf);
        Assert.Empty(hud.Hud.task_lists);
        Assert.Equal(Ui("gameover"), hud.Hud.main_menu_challenge_text!.Value);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void Leaving_goes_straight_to_the_hub_only_from_a_normal_stage(int type, bool toHub)
    {
        using var hud = HudWorld.Start(type);
        hud.Hud.OpenGameingUI(type);
        hud.World.Step();
        hud.Click(hud.Hud.PauseButton);
        hud.World.StepSeconds(0.4f);
        // The challenge panel has its own leave button. On either panel the label says main menu
        // only for type 0, the one type that goes straight to the hub.
        var leave = type == 3 ? hud.Hud.BackMain_ChallengeModel : hud.Hud.BackMain;
        Assert.Equal(Ui(type == 0 ? "MainMenu" : "gameover"), leave!.Transform.Find("Text")!.GameObject.GetComponent<Squadfall.Engine.UI.Text>()!.Value);

        hud.Click(leave);

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(hud.Hud.PausePlane!.ActiveSelf);
        Assert.False(hud.Hud.coin_display!.ActiveSelf);
        Assert.False(hud.Hud.Kill_plane!.ActiveSelf);
        hud.World.Step(2);
        // The test began in the hub, so the scene name alone would not separate the cases; the
        // overlay's hidden root is what marks a real return.
        Assert.Equal(toHub, SceneManager.ActiveSceneName == GamingUIControl.HubSceneName && !hud.Hud.UIRoot!.ActiveSelf);
    }

    [Fact]
    public void Coins_picked_up_in_battle_are_saved_when_the_player_leaves()
    {
        using var hud = HudWorld.Start();
        hud.Hud.OpenGameingUI(0);
        var gold = hud.Profile.GetGoldNumber();
        hud.Profile.ChangeGoldNumber(250, true);
        // The gain is held in memory only: the file still has the old sum until BackUIScence saves
        // the profile.
        Assert.Equal(gold, Saved(hud).Gold);

        hud.Hud.BackUIScence();

        Assert.Equal(gold + 250, Saved(hud).Gold);
    }

    [Theory]
    [InlineData(0, "AchiveName", "成就名", "成就101名称")]
    [InlineData(1, "Task", "任务名", "任务1001名称")]
    public void Banners_stack_185_apart_hide_after_3_35_s_and_are_reused(int kindIndex, string header, string table, string key)
    {
        using var hud = HudWorld.Start();
        // Kind 1 is an achievement and kind 2 a task, one above the row's index.
        var kind = kindIndex + 1;
        var id = kind == 1 ? 101 : 1001;
        if (kind == 2)
        {
            // Only a task banner needs an entry here; the achievement row runs without one.
            TaskDataManage._instance!._task_list = [new TaskData { id = 1001, icon = 2 }];
        }

        hud.Hud.PopAhivelLayer(id, kind);
        hud.Hud.PopAhivelLayer(id, kind);
        var (first, second) = (hud.Hud.ahiveUnitList[0], hud.Hud.ahiveUnitList[1]);
        // The second banner sits one BannerStep below the first, so its Y is lower by that amount.
        Assert.Equal(first.Transform.LocalPosition.Y - GamingUIControl.BannerStep, second.Transform.LocalPosition.Y, 3);
        // The banner's parts are reached by position: child 0 is the header, 2 the icon and 3 the
        // name. Reordering them in the overlay breaks these lookups.
        var body = first.Transform.GetChild(0);
        Assert.Equal(Ui(header), Text(body.GetChild(0).GameObject));
        Assert.Equal(ReadTextConfig.GetTextLanguage(table, key), Text(body.GetChild(3).GameObject));
        Assert.NotNull(body.GetChild(2).GameObject.GetComponent<Squadfall.Engine.UI.Image>()!.Sprite);

        // Checks at 3.3 and 3.4 seconds bracket the 3.35-second life of a banner.
        hud.World.StepSeconds(3.3f);
        Assert.True(first.ActiveSelf);
        hud.World.StepSeconds(0.1f);
        Assert.False(first.ActiveSelf);
        Assert.False(second.ActiveSelf);

        // With both banners hidden, a third request takes the first again instead of making a new
        // one, so the list stays at two.
        hud.Hud.PopAhivelLayer(id, kind);
        Assert.Equal(2, hud.Hud.ahiveUnitList.Count);
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
    }

    [Fact]
    public void A_task_completed_in_battle_pops_its_banner()
    {
        using var hud = HudWorld.Start();
        var tasks = TaskDataManage._instance!;
        tasks._task_list = [new TaskData { id = 1001, type = DataStruct.TaskType.KILL_ENEMY, need_number = 2, icon = 1 }];

        // The task needs two kills: the first leaves it at 1 of 2 without a banner, the second
        // completes it.
        tasks.CompleteTask(DataStruct.TaskType.KILL_ENEMY, 1);
        Assert.False(hud.Hud.achiveUnit!.ActiveSelf);
        tasks.CompleteTask(DataStruct.TaskType.KILL_ENEMY, 1);

        Assert.True(hud.Hud.achiveUnit.ActiveSelf);
        Assert.Equal(ReadTextConfig.GetTextLanguage("任务名", "任务1001名称"), Text(hud.Hud.achiveUnit.Transform.GetChild(0).GetChild(3).GameObject));
    }

    [Fact]
    public void The_game_over_bar_fills_to_full_width_exactly_in_its_time()
    {
        using var hud = HudWorld.Start();
        hud.Hud.InitGameOverProgress(5f);
        var bar = hud.Hud.gameover_progress!;

        // Half of the five seconds should give about half the width; the five percent either way
        // absorbs frame timing.
        hud.World.StepSeconds(2.5f);
        Assert.InRange(bar.Size.X, hud.Hud.gameover_progress_width * 0.45f, hud.Hud.gameover_progress_width * 0.55f);
        // Runs 0.1 seconds past the end, so an exact full width shows that the bar stops there
        // rather than overshooting. Its height must stay untouched.
        hud.World.StepSeconds(2.6f);
        Assert.Equal(hud.Hud.gameover_progress_width, bar.Size.X, 3);
        Assert.False(hud.Hud.is_updata_gameover_progress);
        Assert.Equal(hud.Hud.gameover_progress_height, bar.Size.Y, 3);
    }

    [Fact]
    public void Game_over_closes_the_battle_parts_and_the_challenge_display()
    {
        using var hud = HudWorld.Start(3);
        hud.Hud.OpenGameingUI(3);
        hud.Hud.GameOver();

        Assert.False(hud.Hud.PauseButton!.ActiveSelf);
        Assert.False(hud.Hud.switchrole!.ActiveSelf);
        Assert.False(hud.Hud.Gameprogress_ChallengeModel!.ActiveSelf);
        Assert.False(hud.Hud.is_Updata_ChallengeModel);
        // An update arriving after the game is over must be ignored, so the label keeps 1/15
        // instead of turning to 4/15.
        hud.Hud.UpdataChallengeModelLevel(4, 15);
        Assert.Equal("1/15", hud.Hud.Gameprogress_Text_ChallengeModel!.Value);
    }

    /// <summary>
    /// Inactive children are searched too, so a row's text is found even while it is hidden.
    /// </summary>
    static string RowText(GameObject row) => row.GetComponentInChildren<Squadfall.Engine.UI.Text>(includeInactive: true)!.Value;

    static string Text(GameObject label) => label.GetComponent<Squadfall.Engine.UI.Text>()!.Value;

    /// <summary>
    /// Reads the record back from storage instead of the live profile, which is how a test can tell
    /// an unsaved change from a saved one.
    /// </summary>
    static Squadfall.Game.Data.Profile.PlayerSaveData Saved(HudWorld hud) =>
        Squadfall.Game.Data.Save.WriteReadDJsonData.Required.LoadRecord<Squadfall.Game.Data.Profile.PlayerSaveData>(Squadfall.Game.Data.Profile.PlayerDataManage.FileName)!;
}
