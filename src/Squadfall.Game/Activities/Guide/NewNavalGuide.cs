using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// The two guides after the tutorial, decided once when the hub starts. The weapon-draw guide,
/// after a defeat in stages 1002 to 1005 until it has once been finished, spotlights the equipment
/// page's button, the draw banner and the ordinary draw in turn. The random-level guide, once the
/// stage level reaches 6, opens a special stage and spotlights its button. Two stored keys remember them.
/// </summary>
public sealed class NewNavalGuide : Behaviour
{
    public const string WeaponKey = "NewNavalGuideWeapon";
    public const string RandomKey = "NewNavalGuideRandom";
    public const int RandomStageLevel = 6;
    const string Shown = "true";
    const int Defeat = 2;
    const string EquipmentButtonPath = "大厅界面/底部按钮/邮件";
    const string TalkLinePath = "Scaled/长官对话节点/对话文本滑动/滑动父级/对话文本";

    /// <summary>A step waits this long for a hub pop-up to close.</summary>
    const float PopUpRetrySeconds = 0.3f;

    static NewNavalGuide() => StaticResets.Register(() => _instance = null);

    public static NewNavalGuide? _instance;

    public GameObject? talk_root;
    public bool is_open_navalguide;
    public bool is_open_navalguide_randomlevel;

    /// <summary>Builds the guides' canvas into the hub scene.</summary>
    public static NewNavalGuide Create() => GuideSpotlightView.Build();

    /// <summary>Advances the weapon-draw guide; answers whether it was running (false, doing nothing, when not).</summary>
    public bool WeaponNavalGuide(int _count)
    {
        if (!is_open_navalguide)
        {
            return false;
        }

        switch (_count)
        {
            case 0:
                CloseNava1();
                Invoke(nameof(WeaponNaval1), WeaponNaval1, 0.3f);
                break;
            case 1:
                Invoke(nameof(WeaponNaval2), WeaponNaval2, 0.4f);
                break;
            case 2:
                Invoke(nameof(WeaponNaval3), WeaponNaval3, 0.4f);
                break;
            case 3:
                WeaponNavalEnd();
                break;
        }

        return true;
    }

    public void RandomLevelNavalGuide(int _count)
    {
        if (!is_open_navalguide_randomlevel)
        {
            return;
        }

        if (_count == 0)
        {
            Invoke(nameof(RandomlevelNaval1), RandomlevelNaval1, 0.5f);
        }
        else if (_count == 1)
        {
            RandomlevelNavalEnd();
        }
    }

    public void RandomlevelNavalEnd()
    {
        CloseNava1();
        is_open_navalguide_randomlevel = false;
    }

    /// <summary>The equipment page's button on the bottom bar.</summary>
    public void WeaponNaval1()
    {
        var button = MenubuttonControl._MenubuttonControl?.Transform.Parent?.Find(EquipmentButtonPath)?.GameObject;
        Spotlight(nameof(WeaponNaval1), WeaponNaval1, button, 65f, 50f, 0.06f, TutorialTexts.OpenArmory);
    }

    /// <summary>The draw banner's button on the equipment page.</summary>
    public void WeaponNaval2() => Spotlight(nameof(WeaponNaval2), WeaponNaval2, EquipmentDrawWeaponView.GetInstance()?.drawButton?.GameObject, 100f, 65f, 0.1f, null);

    /// <summary>The draw panel's ordinary draw.</summary>
    public void WeaponNaval3() => Spotlight(nameof(WeaponNaval3), WeaponNaval3, EquipmentDrawWeapon.GetInstance()?.ordinaryDrawButton?.GameObject, 100f, 65f, 0.1f, TutorialTexts.OrdinaryDraw);

    public void WeaponNavalEnd()
    {
        CloseNava1();
        StoredSettings.SetString(WeaponKey, Shown);
        is_open_navalguide = false;
    }

