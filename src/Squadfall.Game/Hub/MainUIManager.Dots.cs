using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

// Side buttons, red dots, attention animations.
public sealed partial class MainUIManager
{
    /// <summary>From this stage on the sign-in, items and turntable buttons show.</summary>
    public const int SideButtonsStage = 1005;

    public const int PlayerLevelLayer = 9;
    public const int FreeDiamondsLayer = 10;
    public const int ChallengeLayer = 12;
    public const int BeginButtonLayer = 11;

    readonly Dictionary<int, string> _layerStates = [];
    bool _sideButtonsBound;

    /// <summary>The state last played on a layer of the hub's animations ("None" when empty).</summary>
    public string StateOn(int layer) => _layerStates.GetValueOrDefault(layer, "None");

    /// <summary>The side buttons: which show (on the first call), then their dots.</summary>
    public void UpdataMapLeftButton(bool is_init)
    {
        var current = UILevelControl.Instance?.now_LevelID ?? PlayerDataManage._instance?.GetNowLevelID() ?? 0;
        if (is_init)
        {
            BindSideButtons();
            var later = current >= SideButtonsStage;
            // The gift buttons stay hidden whatever their offers answer; only a purchase on the gift screens shows them again.
            first_gift_button?.SetActive(false);
            limited_gift_button?.SetActive(false);
            sign_button?.SetActive(later);
            prop_button?.SetActive(later);
            mail_button?.SetActive(true);
            var firstGiftOnOffer = HubSideButtons.OnOffer(SideButton.FirstGift);
            _ = HubSideButtons.OnOffer(SideButton.LimitedGift);
            var adsOn = PlayerDataManage._instance?.Getis_need_AD() ?? true;
            turntable_button?.SetActive(later && !(firstGiftOnOffer && !adsOn));
        }

        SideColumn.Stack(map_left_plane);

        var ui = UIDataManger._UIDataManger;
        var hidden = map_left_red_display;
        turntable_red?.SetActive(!hidden && (RouletteDataManger._instance?._save_data._free_numer ?? 0) > 0);
        first_gift_red?.SetActive(!hidden && (ui?.gift_red_show ?? false));
        limited_gift_red?.SetActive(!hidden && (ui?.gift_red_show_ex ?? false));
        sign_red?.SetActive(!hidden && HubSideButtons.DotOf(SideButton.SignIn));
        prop_red?.SetActive(!hidden && HubSideButtons.DotOf(SideButton.Props));
    }

    /// <summary>The mail badge: every mail with ads on, only the free-claim mails without.</summary>
    public void MailRedPoint(bool is_refresh)
    {
        var mails = MailDataManage._instance?._save_data;
        if (mails is null || mails.Count == 0)
        {
            mailPoint?.SetActive(false);
            return;
        }

        if (!is_upDataRedPoint && !is_refresh)
        {
            return;
        }

        var count = mails.Count;
        if (PlayerDataManage._instance?.Getis_need_AD() == false)
        {
            count = 0;
            foreach (var mail in mails)
            {
                // A mail whose row left the table counts as not claimable (its window says so).
                if (ReadMailData._instance?.MailDataList.TryGetValue(mail._id, out var row) == true && row.Type == 2)
                {
                    count++;
                }
            }
        }

        CountDot(mailPoint, mailNumber, count);
    }

    public void RoleRedPoint() => CountDot(role_redpoint, role_redpoint_text, HubPages.PendingOf(MenubuttonType.Men_role));

    /// <summary>Claimable tasks and claimable achievements.</summary>
    public static (int Tasks, int Achievements) AchiveNumber()
    {
        var tasks = 0;
        if (TaskDataManage._instance is { } taskData)
        {
            foreach (var task in taskData._task_list)
            {
                tasks += task.is_complete && !task.is_receive ? 1 : 0;
            }
        }

        var achievements = 0;
        if (AchievementDataManage._instance is { } achievementData)
        {
            foreach (var achievement in achievementData._data_list)
            {
                achievements += achievement.Is_Complete && !achievement.Is_Receive ? 1 : 0;
            }
        }

        return (tasks, achievements);
    }

    /// <summary>Whether a bottom-bar page has something waiting (the map when no other page has).</summary>
    public bool IsComplete(int m_type) => m_type switch
    {
        0 => TasksWaiting() > 0,
        1 => HubPages.PendingOf(MenubuttonType.Men_role) > 0,
        2 => !IsComplete(0) && !IsComplete(1) && !IsComplete(4),
        4 => HubPages.PendingOf(MenubuttonType.Men_box) > 0,
        _ => false,
    };

