using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Activities;

/// <summary>
/// The first-play tutorial. Its step lives in the profile: 0 until the first battle is won with
/// survivors, 1 until the hub's last dialogue box, 2 afterwards. At step 0 every hub start goes
/// straight into stage 1001, where five typed boxes come before the countdown; the win brings the
/// player back to one more box and the player information. The dialogue's sub-step lives in memory
/// on this persistent object, so the hub continues where the battle left it.
/// </summary>
public sealed class NavalGuideManager : NavalGuide
{
    public const int TutorialStage = 1001;
    const int TutorialScene = 1;

    public static NavalGuideManager? _inctence;

    /// <summary>The dialogue's sub-step.</summary>
    public int virtureSetp;

    public int GetGuidStep() => PlayerDataManage._instance?.GetGuideSetp() ?? 2;

    public void SetGuidSetp(int setp) => PlayerDataManage._instance?.SetGuideStep(setp);

    public bool Is_Guide() => GetGuidStep() < 2;

    /// <summary>True only at step 0; then, when <paramref name="is_step"/>, the dialogue starts over.</summary>
    public bool GameInit(bool is_step)
    {
        if (GetGuidStep() != 0)
        {
            return false;
        }

        if (is_step)
        {
            virtureSetp = 0;
        }

        return true;
    }

    /// <summary>The first battle is not won yet.</summary>
    public bool BreakThrough() => GetGuidStep() == 0;

    /// <summary>The first battle is won; the hub's last box is still to come.</summary>
    public bool LevelFinish() => GetGuidStep() == 1;

    /// <summary>1 into the first battle, 2 its first box, 3 the hub's last box, 5 the player information; others do nothing.</summary>
    public void StartGuide(int Setp)
    {
        switch (Setp)
        {
            case 1:
                FirInGame();
                break;
            case 2:
                LevelOneBeginBB();
                break;
            case 3:
                FinishLevelOneBB();
                break;
            case 5:
                PopLevelInfo();
                break;
        }
    }

    /// <summary>At step 0 the hub hands the player straight to the first battle.</summary>
    public void FirInGame()
    {
        if (GetGuidStep() != 0 || MainUIManager._MainUIManager is not { } hub)
        {
            return;
        }

        // The dialogue, and with it the battle, starts only on stage 1001; a profile past it cannot replay the tutorial.
        if (UILevelControl.Instance is { } map && map.Select_LevelID != TutorialStage)
        {
            Log.Warn($"tutorial: guide step 0 but the selected stage is {map.Select_LevelID}, not {TutorialStage}; the tutorial is skipped and the step set to 2");
            SetGuidSetp(2);
            return;
        }

        hub.TurnScence(TutorialScene);
    }

    /// <summary>The first battle is about to place its squad: the dialogue's first box.</summary>
    public void LevelOneBeginBB()
    {
        if (GetGuidStep() != 0)
        {
            return;
        }

        if (StageDataManage._instance?._stage_now_id is { } stage && stage != TutorialStage)
        {
            // Only stage 1001 has the dialogue that starts a step-0 battle; any other would never begin.
            Log.Warn($"tutorial: guide step 0 in stage {stage}, not {TutorialStage}; the tutorial is skipped, the step set to 2 and the battle starts as usual");
            SetGuidSetp(2);
            GamingUIControl._GamingUIControl?.InGameScene();
            return;
        }

        ChangeButtonListen();
    }

    /// <summary>Back in the hub after the first win: the last box.</summary>
    public void FinishLevelOneBB()
    {
        if (GetGuidStep() != 1)
        {
            return;
        }

        if (_thisLayer?.GetComponent<Squadfall.Engine.UI.Button>() is { } button)
        {
            button.Interactable = true;
        }

        ChangeButtonListen();
    }

    public void PopLevelInfo()
    {
        if (GetGuidStep() == 2)
        {
            MainUIManager._MainUIManager?.PersonalInformation();
        }
    }

    /// <summary>The dialogue's step machine; each tap on the backdrop after a whole line comes here.</summary>
    public void ChangeButtonListen()
    {
        switch (virtureSetp, GetGuidStep())
        {
            case (0, 0):
                // A battle begun again may find the box of an earlier try still up.
                SetJerryLayerActive(false, false, false);
                SetChiefLayerActive(true, true, true);
                Type(_chiefBBText, TutorialTexts.Line1, 1);
                break;
            case (1, 0):
                Click();
                SetChiefLayerActive(false, false, false);
                SetJerryLayerActive(true, false, true);
                Type(_jerryBBText, TutorialTexts.Line2, 2);
                break;
            case (2, 0):
                Click();
                SetJerryLayerActive(false, false, false);
                SetChiefLayerActive(true, false, true);
                Type(_chiefBBText, TutorialTexts.Line3, 3);
                break;
            case (3, 0):
                Click();
                Type(_chiefBBText, TutorialTexts.Line4, 4);
                break;
            case (4, 0):
                Click();
                SetChiefLayerActive(false, false, false);
                SetJerryLayerActive(true, false, true);
                Type(_jerryBBText, TutorialTexts.Line5, 5);
                break;
            case (5, 0):
                Click();
                LevelOneGameBegin();
                virtureSetp = 6;
                break;
            case (6, 1):
                SetNoHandObj(true, true, true);
                Type(_noHandText, TutorialTexts.Line6, 8);
                SetGuidSetp(2);
                break;
            case (8, 2):
                Click();
                Rest();
                SetNoHandObj(false, true, true);
                StartGuide(5);
                break;
        }
    }

    /// <summary>A line is whole: the backdrop's tap now moves the dialogue on.</summary>
    public void GuiButtonType()
    {
        if (_thisLayer?.GetComponent<Squadfall.Engine.UI.Button>() is not { } button)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(ChangeButtonListen);
        button.Interactable = !(virtureSetp == 6 && GetGuidStep() == 0);
    }

    /// <summary>The battle dialogue ends: the stage run starts, the drag hint shows and the countdown plays with the game paused.</summary>
    public void LevelOneGameBegin()
    {
        Rest();
        SetJerryLayerActive(false, true, false);
        SetChiefLayerActive(false, false, false);
        SoldierMgr._Instance?.InitScene();
        Set8Obj(true);
        GamingUIControl._GamingUIControl?.InGameScene();
    }

    void Type(Squadfall.Engine.UI.Text? box, TextKey line, int next)
    {
        virtureSetp = next;
        if (_thisLayer?.GetComponent<Squadfall.Engine.UI.Button>() is { } button)
        {
            button.Interactable = true;
        }

        if (box is not null)
        {
            box.Value = string.Empty;
            TypeWriter._inctence?.StartTyper(box, line.Text);
        }
    }

    /// <summary>The backdrop takes no more taps while it leaves.</summary>
    void Rest()
    {
        if (_thisLayer?.GetComponent<Squadfall.Engine.UI.Button>() is { } button)
        {
            button.Interactable = false;
        }
    }

    static void Click() => ShellAudio.Play(EffectSoundType.SmallButton);

    protected override void Awake()
    {
        base.Awake();
        _inctence = this;
    }

    protected override void OnDestroy()
    {
        if (_inctence == this)
        {
            _inctence = null;
        }
    }
}
