/*
 * Runs the challenge screen from opening to the launch of a battle. Open reuses the live layer or
 * has ChallengeLayerView build one, and ShowThisLayer fills it through SetData, which also starts
 * the routine that keeps the time left current. A press on fight goes through the network check
 * and then either straight to Launch or through a video whose result returns in VedioCallBack.
 * Progress is read from the save data of ChallengeStageManage, which must exist before the screen
 * opens. Closing hides the panel but keeps the layer for the next Open.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Scenes;
using Squadfall.Game.Services;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub;

/// <summary>
/// The weekly challenge screen: medal balance and exchange, difficulty icon, level of 15, time left
/// in the week and the fight button, which launches after the network time check while free tries
/// last and after a rewarded video once they are gone.
/// </summary>
public sealed class ChallengeLayer : Behaviour
{
    /// <summary>
    /// Passed to the video request and compared with the type that comes back, so both ends must
    /// use this one constant.
    /// </summary>
    public const string VideoPlacement = "BossFightAgain";
    public const float FightLockSeconds = 1f;
    public const float RefreshSeconds = 30f;
    /// <summary>
    /// The panel's y while closed: the opening slide starts here and the closing slide ends here.
    /// </summary>
    public const float HiddenY = 1400f;
    const string Highlight = "#FFBC42";

    public static ChallengeLayer? _instence;

    public GameObject? thisLayer, buttonMove;
    public Text? challengeText, levelText, fightText, tapCloseText;
    public Button? medalButton;
    public Text? medalText;
    public GameObject? redPoint;
    public Image? levelImage, levelImage_1;
    public Text? levelProText, refreshText;
    public Button? fightButton;
    public Image? adImage;
    public Text? fightTime;
    public Animator? anim;
    public Button? closeButton;
    /// <summary>
    /// Null until SetData has run; the text methods check for that because a retext can come first.
    /// </summary>
    public ChallengeStageSaveData? data;
    public Routine? refreshTime;

    /// <summary>
    /// Throws rather than returning null, so a screen opened without its saved state stops at
    /// SetData instead of showing made-up progress.
    /// </summary>
    static ChallengeStageManage Manager => ChallengeStageManage._instance
        ?? throw new InvalidOperationException("The challenge screen needs the challenge state from the boot scene");

    static ChallengeLayer() => StaticResets.Register(static () => _instence = null);

    /// <summary>The hub's challenge button (tab 0) or the return from a challenge battle (tab 1, shown in place).</summary>
    public static void Open(int tab)
    {
        // A reference to a destroyed layer can outlive its object, so it counts as none and a new
        // screen is built.
        var layer = _instence is { IsDestroyed: false } live ? live : ChallengeLayerView.Build();
        layer.ShowThisLayer(tab == 1);
    }

    protected override void Awake() => _instence = this;

    /// <summary>
    /// Wires the buttons once per layer, however often it is shown. Retext is called directly for
    /// the first texts and then joins RetextChain, so that later runs of the chain repeat it.
    /// </summary>
    protected override void Start()
    {
        foreach (var button in new[] { medalButton, closeButton, fightButton })
        {
            UIDataManger._UIDataManger?.AddTriggersListenerLight(button?.GameObject, false);
        }

        medalButton?.OnClick.AddListener(OnChangeDimonsButton);
        closeButton?.OnClick.AddListener(OnCloseButton);
        fightButton?.OnClick.AddListener(OnFightButton);
        Retext();
        SetUp.RetextChain.Add(Retext);
    }

    void Retext()
    {
        GetText();
        FontLaugSize();
    }

    protected override void OnDestroy()
    {
        // The chain is static and would go on calling a destroyed screen if the entry stayed.
        SetUp.RetextChain.Remove(Retext);
        // Clears the reference if it is still this layer's own; a newer layer's entry is left
        // alone.
        if (_instence == this)
        {
            _instence = null;
        }
    }

    /// <summary>
    /// Fills the screen before showing it and keeps the fight button locked for FightLockSeconds.
    /// The close button is switched on again because OnCloseButton hides it.
    /// </summary>
    public void ShowThisLayer(bool isChallenge)
    {
        SDKFuc.instance.LogEvent("AD_ChargeUI_Open", new Dictionary<string, string> { ["AD_ChargeUI_Open"] = "AD_ChargeUI_Open" });
        fightButton?.Interactable = false;
        SetData();
        thisLayer?.SetActive(true);
        buttonMove?.SetActive(true);
        if (thisLayer?.Transform is RectTransform panel)
        {
            // Stops a closing slide that is still running; its completion would otherwise
            // deactivate the panel just reopened.
            panel.GameObject.KillTweens();
            if (isChallenge)
            {
                panel.AnchoredPosition = Vector2.Zero;
            }
            else
            {
                panel.AnchoredPosition = new Vector2(0, HiddenY);
                panel.AnchoredMoveYTo(0f, 0.5f);
            }
        }

        Invoke(nameof(OpenFightButton), OpenFightButton, FightLockSeconds);
    }

    public void OpenFightButton() => fightButton?.Interactable = true;

    public void SetData()
    {
        var merit = PlayerDataManage._instance?.GetMeritNumber() ?? 0;
        medalText?.Value = UIDataManger.UnitConversion(merit);
        // Must be set before the routine starts, since RefreshTimeFac takes the tries and the open
        // flag from it.
        data = Manager._save_data;
        redPoint?.SetActive(RedPointShow(data, merit));
        levelProText?.Value = LevelProgress(data);
        if (refreshTime is not null)
        {
            // Reopening would otherwise leave the previous endless loop running beside the new
            // one.
            refreshTime.Stop();
        }

        refreshTime = StartRoutine(nameof(RefreshTime), RefreshTime());
        // After a rise in difficulty the incoming image gets the new icon and the resting one the
        // icon before it: at difficulty 3 they show 3 and 2. Clearing the flag makes the animation
        // play once per rise.
        if (UIDataManger._UIDataManger is { is_DiffiUp: true } ui)
        {
            levelImage_1?.GameObject.SetActive(true);
            levelImage_1?.Sprite = GetSpriteByDifficult(data._difficulty);
            levelImage?.Sprite = GetSpriteByDifficult(data._difficulty - 1);
            anim?.Play("MoveIcon", 0, 0f);
            ui.is_DiffiUp = false;
        }
        else
        {
            levelImage?.Sprite = GetSpriteByDifficult(data._difficulty);
        }
    }

    /// <summary>A medal offer the player can afford and has not bought today (offer 4 never lights it).</summary>
    public static bool RedPointShow(ChallengeStageSaveData data, long merit) =>
        (!data._is_item_1 && merit > 99) || (!data._is_item_2 && merit > 249) || (!data._is_item_3 && merit > 449);

    /// <summary>
    /// Built in one place for SetData and GetText, because the text mixes a translated word with
    /// the saved level and has to be made anew when either changes.
    /// </summary>
    static string LevelProgress(ChallengeStageSaveData data) =>
        ChallengeTexts.Progress.Text + "<color=" + Highlight + "> (" + data._level.ToString(CultureInfo.InvariantCulture) + "/"
        + GamingUIControl.ChallengeLevelCount.ToString(CultureInfo.InvariantCulture) + ")</color>";

    /// <summary>
    /// Has no end of its own; SetData keeps the handle and stops it on the next opening. Closing
    /// the screen hides the panel only, and the routine belongs to the layer on the canvas above
    /// it.
    /// </summary>
    IEnumerator RefreshTime()
    {
        var wait = new WaitForSeconds(RefreshSeconds);
        while (true)
        {
            RefreshTimeFac();
            yield return wait;
        }
    }

    /// <summary>
    /// Time past the end of the week shows as zero, not as a negative span. The tries count and the
    /// video mark share one spot on the fight button, so exactly one of them is switched on, by
    /// _is_open; without data that is the video mark.
    /// </summary>
    public void RefreshTimeFac()
    {
        var left = Manager.ComputeTime();
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        refreshText?.Value = TimeLeftText(left);
        var open = data?._is_open ?? false;
        fightTime?.GameObject.SetActive(open);
        fightTime?.Value = "[" + (data?._play_time ?? 0).ToString(CultureInfo.InvariantCulture) + "]";
        adImage?.GameObject.SetActive(!open);
    }

    /// <summary>
    /// Uses the parts of the span, not its totals, and drops the seconds: 53 hours 30 minutes 40
    /// seconds gives "2d 5h 30min".
    /// </summary>
    public static string TimeLeftText(TimeSpan left) =>
        ChallengeTexts.TimeLeft.Text + "<color=" + Highlight + "> " + left.Days.ToString(CultureInfo.InvariantCulture) + "d "
        + left.Hours.ToString(CultureInfo.InvariantCulture) + "h " + left.Minutes.ToString(CultureInfo.InvariantCulture) + "min</color>";

    public void GetText()
    {
        ChallengeTexts.Title.SetText(challengeText);
        ChallengeTexts.Difficulty.SetText(levelText);
        ChallengeTexts.Fight.SetText(fightText);
        ChallengeTexts.TapToClose.SetText(tapCloseText);
        if (data is not null)
        {
            levelProText?.Value = LevelProgress(data);
            RefreshTimeFac();
        }
    }

    /// <summary>
    /// The time line is the longest mix of words and numbers here, so its size depends on the
    /// language: with Scale 1.25 German gets 35, Japanese 37.5 and the rest 42.5.
    /// </summary>
    public void FontLaugSize()
    {
        if (refreshText is null)
        {
            return;
        }

        switch (ReadTextConfig.SystemLanguage)
        {
            case SystemLanguage.German: refreshText.FontSize = 28f * ChallengeLayerView.Scale; break;
            case SystemLanguage.Japanese: refreshText.FontSize = 30f * ChallengeLayerView.Scale; break;
            default: refreshText.FontSize = 34f * ChallengeLayerView.Scale; break;
        }
    }

    public void OnFightButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        // Read before the check starts, so the answer is handled by the state at the moment of the
        // press, even if the save changes while waiting.
        var open = Manager._save_data._is_open;
        NetworkCheck._instance?.CheckTime((code, _) =>
        {
            var overlay = LoadADControl._instance;
            // Any code but 1 counts as a failed check: the loading overlay closes, a failure
            // notice opens, and neither a battle nor a video starts.
            if (code != 1)
            {
                overlay?.CloseLoading();
                overlay?.OpenLoadFailed(2);
                return;
            }

            overlay?.CloseLoading();
            if (open)
            {
                // The enter event is logged when Launch reports success, so a missing table row is
                // not counted as an entry.
                if (Launch())
                {
                    LogEnter();
                }

                return;
            }

            overlay?.OpenLoading(0);
            SDKFuc.instance.ClickVideoAds(VideoPlacement, VedioCallBack);
            SDKFuc.instance.LogEvent("AD_ChargeAD", new Dictionary<string, string> { ["AD_ChargeAD"] = "AD_ChargeAD" });
        });
    }

    /// <summary>
    /// Code 1 launches if the placement also matches, ignoring case; codes 2 and 3 show the failure
    /// notice. Code 1 for another placement launches nothing.
    /// </summary>
    public void VedioCallBack(int code, string type)
    {
        if (code == 1 && string.Equals(type, VideoPlacement, StringComparison.OrdinalIgnoreCase))
        {
            LoadADControl._instance?.CloseLoading();
            if (BossFightAgain())
            {
                LogEnter();
            }
        }
        else if (code is 2 or 3)
        {
            LoadADControl._instance?.OpenLoadFailed(0);
        }
    }

    /// <summary>A fight after the week's free tries: the record stays as it is.</summary>
    public bool BossFightAgain() => Launch();

    /// <summary>Loads the battle of the saved difficulty and level; a level the table lacks launches nothing and reports the failure.</summary>
    bool Launch()
    {
        var save = Manager._save_data;
        // The lookup comes before any change to the game state, so a missing row leaves the stage
        // type and level type as they were.
        if (ReadChallengeStageData._instance?.GetStructByLevel(save._difficulty, save._level) is not { } row)
        {
            Log.Error($"challenge: no table row for difficulty {save._difficulty}, level {save._level}; nothing is launched. Check ChallengeStageData.json");
            LoadADControl._instance?.OpenLoadFailed(0);
            return false;
        }

        UIDataManger._UIDataManger?.ButtonScale(fightButton?.GameObject);
        // The stage type, level type and game state are set before InitLoad, so they already stand
        // when the battle scene named by the row's type starts loading.
        StageDataManage._instance?._stage_type = 3;
        if (UIDataManger._UIDataManger is { } ui)
        {
            ui.Now_leveltype = 3;
            ui.gameState = GameState.Gaming;
            ui.InitLoad(BattleScene.NameOf(row.Type));
        }

        return true;
    }

    static void LogEnter() => SDKFuc.instance.LogEvent("Enter_ChallengeLevel", new Dictionary<string, string> { ["Enter_ChallengeLevel"] = string.Empty });

    /// <summary>
    /// Also called by a press on the backdrop. The panel is deactivated after the slide, not at
    /// once, so the movement stays visible; KillTweens ends an opening slide that would pull the
    /// panel the other way.
    /// </summary>
    public void OnCloseButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        buttonMove?.SetActive(false);
        if (thisLayer?.Transform is RectTransform panel)
        {
            panel.GameObject.KillTweens();
            panel.AnchoredMoveYTo(HiddenY, 0.5f).OnComplete(() => thisLayer?.SetActive(false));
        }
    }

    /// <summary>End of "MoveIcon": the new icon rests where the old one was.</summary>
    public void OnAnimOver()
    {
        // Back to the resting state, then the two images swap roles: the incoming one returns to
        // its start and hides, and the resting one takes the current difficulty's icon, ready for
        // the next rise.
        anim?.Play("None", 0, 0f);
        levelImage?.RectTransform.AnchoredPosition = new Vector2(5.3f, 80f);
        levelImage_1?.RectTransform.AnchoredPosition = new Vector2(-478f, 80f);
        levelImage_1?.GameObject.SetActive(false);
        levelImage?.Sprite = GetSpriteByDifficult(Manager._save_data._difficulty);
    }

    public void OnChangeDimonsButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        ChangeDimonsPop._instence?.ShowThisLayer();
        UIDataManger._UIDataManger?.ButtonScale(medalButton?.GameObject);
    }

    /// <summary>
    /// Icons are named by number from 1 up; difficulty 0 or less loads icon 1, which also covers
    /// the "difficulty - 1" that SetData asks for at difficulty 1.
    /// </summary>
    public static Sprite? GetSpriteByDifficult(int difficulty) =>
        BattleUiSprites.Load(BattleUiSprites.DifficultyFolder + Math.Max(1, difficulty).ToString(CultureInfo.InvariantCulture));
}
