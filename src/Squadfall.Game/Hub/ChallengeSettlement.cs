using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub;

/// <summary>
/// The weekly challenge's results screen: it ends the stage once, spends a free try on a defeat,
/// rolls up the battle with its medals, offers the doubling by rewarded video and goes back to the
/// hub, which then shows the challenge screen again.
/// </summary>
public sealed class ChallengeSettlement : Behaviour
{
    public const int TitleLayer = 2;
    public const int OpenLayer = 5;
    public const int ButtonsLayer = 7;
    public const int PanelLayer = 11;
    public const string VideoPlacement = "BetterReward";
    public const string VictoryArt = "UI/Settlement/victory";
    public const string DefeatArt = "UI/Settlement/defeat";

    /// <summary>The live screen, set when it is created.</summary>
    public static ChallengeSettlement? _ChallengeSettlement;

    public GameObject? GameOver_Plane;
    public GameObject? ChallengeSettlement_Plane;
    public Image? settlement_Image;
    public Text? save_Text, survivals_Text, killboss_Text, coin_Text, getcoin_Text, exp_Text, medal_Text;
    public GameObject? Better_Reward, Gray_Mask, BackButton;
    public SettlementType settlementState = SettlementType.none;
    public bool is_LookAD;
    public bool is_StreamerAnimation;
    public long medalnumber;
    public bool bOpenADed;
    public Image? streamer_effect;
    public Animator? ScreenAnimator;

    /// <summary>The ribbon whose child "文本" is the title.</summary>
    public Transform? TitleRibbon;

    readonly LightSweep _sweep = new();
    RollTable _rolls = null!;

    public Dictionary<RollType, Routine> RollRoutines => _rolls.Running;

    static StageDataManage Stage => StageDataManage._instance
        ?? throw new InvalidOperationException("The challenge results opened without a running stage");

    protected override void Awake()
    {
        _ChallengeSettlement = this;
        _rolls = new RollTable(this);
    }

    protected override void Start() => UIDataManger._UIDataManger?.AddTriggersListenerLight(BackButton, false);

    protected override void OnDestroy()
    {
        if (_ChallengeSettlement == this)
        {
            _ChallengeSettlement = null;
        }
    }

    /// <summary>Ends the stage and shows the title, once a battle: a defeat reported after the victory spends no try.</summary>
    public void ChallengeSettlementInterface(SettlementType m_settlementState)
    {
        if (UIDataManger._UIDataManger is not { } ui || ui.gameState == GameState.Waiting)
        {
            return;
        }

        ui.gameState = GameState.Waiting;
        settlementState = m_settlementState;
        is_LookAD = false;
        Stage.StageOver();
        var won = m_settlementState == SettlementType.victory;
        AudioManager._instance?.PlayEffecctSound(won ? EffectSoundType.Victory : EffectSoundType.Defeated, false);
        settlement_Image?.Sprite = ChallengeSprites.Load(won ? VictoryArt : DefeatArt);
        if (!won)
        {
            ChallengeStageManage._instance?.ReduceTime();
        }

        if (TitleRibbon is not null)
        {
            ResultsFrame.Title(TitleRibbon, won ? HudTexts.Victory : HudTexts.Defeat);
        }

        GameOver_Plane?.SetActive(true);
        if (GamingUIControl._GamingUIControl is { } hud)
        {
            hud.coin_display?.SetActive(false);
            hud.gameover_progress_parent?.SetActive(false);
        }

        ScreenAnimator?.Play("None", TitleLayer, 0f);
        ScreenAnimator?.Play("OpenOverWin", OpenLayer, 0f);
        SDKFuc.instance.LogEvent("AD_FailedUI_Charge_Open", new Dictionary<string, string> { ["AD_FailedUI_Charge_Open"] = "AD_FailedUI_Charge_Open" });
    }