    /// <summary>One wiggle at a time, probing the bar buttons in turn for a page that is not open and has something waiting.</summary>
    public void MenuTipAnimtion()
    {
        is_play_mapAn = IsComplete(2);
        if (is_play_menubutton || menu_buttin.Count == 0)
        {
            return;
        }

        var current = MenubuttonControl._MenubuttonControl?.Button_type;
        for (var probe = 0; probe < 5; probe++)
        {
            var i = menuTipAn_index % 5;
            menuTipAn_index++;
            var button = menu_buttin[i];
            if (button.GetComponent<MenbuttonItem>()?.type != current && IsComplete(i))
            {
                Wiggle(button);
                is_play_menubutton = true;
                return;
            }
        }
    }

    /// <summary>The diamond balance pulses while free diamonds can be claimed.</summary>
    public void SetDimondsImageShark()
    {
        var open = FreeDiamondsOpen;
        if (is_playerDimAnim && open)
        {
            is_playerDimAnim = false;
            PlayState(FreeDiamondsLayer, "FreeDiamondsTips");
        }

        if (is_playerDimAnim)
        {
            return;
        }

        if (!open)
        {
            is_playerDimAnim = true;
            PlayState(FreeDiamondsLayer, "None");
        }
    }

    /// <summary>The avatar pulses until the player has opened the player information once.</summary>
    public void SetTopLevelShark() =>
        PlayState(PlayerLevelLayer, PlayerDataManage._instance?._save_data.is_ComeLevelLayer == true ? "None" : "PlayerLevelTips");

    /// <summary>Once the stage tip is in, the map button pulses while the map has something waiting.</summary>
    public void OpenLevelTip() => PlayState(BeginButtonLayer, is_play_mapAn ? "menu_beginbuttonTips_dong" : "None");

    /// <summary>The wiggle's end lets the next bar button take its turn.</summary>
    public void menu_button() => is_play_menubutton = false;

    static int TasksWaiting()
    {
        var (tasks, achievements) = AchiveNumber();
        return tasks + achievements;
    }

    void TaskDots()
    {
        var (tasks, achievements) = AchiveNumber();
        testPointSmall?.SetActive(tasks != 0);
        achivePointSmall?.SetActive(achievements != 0);
        CountDot(achivePoint, achiveNumber, tasks + achievements);
    }

    void BindSideButtons()
    {
        // Called again on later refreshes of the same hub; the press highlight must not pile up.
        if (_sideButtonsBound)
        {
            return;
        }

        _sideButtonsBound = true;
        turntable_red = Child(turntable_button, "Effect");
        first_gift_red = Child(first_gift_button, "Effect");
        limited_gift_red = Child(limited_gift_button, "Effect");
        sign_red = Child(sign_button, "Effect");
        prop_red = Child(prop_button, "Effect");
        mail_red = Child(mail_button, "Effect");
        mail_red?.SetActive(false);
        mailPoint = Child(mail_button, "红点");
        mailNumber = Child(mail_button, "红点/数量")?.GetComponent<Text>();
        foreach (var button in new[] { turntable_button, first_gift_button, limited_gift_button, sign_button, prop_button, mail_button })
        {
            UIDataManger._UIDataManger?.AddTriggersListenerLight(button, false);
        }
    }

    static GameObject? Child(GameObject? parent, string path) => parent?.Transform.Find(path)?.GameObject;

    void Wiggle(GameObject button)
    {
        button.KillTweens(complete: true);
        var turn = button.Transform;
        Tween.Sequence(button)
            .Append(turn.RotateTo(new System.Numerics.Vector3(0f, 0f, 12f), 0.08f))
            .Append(turn.RotateTo(new System.Numerics.Vector3(0f, 0f, -12f), 0.16f))
            .Append(turn.RotateTo(new System.Numerics.Vector3(0f, 0f, 8f), 0.12f))
            .Append(turn.RotateTo(System.Numerics.Vector3.Zero, 0.08f))
            .AppendInterval(1.2f)
            .AppendCallback(menu_button)
            .SetRealTime();
    }

    /// <summary>Plays a named look on one of the hub's animation layers; "None" ends it.</summary>
    void PlayState(int layer, string state)
    {
        _layerStates[layer] = state;
        var target = layer switch
        {
            PlayerLevelLayer => role_grade_text?.Transform.Parent?.GameObject,
            FreeDiamondsLayer => diamonds_text?.Transform.Parent?.GameObject,
            ChallengeLayer => challengemodel_Button,
            // The icon, so the pulse and the bar button's own wiggle do not undo each other.
            BeginButtonLayer => menu_buttin.Select(b => b.GetComponent<MenbuttonItem>()).FirstOrDefault(b => b?.type == MenubuttonType.Men_map)?.Icon?.GameObject,
            _ => null,
        };
        if (target is null)
        {
            return;
        }

        target.KillTweens();
        target.Transform.LocalScale = System.Numerics.Vector3.One;
        if (state != "None")
        {
            Tween.Sequence(target)
                .Append(target.Transform.ScaleTo(1.08f, 0.45f))
                .Append(target.Transform.ScaleTo(1f, 0.45f))
                .SetLoops(-1)
                .SetRealTime();
        }
    }
}
