/*
 * Runs the results of a special stage from the title to the way home. SurperSettlementInterface
 * opens the title; GameOver_An then copies the run into SuperSettlementData, resets the panel and
 * starts the counters and PlayProgress, which fills the bars, launches a DiamMove for each
 * milestone reached and shows the buttons when it ends. From there BetterReward asks for a video,
 * VedioCallBack takes the answer and BetterReward_True grants, while BackHome saves and loads the
 * hub. is_LookAD and is_Doubled guard the video path and are cleared at each opening, so one
 * opening doubles at most once.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>The numbers of one endless or boss-mode run, made anew each time the panel fills.</summary>
public sealed class InitSuperSettlementData
{
    public int kills;
    public int highestScore;
    public bool is_newrecord;
    public long goldnumber;
    public int expnumber;
    /// <summary>
    /// Running totals, not single amounts: rewards of 10, 20 and 30 are held as 10, 30 and 60, so
    /// entry i is what the counter shows once diamond i lands.
    /// </summary>
    public List<int> diamnumber = [];
    public int now_score;
    /// <summary>
    /// Score thresholds, needed in ascending order: GetStart counts those reached and
    /// SurplusProgress uses that count as an index.
    /// </summary>
    public List<int> Score_standard = [];
}

/// <summary>
/// The results screen of the endless and boss stages: kills against the record, rolling rewards,
/// three milestone bars that each fly a diamond to the diamond counter, doubling by rewarded video,
/// the leaderboard and the way back to the hub. The stage has ended before it opens.
/// </summary>
public sealed class SuperSettlement : Behaviour
{
    public const int OpenLayer = 5;
    public const int PanelLayer = 6;
    public const int ButtonsLayer = 7;
    public const float BarGrowth = 4f;
    public const float DiamondDelay = 0.5f;
    public const string VideoPlacement = "BetterReward";

    /// <summary>The live screen, set when it is created.</summary>
    public static SuperSettlement? _SuperSettlement;

    public GameObject? settlement_plane;
    public Text? kill_text, killNumber, historyscore;
    public string public_color = "#F7B352";
    public string new_color = "#6CC0BE";
    public GameObject? new_Record;
    public Text? coin_text, getcoin_text, exp_text, diam_text;
    public GameObject? restart_button, Better_Reward, Gray_Mask, backhome_button, GameOverWin;
    public Transform? GameOverRibbon;
    public List<GameObject> progress_bar = [];
    /// <summary>
    /// Begins as an empty record, so the milestone methods have lists to read before the first run
    /// fills it.
    /// </summary>
    public InitSuperSettlementData SuperSettlementData = new();
    public RectTransform? Daim_An_parent;
    /// <summary>Makes one flying diamond under <see cref="Daim_An_parent"/>.</summary>
    public Func<GameObject>? Daim_An;
    public RectTransform? Daim_An_targe;
    /// <summary>
    /// Full width of a bar, taken from the first one in Start. It has to be read before
    /// InitSurperSettlementUI collapses the bars, and it serves as the full width for all of them.
    /// </summary>
    public float progress_bar_width;
    public float progress_bar_height;
    public WaitForSeconds wait_Progress = null!;
    public WaitForSeconds diamMove_wait = null!;
    /// <summary>
    /// One-based number of the bar being filled; bar and diamond indexes are times - 1.
    /// </summary>
    public int times;
    /// <summary>
    /// Whether the video was asked for since the last return to the hub; BackHome hands it to
    /// ForcedVideo and clears it on leaving.
    /// </summary>
    public bool bOpenADed;

    /// <summary>A doubling video was asked for and has not failed; further presses wait for its answer.</summary>
    public bool is_LookAD;

    /// <summary>This run's rewards were doubled.</summary>
    public bool is_Doubled;
    public bool is_StreamerAnimation;
    public Image? streamer_effect;
    public Animator? ScreenAnimator;

    readonly LightSweep _sweep = new();
    /// <summary>
    /// Built in Awake because it needs this behaviour, so neither RollRoutines nor the counters can
    /// be used earlier.
    /// </summary>
    RollTable _rolls = null!;

    public Dictionary<RollType, Routine> RollRoutines => _rolls.Running;

    static StageDataManage Stage => StageDataManage._instance
        ?? throw new InvalidOperationException("The special results opened without a running stage");

    protected override void Awake()
    {
        _SuperSettlement = this;
        // The wait objects are kept and yielded again on each step, which spares an allocation per
        // step.
        wait_Progress = new WaitForSeconds(RollCounter.StepSeconds);
        diamMove_wait = new WaitForSeconds(RollCounter.StepSeconds);
        _rolls = new RollTable(this);
    }

    protected override void Start()
    {
        if (progress_bar.Count > 0 && Fill(progress_bar[0]) is { } fill)
        {
            progress_bar_width = fill.SizeDelta.X;
            progress_bar_height = fill.SizeDelta.Y;
        }

        UIDataManger._UIDataManger?.AddTriggersListenerLight(backhome_button, false);
    }

    protected override void OnDestroy()
    {
        // A newer screen may have taken the static reference already; only the instance still
        // registered may clear it.
        if (_SuperSettlement == this)
        {
            _SuperSettlement = null;
        }
    }

    /// <summary>Opens the game-over title once per run; called after the stage has ended.</summary>
    public void SurperSettlementInterface()
    {
        // The Waiting state is both the guard and the mark that the screen is open. Returning
        // here, before the flags are cleared, keeps a repeated call from allowing a second
        // doubling. Without a UI manager nothing opens.
        if (UIDataManger._UIDataManger is not { } ui || ui.gameState == GameState.Waiting)
        {
            return;
        }

        ui.gameState = GameState.Waiting;
        is_LookAD = false;
        is_Doubled = false;
        GameOverWin?.SetActive(true);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.Victory, false);
        if (GamingUIControl._GamingUIControl is { } hud)
        {
            hud.coin_display?.SetActive(false);
            hud.gameover_progress_parent?.SetActive(false);
        }

        if (GameOverRibbon is not null)
        {
            // A special stage has no defeat: leaving it or losing the squad both end the run.
            ResultsFrame.Title(GameOverRibbon, HudTexts.Victory);
        }

        ScreenAnimator?.Play("None", PanelLayer, 0f);
        ScreenAnimator?.Play("OpenOverWin", OpenLayer, 0f);
        SDKFuc.instance.LogEvent("AD_EndlessUI_Open", new Dictionary<string, string> { ["AD_EndlessUI_Open"] = "AD_EndlessUI_Open" });
    }

    /// <summary>The game-over window of a special stage has played: the panel fills.</summary>
    public void GameOver_An(int type)
    {
        (type == 1 ? HudTexts.ZombieKills : HudTexts.BossKills).SetText(kill_text);
        ScreenAnimator?.Play("SuperSettlement", PanelLayer, 0f);
        // The order matters: the counters and PlayProgress read the data made here, and the bars
        // must be collapsed before they start to grow.
        InitSurperSettlementData(type);
        InitSurperSettlementUI();
        NumberRoll();
        InitStreamerAnimal();
    }

    /// <summary>
    /// Takes a snapshot of the finished stage. Type 1 counts zombies, and other values count
    /// bosses; the record comes from the matching profile field, or is 0 when no profile is loaded.
    /// A fresh object each time keeps the diamond totals from adding to those of the previous run.
    /// </summary>
    public void InitSurperSettlementData(int type)
    {
        var stage = Stage;
        var best = PlayerDataManage._instance?._save_data;
        var amounts = stage._reward_list;
        var data = new InitSuperSettlementData
        {
            kills = type == 1 ? stage.kill_enemy : stage.kill_boss,
            highestScore = type == 1 ? best?.specialStage_monster_number ?? 0 : best?.specialStage_boss_number ?? 0,
            is_newrecord = stage.is_new_score,
            goldnumber = stage.gold_number,
            expnumber = stage.exp_number,
            now_score = stage._stage_score,
            Score_standard = [.. Data.ReadSpecialStageData._instance?.GetStructData(stage._stage_now_id)._Star_List ?? []],
        };
        var total = 0;
        foreach (var amount in amounts)
        {
            total += amount;
            data.diamnumber.Add(total);
        }

        SuperSettlementData = data;
    }

    /// <summary>
    /// Undoes what an earlier run left behind: bars go back to zero width and discs to the open
    /// sprite. The buttons stay hidden until PlayProgress ends, so the player can't leave or double
    /// halfway through the bars.
    /// </summary>
    public void InitSurperSettlementUI()
    {
        foreach (var bar in progress_bar)
        {
            if (Fill(bar) is { } fill)
            {
                fill.SizeDelta = new Vector2(0, progress_bar_height);
            }

            Disc(bar)?.Sprite = BattleUiSprites.Load(BattleUiSprites.DiscOpen);
        }

        restart_button?.SetActive(false);
        backhome_button?.SetActive(false);
        settlement_plane?.SetActive(true);
        Gray_Mask?.SetActive(false);
        Better_Reward?.SetActive(false);
        diam_text?.Value = "×0";
    }

    public void NumberRoll()
    {
        var data = SuperSettlementData;
        // The sound loops until the experience counter ends, see CounterEnded.
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.CountEffect, true);
        _rolls.Start(killNumber, data.kills, RollType.kills, CounterEnded);
        _rolls.Start(coin_text, data.goldnumber, RollType.coin, CounterEnded);
        _rolls.Start(exp_text, data.expnumber, RollType.exp, CounterEnded);
        _rolls.Start(getcoin_text, UIDataManger._UIDataManger?.gameing_coin ?? 0, RollType.getcoin, CounterEnded);
        if (historyscore is not null)
        {
            historyscore.Value = data.highestScore.ToString(CultureInfo.InvariantCulture);
            historyscore.Color = Colour(data.is_newrecord ? new_color : public_color);
        }

        new_Record?.SetActive(data.is_newrecord);
        // Must be zero before the routine starts, since PlayProgress increments first and then
        // indexes the bars with times - 1.
        times = 0;
        StartRoutine(nameof(PlayProgress), PlayProgress());
    }

    public void InitStreamerAnimal()
    {
        streamer_effect = Better_Reward?.Transform.Find("Streamer")?.GameObject.GetComponent<Image>();
        is_StreamerAnimation = true;
    }

    /// <summary>
    /// All counters share this callback, but the looping sound is tied to the experience roll
    /// alone, so the other counters ending leaves it playing.
    /// </summary>
    static void CounterEnded(Roll roll)
    {
        if (roll.rollType is RollType.exp or RollType.exp_up)
        {
            AudioManager._instance?.StopLoopAudioSound(EffectSoundType.CountEffect);
        }
    }

    /// <summary>Milestones reached: thresholds at or below the score.</summary>
    public int GetStart() => SuperSettlementData.Score_standard.Count(t => t <= SuperSettlementData.now_score);

    /// <summary>How far the score is into the first milestone segment not yet reached.</summary>
    public float SurplusProgress()
    {
        var thresholds = SuperSettlementData.Score_standard;
        var k = GetStart();
        // With all milestones reached there is no next segment, and thresholds[k] would be out of
        // range.
        if (k >= thresholds.Count)
        {
            return 1f;
        }

        // The first segment starts at 0, later ones at the threshold before. With thresholds 100,
        // 200, 300 and a score of 250, k is 2, from is 200 and the result is 50 / 100 = 0.5.
        var from = k == 0 ? 0 : thresholds[k - 1];
        var span = thresholds[k] - from;
        // The cast comes before the division, otherwise integer division would give 0 for a
        // part-filled segment. The test keeps a zero or negative span out of the divisor.
        return span <= 0 ? 1f : (float)(SuperSettlementData.now_score - from) / span;
    }

    /// <summary>Fills one bar after another up to the score; every bar reached flies its diamond.</summary>
    public IEnumerator PlayProgress()
    {
        while (true)
        {
            times++;
            var reached = GetStart();
            var isReward = reached >= times;
            // The bar after the last reached one is filled in part and ends the run. With two of
            // three milestones reached, bars 1 and 2 fill fully and pay out, and bar 3 stops at
            // SurplusProgress without a diamond.
            var isLast = times == reached + 1;
            var target = isLast ? progress_bar_width * SurplusProgress() : progress_bar_width;
            var bar = progress_bar[times - 1];
            if (Fill(bar) is { } fill)
            {
                while (fill.SizeDelta.X < target)
                {
                    // Math.Min stops the last step on the target: a 210 wide bar grows to 208 in
                    // 52 steps, then by 2 instead of 4.
                    fill.SizeDelta = new Vector2(Math.Min(fill.SizeDelta.X + BarGrowth, target), progress_bar_height);
                    yield return wait_Progress;
                }
            }

            if (isReward)
            {
                // Runs as its own routine, so the next bar fills while the diamond is still
                // flying.
                StartRoutine(nameof(DiamMove), DiamMove(times - 1));
                bar.GetComponent<Animator>()?.Play("Start", 0, 0f);
                AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetStarComplated, false);
                Disc(bar)?.Sprite = BattleUiSprites.Load(BattleUiSprites.DiscEarned);
            }

            // The count check ends the run when all milestones are reached: isLast would then need
            // a bar beyond the end of the list.
            if (times >= progress_bar.Count || isLast)
            {
                backhome_button?.SetActive(true);
                var data = SuperSettlementData;
                // Doubling is offered only if the run earned something to double.
                Better_Reward?.SetActive(data.goldnumber > 0 || data.diamnumber.Count > 0 || data.expnumber > 0);
                ScreenAnimator?.Play("MoreRewardIdel", ButtonsLayer, 0f);
                yield break;
            }
        }
    }

    /// <summary>A diamond leaves milestone <paramref name="index"/>'s disc and glides to the diamond counter.</summary>
    public IEnumerator DiamMove(int index)
    {
        // Without the template, its parent, the target or the disc there is no flight, and this
        // milestone leaves the counter text as it is.
        if (Daim_An is null || Daim_An_parent is null || Daim_An_targe is null || Disc(progress_bar[index]) is not { } disc)
        {
            yield break;
        }

        var diamond = Daim_An();
        diamond.Transform.LocalScale = Vector3.One;
        diamond.SetActive(true);
        var rect = (RectTransform)diamond.Transform;
        rect.Position = disc.Transform.Position;
        yield return new WaitForSeconds(DiamondDelay);
        while (true)
        {
            // Read again on each step, so the diamond follows the counter if the layout moves it.
            var end = Daim_An_targe.Position;
            // Each step covers a fifth of the remaining way, so the diamond nears the end without
            // landing on it exactly; this distance counts as arrival. It is scaled because the
            // positions are in world space. At scale 1, a gap of 100 shrinks to 80, then 64, and
            // falls below 4 after 15 steps.
            if (Vector3.Distance(rect.Position, end) < 4f * Daim_An_parent.LossyScale.X)
            {
                // The index is clamped, so a milestone beyond the last reward shows the final
                // total.
                diam_text?.Value = "×" + SuperSettlementData.diamnumber[Math.Min(index, SuperSettlementData.diamnumber.Count - 1)].ToString(CultureInfo.InvariantCulture);
                GameObject.Destroy(diamond);
                yield break;
            }

            rect.Position = Vector3.Lerp(rect.Position, end, 0.2f);
            yield return diamMove_wait;
        }
    }

    /// <summary>The double button (and the forced video of Back): asks for the video, one request at a time.</summary>
    public void BetterReward()
    {
        // Set even when a request is already pending, because BackHome asks whether the player
        // tried, not whether a video ran.
        bOpenADed = true;
        if (is_LookAD)
        {
            return;
        }

        // Stays set after a grant, which blocks further requests until the screen opens again or
        // closes; only codes 2 and 3 release it for another try.
        is_LookAD = true;
        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, VedioCallBack);
    }

    /// <summary>Code 1 for this placement grants (once); 2 and 3 report the failure and keep the button.</summary>
    public void VedioCallBack(int code, string type)
    {
        if (code == 1 && string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
        {
            if (is_Doubled)
            {
                return;
            }

            SDKFuc.instance.LogEvent("AD_FailedUI_Charge_RewardAD", new Dictionary<string, string> { ["AD_FailedUI_Charge_RewardAD"] = "AD_FailedUI_Charge_RewardAD" });
            LoadADControl._instance?.CloseLoading();
            BetterReward_True();
        }
        else if (code is 2 or 3)
        {
            is_LookAD = false;
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    /// <summary>Credits the run's rewards again and rolls the doubled numbers; a second grant does nothing.</summary>
    public void BetterReward_True()
    {
        if (is_Doubled)
        {
            return;
        }

        // Set before the reward is credited, so a repeated call finds it and stops.
        is_Doubled = true;
        Gray_Mask?.SetActive(true);
        Better_Reward?.SetActive(false);
        Stage.SpecialReward();
        var data = SuperSettlementData;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.CountEffect, true);
        _rolls.Start(coin_text, 2 * data.goldnumber, RollType.coin_up, CounterEnded);
        _rolls.Start(exp_text, 2L * data.expnumber, RollType.exp_up, CounterEnded);
        _rolls.Start(getcoin_text, 2 * (UIDataManger._UIDataManger?.gameing_coin ?? 0), RollType.getcoin_up, CounterEnded);
        // The text gets twice the plain sum, not a running total: 10, 20 and 30 give 120. The 2L
        // makes the product a long, so doubling can't overflow an int.
        _rolls.Start(diam_text, 2L * Stage._reward_list.Sum(), RollType.diam_up, CounterEnded);
    }

    /// <summary>Back to the hub, unless the server's forced video is due.</summary>
    public void BackHome()
    {
        if (ForcedVideo.IsDue(bOpenADed, "MisAD_S"))
        {
            // The press is spent on the video request; the player has to press again to leave.
            BetterReward();
            return;
        }

        bOpenADed = false;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(backhome_button);
        // Counters and flying diamonds can still be running when the button is pressed.
        // PlayProgress can't, as showing this button is among its last steps.
        _rolls.Clear();
        GameOverWin?.SetActive(false);
        StopRoutine(nameof(DiamMove));
        PlayerDataManage._instance?.SaveData();
        SceneManager.LoadScene(GamingUIControl.HubSceneName);
    }

    /// <summary>The leaderboard of the special stage played last.</summary>
    public void OpenRank(GameObject? pressed)
    {
        // Types other than 1 and 2, or no special stage data, open no leaderboard; the button
        // still gives its sound and scaling.
        switch (SpecialStageDataManage._instance?._save_data._last_type ?? 0)
        {
            case 1: SDKFuc.instance.ShowLeaderboard(SdkBase.ZombieKills); break;
            case 2: SDKFuc.instance.ShowLeaderboard(SdkBase.BossKills); break;
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(pressed);
    }

    /// <summary>The hub has started: nothing of the results stays.</summary>
    public void CloseSuperSettlementWin_Aim()
    {
        settlement_plane?.SetActive(false);
        GameOverWin?.SetActive(false);
        is_StreamerAnimation = false;
        is_LookAD = false;
        // The looping count sound is stopped here as well, since a cleared or unfinished counter
        // may not have reached CounterEnded.
        AudioManager._instance?.StopLoopAudioSound(EffectSoundType.CountEffect);
    }

    protected override void Update()
    {
        if (is_StreamerAnimation)
        {
            _sweep.Step(streamer_effect);
        }
    }

    /// <summary>
    /// Null when the child is missing or has no RectTransform; callers then skip the bar's fill.
    /// </summary>
    static RectTransform? Fill(GameObject bar) => bar.Transform.Find("填充图") as RectTransform;

    static Image? Disc(GameObject bar) => bar.Transform.Find("底图")?.GameObject.GetComponent<Image>();

    /// <summary>
    /// Expects '#' and six hex digits, read in pairs from index 1: "#F7B352" gives 247, 179, 82. A
    /// shorter string or another character throws.
    /// </summary>
    static Color Colour(string hex) => Color.FromRgb(
        byte.Parse(hex.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture),
        byte.Parse(hex.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
}
