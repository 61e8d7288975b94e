/*
 * Turns a press on the bottom bar into a page change and redraws the button to match. OnClick
 * reads the current page from MenubuttonControl, has MenuMove run the page slide or the map fade,
 * runs the page callbacks, then stores the new page and calls Accept, which leads back to
 * UpDataOtherButton. Button_type and now_plane on the bar are the shared record, written last
 * because the earlier steps need the old values.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Hub;

/// <summary>One bottom-bar button: switches to its page and draws itself selected or not.</summary>
public sealed class MenbuttonItem : Behaviour
{
    public Sprite? Selected;
    public Sprite? UnSelect;
    public Sprite? Selected_Base;
    public Sprite? UnSelect_Base;
    public MenubuttonType type;
    public GameObject? plane;

    /// <summary>The button's icon and its child "底图".</summary>
    public Image? Icon;
    public Image? Base;
    public Text? Caption;

    /// <summary>The title of this button's page frame.</summary>
    public Text? PageTitle;

    public void OnClick()
    {
        var bar = MenubuttonControl._MenubuttonControl;
        var move = MenuMove._MenuMove;
        var hub = MainUIManager._MainUIManager;
        // MenuMove refuses a second slide while is_play is set, but the bar would still record the
        // new page, so such a press ends here.
        if (bar is null || move is null || type == bar.Button_type || move.is_play)
        {
            return;
        }

        ShellAudio.Play(EffectSoundType.BigButton);
        var old = bar.Button_type;
        if (type == MenubuttonType.Men_map)
        {
            CameraMove.Instance?.OpenMap();
            SetMapButtonsLive(hub, true);
            if (bar.now_plane is not null)
            {
                bar.now_plane.Transform.LocalScale = Vector3.Zero;
            }

            bar.PlayTip(true);
            // TurnMap holds is_play during its fade, so the slide call further down returns at
            // once and no page slides in over the map.
            move.TurnMap();
        }
        else
        {
            CameraMove.Instance?.CloseMap();
            if (old == MenubuttonType.Men_map)
            {
                SetMapButtonsLive(hub, false);
                // The last TurnMap left the background inactive and faded to 0, so it is switched
                // on here and OpenBlueBG sets its alpha back to 1.
                hub?.BlueBG?.SetActive(true);
                hub?.ZhiDan?.SetActive(true);
                if (hub is { is_play_mapAn: true })
                {
                    hub.is_play_menubutton = false;
                }

                bar.PlayTip(false);
                move.OpenBlueBG();
            }
        }

        if (bar.now_plane is not null && plane is not null)
        {
            // Enum order is bar order: from Men_map (2) to Men_role (1) the pages move right, from
            // 2 to Men_box (4) they move left.
            if (type < old)
            {
                move.MenuMoveRight(bar.now_plane, plane);
            }
            else
            {
                move.MenuMoveLeft(bar.now_plane, plane);
            }
        }

        HubPages.Get(old)?.Close?.Invoke();
        if (hub is not null)
        {
            hub.is_upDataRedPoint = type != MenubuttonType.Men_mail;
        }

        // Open runs while Button_type still names the old page; Accept must come after the
        // assignment, as the buttons compare themselves with it.
        HubPages.Get(type)?.Open?.Invoke();
        bar.Button_type = type;
        bar.now_plane = plane;
        bar.Accept();
    }

    /// <summary>Selected: its sprites and the taller size (the map button is larger).</summary>
    public void UpDataOtherButton()
    {
        var selected = MenubuttonControl._MenubuttonControl?.Button_type == type;
        if (Icon is not null)
        {
            Icon.Sprite = selected ? Selected : UnSelect;
        }

        if (Base is not null)
        {
            Base.Sprite = selected ? Selected_Base : UnSelect_Base;
        }

        var height = type == MenubuttonType.Men_map ? (selected ? 172.8f : 144f) : (selected ? 140f : 120f);
        var rect = this.Rect();
        rect.SizeDelta = rect.SizeDelta with { Y = height };
    }

    /// <summary>The random-level and challenge buttons take input only on the map.</summary>
    static void SetMapButtonsLive(MainUIManager? hub, bool live)
    {
        // With no hub or button the test is null > 0, which is false, so the entry becomes null
        // and is skipped.
        foreach (var target in new[] { hub?.rangdom_level, hub?.challengemodel_Button?.Transform.ChildCount > 0 ? hub.challengemodel_Button.Transform.GetChild(0).GameObject : null })
        {
            if (target is null)
            {
                continue;
            }

            if (target.GetComponent<Image>() is { } image)
            {
                image.RaycastTarget = live;
            }

            if (target.GetComponent<Button>() is { } button)
            {
                button.Interactable = live;
            }
        }
    }
}
