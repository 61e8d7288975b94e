/*
 * Creates the hub's widgets in code and hands their references to the components that drive them:
 * the main manager, the level control, the camera, the map input and the page mover. Build is the
 * entry point and runs the private builders in a fixed order, because later steps read fields that
 * earlier ones filled. Widgets are created back to front, so the order also decides what lies over
 * what. No state is kept here; click handlers lead straight to the manager or the level control.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Hub;

/// <summary>
/// Builds the hub's screen: the map's drag surface and labels, the map page (side buttons, stage
/// tip, fight button, challenge and random-level buttons, locate arrows), the page backgrounds and
/// pages, the top bar and the bottom bar.
/// </summary>
public static class HubView
{
    /// <summary>
    /// Normalised points on a parent's top and bottom edge, used as anchor and as pivot; y runs
    /// upward here, unlike in the painted sprites.
    /// </summary>
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Height of the bars; the map's view and the pages sit between them.</summary>
    public const float TopBarHeight = 230f;
    public const float BottomBarHeight = 210f;

    /// <summary>
    /// Expects the components to exist already and only fills in their references. Under the main
    /// layer the order is labels, drag surface, map page, lobby and top bar, so the page buttons
    /// lie over the surface that takes the drags.
    /// </summary>
    public static void Build(MainUIManager hub, UILevelControl map, CameraMove camera, MapMoveControl input, Transform canvas)
    {
        var main = ShellUi.Layer("MainPlane", canvas);
        hub.MainPlane = main.GameObject;
        hub.InformationParent = canvas;

        var labels = ShellUi.Layer("MapLabels", main);
        // The layer is handed over through a static, so each build points the labels at the newly
        // built hub.
        MapLabel.Layer = labels;

        BuildDragSurface(camera, input, main);
        var mapPage = ShellUi.Layer("MapPage", main);
        BuildMapPage(hub, map, mapPage);

        var lobby = ShellUi.Layer("大厅界面", main);
        var move = BuildPageBackground(hub, lobby);
        var bar = lobby.GameObject.AddComponent<MenubuttonControl>();
        // BuildMapPage has set level_tip by now; moving that call below this line would leave the
        // bar without its tip and skip the animation component.
        bar.LevelTip = hub.level_tip;
        hub.level_tip?.AddComponent<AnimationEvent>();
        var pages = BuildPages(move, lobby);
        TopBar.Build(hub, main);
        BottomBar.Build(hub, bar, pages, lobby);
        LevelInfo.UIHelpControl.Create(canvas);
        LevelInfo.LevelPopLayer.Create(canvas);
    }

    /// <summary>A slate bar across the screen's top or bottom edge.</summary>
    public static Image EdgeBar(string name, Transform parent, bool atTop, float height)
    {
        var bar = UiObject.Create<Image>(name, parent);
        // Both anchors sit on the same edge and span its full width, so a width delta of 0 means
        // as wide as the parent. The pivot lies on that edge too, which makes the bar grow inward
        // from it.
        var edge = atTop ? 1f : 0f;
        bar.RectTransform.SetAnchors(new Vector2(0, edge), new Vector2(1, edge));
        bar.RectTransform.Pivot = atTop ? Top : Bottom;
        bar.RectTransform.SizeDelta = new Vector2(0, height);
        bar.RectTransform.AnchoredPosition = Vector2.Zero;
        bar.Color = ShellPalette.Panel;
        bar.BorderWidth = 3f;
        bar.BorderColor = ShellPalette.Border.WithAlpha(0.5f);
        return bar;
    }

    /// <summary>The invisible surface the map is dragged on; its content's height is the map's length.</summary>
    static void BuildDragSurface(CameraMove camera, MapMoveControl input, Transform parent)
    {
        var surface = UiObject.Create<Image>("Scroll View", parent);
        surface.Color = Color.Clear;
        surface.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        // The insets run left, bottom, right, top: the lowest 400 units and the top 240 stay out
        // of the drag area.
        surface.RectTransform.Stretch(0f, 400f, 0f, 240f);
        var scroll = surface.GameObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        var content = UiObject.Create("Slide", surface.Transform).Rect;
        // Anchor and pivot are both at the bottom, so a greater height extends the content upward
        // while its lower end stays put. It starts exactly one view high.
        content.SetAnchors(Bottom, Bottom);
        content.Pivot = Bottom;
        content.SizeDelta = new Vector2(1080f, CameraMove.ViewHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        // The camera gets the surface, the scroller and its content, while the input gets the
        // surface image; all of them refer to the same objects, so replacing one means updating
        // both components.
        camera.Slide_parent = surface.RectTransform;
        camera.scrollRect = scroll;
        camera.Slide = content;
        input.DragSurface = surface;
    }

    static void BuildMapPage(MainUIManager hub, UILevelControl map, Transform page)
    {
        SideColumn.Build(hub, page);

        var tip = ShellUi.Panel("level_tip", page, new Vector2(900, 170), new Vector2(0, -420), ShellPalette.Panel.WithAlpha(0.92f));
        tip.GameObject.AddComponent<CanvasGroup>();
        hub.level_tip = tip.GameObject;
        hub.level_tip_title = ShellUi.Label("说明文本1", tip.Transform, new Vector2(840, 70), new Vector2(0, 38), 48);
        hub.level_tip_title.Color = ShellPalette.Gold;
        // With rich text off, tag-like characters in the title are shown as they stand; the
        // description below is treated the same way.
        hub.level_tip_title.RichText = false;
        hub.level_tip_des = ShellUi.Label("说明文本2", tip.Transform, new Vector2(840, 80), new Vector2(0, -32), 32);
        hub.level_tip_des.RichText = false;

        var (fight, fightCaption) = ShellUi.Button("BeginButton", page, new Vector2(520, 160), new Vector2(0, -610), ShellPalette.Accent, 55);
        // The caption moves 40 units right to make room for the swords, which take up -198 to -102
        // of a button reaching from -260 to 260.
        fightCaption.RectTransform.AnchoredPosition = new Vector2(40, 0);
        ShellUi.Icon("Swords", fight.Transform, new Vector2(96, 96), new Vector2(-150, 0), HubSprites.Fight());
        fight.OnClick.AddListener(hub.BeginGame);
        hub.BeginButton = fight.GameObject;
        hub.map_fight_text = fightCaption;

        // An empty parent holds the button and the difficulty icon side by side. The hub is given
        // this parent, so one SetActive shows or hides both.
        var challenge = UiObject.Create("challengemodel_Button", page).Rect;
        ShellUi.Place(challenge, new Vector2(230, 230), new Vector2(405, 430));
        var (challengeButton, challengeCaption) = ShellUi.Button("Button", challenge, new Vector2(210, 210), Vector2.Zero, ShellPalette.Medal, 30);
        challengeCaption.RectTransform.AnchoredPosition = new Vector2(0, -70);
        challengeCaption.RectTransform.SizeDelta = new Vector2(220, 60);
        // The icon spans -35 to 75 vertically and the caption -100 to -40, so they do not overlap.
        // Difficulty 1 is a starting picture and is never null.
        hub.challenge_icon = ShellUi.Icon("难度图标", challenge, new Vector2(110, 110), new Vector2(0, 20), HubSprites.Difficulty(1));
        challengeButton.OnClick.AddListener(hub.OpenChallengeModelUI);
        hub.challengemodel_Button = challenge.GameObject;
        hub.EPIC_CHALLENGE_text = challengeCaption;
        challenge.GameObject.SetActive(false);

        var (random, randomCaption) = ShellUi.Button("rangdom_level", page, new Vector2(230, 150), new Vector2(405, 180), ShellPalette.Diamond.WithAlpha(1f), 26);
        randomCaption.GameObject.Name = "文本";
        randomCaption.RectTransform.AnchoredPosition = new Vector2(0, 28);
        randomCaption.Color = ShellPalette.Ink;
        randomCaption.OutlineWidth = 0f;
        var time = ShellUi.Label("时间", random.Transform, new Vector2(220, 50), new Vector2(0, -30), 34);
        // Control is split here: the click and both texts belong to the level control, while the
        // hub holds the object itself to show or hide it.
        random.OnClick.AddListener(map.FightRandomLevel);
        hub.rangdom_level = random.GameObject;
        map.RandomLevelText = randomCaption;
        map.RandomLevelTime = time;
        random.GameObject.SetActive(false);

        hub.up_positioning = Arrow(hub, page, "up_positioning", true, new Vector2(0, 660));
        hub.down_positioning = Arrow(hub, page, "down_positioning", false, new Vector2(0, -250));
    }

    /// <summary>
    /// Both arrows call the same hub method and differ only in picture and place. They start
    /// hidden, and the hub keeps the returned objects to show them.
    /// </summary>
    static GameObject Arrow(MainUIManager hub, Transform parent, string name, bool up, Vector2 position)
    {
        var icon = ShellUi.Icon(name, parent, new Vector2(120, 120), position, HubSprites.Arrow(up));
        // The icon serves as a button, so it has to accept pointer hits or the listener would
        // never be called.
        icon.RaycastTarget = true;
        icon.GameObject.AddComponent<Button>().OnClick.AddListener(hub.LevelPositioning);
        icon.GameObject.SetActive(false);
        return icon.GameObject;
    }

    /// <summary>The backdrop behind the other pages, with the strip of cartridges; gone while the map shows.</summary>
    static MenuMove BuildPageBackground(MainUIManager hub, Transform lobby)
    {
        var background = UiObject.Create<Image>("背景", lobby);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        // The colour changes only with height, so a texture 8 units wide is enough to be stretched
        // over the whole screen.
        background.Sprite = Resources.GetOrRegister("UI/Hub/PageBackground", () =>
            Sprite.Paint("PageBackground", 8, 256, p => p.VerticalGradient(0, 0, 8, 256, Color.FromRgb(40, 62, 92), ShellPalette.Backdrop)));
        background.GameObject.AddComponent<CanvasGroup>();
        background.GameObject.SetActive(false);
        hub.BlueBG = background.GameObject;

        var strip = UiObject.Create("子弹滚动图", lobby).Rect;
        strip.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        strip.Pivot = Top;
        strip.SizeDelta = new Vector2(0, 90);
        // The strip hangs from the top edge at -240, which is 10 units under the top bar.
        strip.AnchoredPosition = new Vector2(0, -TopBarHeight - 10);
        for (var i = 0; i < 9; i++)
        {
            // Nine icons 120 wide are centred from -480 to 480, so they join without gaps and
            // cover 1080 units.
            var bullets = ShellUi.Icon("Bullets" + i, strip, new Vector2(120, 90), new Vector2(-480 + (i * 120), 0), HubSprites.Bullets());
            bullets.Color = Color.White.WithAlpha(0.3f);
        }

        strip.GameObject.SetActive(false);
        hub.ZhiDan = strip.GameObject;

        var holder = ShellUi.Layer("PageHolder", lobby);
        var move = holder.GameObject.AddComponent<MenuMove>();
        holder.GameObject.AddComponent<AnimationEvent>();
        // Copied from the hub, so both fields must be set before this point; the hub and the mover
        // then share the same two objects.
        move.BlueBG = hub.BlueBG;
        move.ZhiDan = hub.ZhiDan;
        return move;
    }

    /// <summary>The rest place of the pages and the slide's three anchors.</summary>
    static Transform BuildPages(MenuMove move, Transform lobby)
    {
        var holder = move.Transform;
        var pages = ShellUi.Layer("Pages", holder);
        // Pages and Slider get equal insets, 210 at the bottom and 230 at the top, so a page fills
        // the same area under either parent.
        pages.Stretch(0f, BottomBarHeight, 0f, TopBarHeight);
        move.Pages = pages;
        var slider = ShellUi.Layer("Slider", holder);
        slider.Stretch(0f, BottomBarHeight, 0f, TopBarHeight);
        move.Slider = slider;
        // The side anchors lie one full page width from the centre, so a page on one of them just
        // clears a page in the middle.
        move.left = Anchor(slider, "left", -MenuMove.PageWidth);
        move.center = Anchor(slider, "center", 0f);
        move.right = Anchor(slider, "right", MenuMove.PageWidth);
        return pages;
    }

    static GameObject Anchor(Transform slider, string name, float x)
    {
        var anchor = ShellUi.Layer(name, slider);
        anchor.AnchoredPosition = new Vector2(x, 0f);
        return anchor.GameObject;
    }
}