    /// <summary>A special stage opens at once and its button on the map is spotlighted; shown once for good.</summary>
    public void RandomlevelNaval1()
    {
        if (HubPopUpOpen())
        {
            Invoke(nameof(RandomlevelNaval1), RandomlevelNaval1, PopUpRetrySeconds);
            return;
        }

        if (SpecialStageDataManage._instance is { } special)
        {
            special.EnterSpecialLevel();
            UILevelControl.Instance?.UpdataSpecial(special.IsSpecialStage());
        }

        if (MainUIManager._MainUIManager?.rangdom_level is not { ActiveInHierarchy: true } button)
        {
            // Without its row the current stage offers no random level; the guide waits for a later hub start.
            Log.Warn("guides: the random-level button did not show after opening a special stage; the random-level guide is left for a later hub start");
            RandomlevelNavalEnd();
            return;
        }

        Spotlight(nameof(RandomlevelNaval1), RandomlevelNaval1, button, 65f, 50f, 0.06f, TutorialTexts.RandomLevel);
        StoredSettings.SetString(RandomKey, Shown);
    }

    /// <summary>Hides the rectangles, the spotlight and hand, and the speech box.</summary>
    public void CloseNava1()
    {
        MaskCalculation._instance?.ISMaskDisPlay(false);
        PointPosition._instance?.CloseThisGuide();
        ISDisPlayTalk(false);
    }

    public void ISDisPlayTalk(bool show)
    {
        if (talk_root is null)
        {
            return;
        }

        if (show && !talk_root.ActiveSelf)
        {
            PanelMotion.Open(talk_root);
        }
        else if (!show)
        {
            talk_root.SetActive(false);
        }
    }

    /// <summary>Runs after the last battle was lost in stage 1002 to 1005, until the guide has once ended.</summary>
    public void ISOPenNavalGuide()
    {
        var ui = UIDataManger._UIDataManger;
        is_open_navalguide = !IsSet(WeaponKey)
            && ui is { _last_gamestate: Defeat, _last_levelid: >= 1002 and <= 1005 };
    }

    /// <summary>Runs once the stage level has reached 6, until it has once been shown.</summary>
    public void ISOPenNavalGuideRandomLevel()
    {
        var level = Data.Profile.PlayerDataManage._instance?._save_data.stage_level ?? 0;
        is_open_navalguide_randomlevel = !IsSet(RandomKey) && level >= RandomStageLevel;
    }

    /// <summary>The common step: the hole around <paramref name="target"/>, the spotlight closing on it, and the speech line if any.</summary>
    void Spotlight(string step, Action retry, GameObject? target, float w, float h, float toScale, TextKey? line)
    {
        if (HubPopUpOpen())
        {
            Invoke(step, retry, PopUpRetrySeconds);
            return;
        }

        CloseNava1();
        if (target is null)
        {
            Log.Warn($"guides: {step} finds no button to point at; the step is skipped and the screen stays free");
            return;
        }

        var masks = MaskCalculation._instance;
        masks?.CalculationHW(GuideGeometry.ScreenCentreOf(target), w, h);
        masks?.ISMaskDisPlay(true);
        PointPosition._instance?.PointToPosition(target, toScale);
        if (line is { } text)
        {
            text.SetText(talk_root?.Transform.Find(TalkLinePath)?.GameObject.GetComponent<Text>());
            ISDisPlayTalk(true);
        }
    }

    /// <summary>A stored key counts as unset while its text is empty.</summary>
    static bool IsSet(string key) => StoredSettings.GetString(key).Length > 0;

    /// <summary>The hub's entry pop-ups would sit under the masks with no way to close, or cover the guide's line.</summary>
    static bool HubPopUpOpen() =>
        HubPopUpQueue.Busy || LevelPopLayer._instence is { GameObject.ActiveSelf: true } || LevelInformation._instence is { GameObject.ActiveSelf: true };

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        ISOPenNavalGuide();
        ISOPenNavalGuideRandomLevel();
        WeaponNavalGuide(0);
        RandomLevelNavalGuide(0);
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