    /// <summary>The game-over window of a challenge has played: the panel fills and counts.</summary>
    public void GameOver_An()
    {
        ChallengeSettlement_Plane?.SetActive(true);
        ScreenAnimator?.Play("OpenChallengeSettlementWin", PanelLayer, 0f);
        ScreenAnimator?.Play("MoreRewardIdel", ButtonsLayer, 0f);
        var stage = Stage;
        medalnumber = stage.GetMeritNumber();
        Gray_Mask?.SetActive(false);
        Better_Reward?.SetActive(stage.gold_number > 0 || stage.exp_number > 0 || medalnumber > 0);
        BackButton?.SetActive(true);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.CountEffect, true);
        _rolls.Start(save_Text, stage.rescue_number, RollType.saves, CounterEnded);
        _rolls.Start(survivals_Text, stage.survivors_number, RollType.survivals, CounterEnded);
        _rolls.Start(killboss_Text, stage.kill_boss, RollType.boss, CounterEnded);
        _rolls.Start(coin_Text, stage.gold_number, RollType.coin, CounterEnded);
        _rolls.Start(getcoin_Text, UIDataManger._UIDataManger?.gameing_coin ?? 0, RollType.getcoin, CounterEnded);
        _rolls.Start(exp_Text, stage.exp_number, RollType.exp, CounterEnded);
        _rolls.Start(medal_Text, medalnumber, RollType.medal, CounterEnded);
        streamer_effect = Better_Reward?.Transform.Find("Streamer")?.GameObject.GetComponent<Image>();
        is_StreamerAnimation = true;
    }

    static void CounterEnded(Roll roll)
    {
        if (roll.rollType is RollType.exp or RollType.coin_up)
        {
            AudioManager._instance?.StopLoopAudioSound(EffectSoundType.CountEffect);
        }
    }

    /// <summary>The double button (and the forced video of Back). Only one request is open at a time.</summary>
    public void BetterReward()
    {
        bOpenADed = true;
        if (is_LookAD)
        {
            return;
        }

        is_LookAD = true;
        LoadADControl._instance?.OpenLoading(0);
        SDKFuc.instance.ClickVideoAds(VideoPlacement, VedioCallBack);
    }

    /// <summary>Code 1 for this placement grants; 2 and 3 report the failure and let the player try again.</summary>
    public void VedioCallBack(int code, string type)
    {
        if (code == 1 && string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
        {
            if (Gray_Mask?.ActiveSelf == true)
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

    /// <summary>Credits the battle's gold, experience and medals again (the stage state does it once) and rolls the doubled numbers.</summary>
    public void BetterReward_True()
    {
        Gray_Mask?.SetActive(true);
        Better_Reward?.SetActive(false);
        var stage = Stage;
        stage.ChallengeReward();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.CountEffect, true);
        _rolls.Start(coin_Text, 2 * stage.gold_number, RollType.coin_up, CounterEnded);
        _rolls.Start(exp_Text, 2L * stage.exp_number, RollType.exp_up, CounterEnded);
        _rolls.Start(getcoin_Text, 2 * (UIDataManger._UIDataManger?.gameing_coin ?? 0), RollType.getcoin_up, CounterEnded);
        _rolls.Start(medal_Text, 2 * medalnumber, RollType.medal_up, CounterEnded);
    }

    /// <summary>Back to the hub (which reopens the challenge screen), unless the server's forced video is due.</summary>
    public void Back()
    {
        if (ForcedVideo.IsDue(bOpenADed, "MisAD_C"))
        {
            BetterReward();
            return;
        }

        bOpenADed = false;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(BackButton);
        _rolls.Clear();
        PlayerDataManage._instance?.SaveData();
        SceneManager.LoadScene(GamingUIControl.HubSceneName);
        StopAllRoutines();
    }

    /// <summary>The hub has started: nothing of the results stays.</summary>
    public void CloseSettlementWin_Aim()
    {
        is_LookAD = false;
        Gray_Mask?.SetActive(false);
        Better_Reward?.SetActive(true);
        ChallengeSettlement_Plane?.SetActive(false);
        GameOver_Plane?.SetActive(false);
        is_StreamerAnimation = false;
        AudioManager._instance?.StopLoopAudioSound(EffectSoundType.CountEffect);
    }

    protected override void Update()
    {
        if (is_StreamerAnimation)
        {
            _sweep.Step(streamer_effect);
        }
    }
}
