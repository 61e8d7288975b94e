/*
 * Creates the HUD's object tree in code and stores the widgets in GamingUIControl's fields,
 * through which the rest of the HUD reaches them. BattleUiOverlay calls Build while the canvas is
 * inactive; Build lays out the layers, then hands each area to a builder. The order counts,
 * because later builders use fields and named objects that earlier ones made. The animators come
 * last and tie state names, events and layer numbers to the panels. FitTaskWindow is used after
 * building too, when the pause panel lists its tasks.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Builds the battle HUD: kill counter, coin counter, pause button, role switch, the countdown,
/// the banners, the game-over bar, the pause panels and the challenge display, with its animator.
/// </summary>
public static class HudView
{
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 BottomRight = new(1f, 0f);
    /// <summary>
    /// Share of the label's time spent fading: alpha is (1 - t) / 0.3, so it stays full until t =
    /// 0.7.
    /// </summary>
    const float CoinLabelFade = 0.3f;
    static readonly Color Glass = Color.FromRgb(20, 26, 36).WithAlpha(0.72f);

    /// <summary>Fills <paramref name="hud"/> (on an inactive object) with its widgets under <paramref name="root"/>.</summary>
    public static void Build(GamingUIControl hud, Transform root)
    {
        // Widgets that hide with the HUD go under this layer. The pause panels and animator
        // holders go directly under root, so switching UIRoot off leaves them alone.
        var ui = ShellUi.Layer("UIRoot", root).GameObject;
        hud.UIRoot = ui;
        var arrows = ShellUi.Layer("Arrow_parent", ui.Transform);
        hud.Arrow_parent = arrows.GameObject;
        // The enemy pointers are templates, to be copied as needed, while the role pointer below
        // is a single object placed at once.
        hud.boss_image = Template("Prefab/UI/Hud/BossArrow", () => Pointer("boss_image", ShellPalette.Danger));
        hud.public_image = Template("Prefab/UI/Hud/EnemyArrow", () => Pointer("public_image", Color.FromRgb(150, 200, 120)));
        hud.role_image = RolePointer();
        hud.role_image.Transform.SetParent(arrows, worldPositionStays: false);
        hud.attributeandskill_palne = ShellUi.Layer("attributeandskill_palne", ui.Transform).GameObject;
        hud.dropitem_tip_palne = ShellUi.Layer("dropitem_tip_palne", ui.Transform).GameObject;

        // Must run before GameProgressView.Build, which takes the gameProgress strip made here.
        BuildTopBar(hud, ui.Transform);
        BuildRoleSwitch(hud, ui.Transform);
        PropView.Build(hud.attributeandskill_palne.Transform);
        AddAttributeView.Build(root, ui.Transform, hud.attributeandskill_palne.Transform);
        AirDropView.Build(hud.dropitem_tip_palne.Transform);
        GameProgressView.Build(hud.gameProgress!);
        BuildBanners(hud, ui.Transform);
        BuildGameOverBar(hud, ui.Transform);
        hud.getcoin_parent = ShellUi.Layer("getcoin_parent", ui.Transform);
        hud.getcoin_obj = Template("Prefab/UI/Hud/CoinLabel", CoinLabel);
        BuildCountdown(hud, ui.Transform);
        hud.PausePlane = PausePanel(hud, root, "PausePlane", withTasks: true);
        hud.PausePlane_ChallengeModel = PausePanel(hud, root, "PausePlane_ChallengeModel", withTasks: false);
        // Comes after BuildBanners, since it looks up the BossWarning band by its path.
        BuildAnimators(hud, root);
        // Turned off as a whole once complete. The parts keep their own active flags, so turning
        // UIRoot on shows just those left active.
        ui.SetActive(false);
    }

    static void BuildTopBar(GamingUIControl hud, Transform ui)
    {
        var kills = Corner(ShellUi.Panel("Kill_plane", ui, new Vector2(760, 110), default, Glass), TopLeft, new Vector2(30, -40));
        // Half the height of 110, which rounds the ends fully; the other pills and the round role
        // button follow the same rule.
        kills.CornerRadius = 55;
        hud.Kill_plane = kills.GameObject;
        var skull = ShellUi.Icon("Skull", kills.Transform, new Vector2(84, 84), default, BattleUiSprites.Load(BattleUiSprites.SkullIcon));
        skull.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        skull.RectTransform.AnchoredPosition = new Vector2(20, 0);
        hud.frag_text = ShellUi.Label("frag_text", kills.Transform, new Vector2(800, 100), default, 70, TextAnchor.MiddleLeft);
        hud.frag_text.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        hud.frag_text.RectTransform.AnchoredPosition = new Vector2(116, 0);
        hud.frag_text.Wrap = false;
        kills.GameObject.AddComponent<TextPill>().Label = hud.frag_text;

        // Takes the same corner spot as the kill pill and starts hidden, because showing both
        // would lay one over the other.
        var challenge = Corner(ShellUi.Panel("Gameprogress_ChallengeModel", ui, new Vector2(420, 110), default, Glass), TopLeft, new Vector2(30, -40));
        challenge.CornerRadius = 55;
        hud.Gameprogress_ChallengeModel = challenge.GameObject;
        hud.Gameprogress_Image_ChallengeModel = ShellUi.Icon("Difficulty", challenge.Transform, new Vector2(100, 100), new Vector2(-75, -1.8f), null);
        hud.Gameprogress_Text_ChallengeModel = ShellUi.Label("Level", challenge.Transform, new Vector2(260, 100), new Vector2(70, 0), 64);
        challenge.GameObject.SetActive(false);

        var coins = Corner(ShellUi.Panel("coin_display", ui, new Vector2(360, 90), default, Glass), TopLeft, new Vector2(30, -170));
        coins.CornerRadius = 45;
        hud.coin_display = coins.GameObject;
        ShellUi.Icon("Coin", coins.Transform, new Vector2(76, 76), new Vector2(-130, 0), ShellSprites.Load("UI/公用/金币图标"));
        hud.coin_text = ShellUi.Label("coin_text", coins.Transform, new Vector2(240, 80), new Vector2(40, 0), 56, TextAnchor.MiddleLeft);
        hud.coin_text.Color = ShellPalette.Gold;
        hud.coin_text.Value = "0";
        var bounce = new AnimatorController("CoinScale");
        // The state's 0.2 s covers both halves of the pop, 0.1 s up to 1.15 and 0.1 s back to 1.
        ClipStates.RestingLayer(bounce, 0).State("CoinScale", 0.2f, Popper(coins.Transform, 1.15f, 0.1f));
        ClipStates.Animated(coins.GameObject, bounce);

        var pause = Corner(ShellUi.Icon("PauseButton", ui, new Vector2(130, 130), default, BattleUiSprites.Load(BattleUiSprites.PauseIcon)), TopRight, new Vector2(-30, -30));
        pause.RaycastTarget = true;
        pause.GameObject.AddComponent<Button>().OnClick.AddListener(hud.StopGame);
        hud.PauseButton = pause.GameObject;

        // The wave bar of normal stages and the milestone bar of special ones fill this strip.
        var progress = UiObject.Create("gameProgress", ui).Rect;
        Corner(progress, new Vector2(0.5f, 1f), new Vector2(0, -300));
        progress.SizeDelta = new Vector2(760, 70);
        hud.gameProgress = progress.GameObject;
        // The strip is 760 wide, so its ends lie at 380 either side; icons 90 wide centred at 420
        // begin at 375 and cap the ends.
        hud.boss_Image_1 = ShellUi.Icon("boss_Image_1", progress, new Vector2(90, 90), new Vector2(-420, 0), BattleUiSprites.Load(BattleUiSprites.BossAchievement)).GameObject;
        hud.boss_Image_2 = ShellUi.Icon("boss_Image_2", progress, new Vector2(90, 90), new Vector2(420, 0), BattleUiSprites.Load(BattleUiSprites.BossAchievement)).GameObject;
        hud.boss_Image_1.SetActive(false);
        hud.boss_Image_2.SetActive(false);
    }

    static void BuildRoleSwitch(GamingUIControl hud, Transform ui)
    {
        var ring = Corner(ShellUi.Panel("switchrole", ui, new Vector2(170, 170), default, ShellPalette.PanelLight), BottomRight, new Vector2(-40, 420));
        ring.CornerRadius = 85;
        ring.BorderWidth = 6;
        ring.BorderColor = ShellPalette.Gold;
        ring.GameObject.AddComponent<Button>().OnClick.AddListener(hud.ChangeRole);
        ShellUi.Icon("头像", ring.Transform, new Vector2(128, 128), Vector2.Zero, null).Enabled = false;
        ShellUi.Icon("Switch", ring.Transform, new Vector2(70, 70), new Vector2(58, -58), BattleUiSprites.Load(BattleUiSprites.SwitchIcon));
        hud.switchrole = ring.GameObject;
        ring.GameObject.SetActive(false);
    }

    static void BuildBanners(GamingUIControl hud, Transform ui)
    {
        var pop = UiObject.Create("achievePop", ui).Rect;
        Corner(pop, new Vector2(0.5f, 1f), new Vector2(0, -460));
        pop.SizeDelta = new Vector2(800, 160);
        hud.achievePop = pop.GameObject;
        // Stays hidden: NewBanner reads its position as the first slot, while the banners shown
        // are copies of the template below.
        hud.achiveUnit = Banner(pop, "achiveUnit");
        hud.achiveUnit.SetActive(false);
        hud.achiveUnitCopy = Template("Prefab/UI/Hud/AchiveUnit", () => Banner(null, "achiveUnit"));

        (_, hud.bosscome_text, _) = WarningBand(ui, "BossWarning");
        (hud.BossComing_ChallengeModel, hud.bosscome_challenge_text, hud.Gameprogress_Tip_ChallengeModel) = WarningBand(ui, "BossComing_ChallengeModel");
    }

    /// <summary>A banner: its first child holds the header (0), a plate (1), the icon (2) and the name (3).</summary>
    static GameObject Banner(Transform? parent, string name)
    {
        // The holder is an invisible carrier: NewBanner places and scales it, while the pop
        // animates the body inside, so the two do not disturb each other.
        var holder = UiObject.Create<Image>(name, parent);
        ShellUi.Place(holder.RectTransform, new Vector2(760, 150), Vector2.Zero);
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        var body = ShellUi.Panel("Body", holder.Transform, new Vector2(760, 150), default, ShellPalette.Panel.WithAlpha(0.92f));
        body.BorderColor = ShellPalette.Gold;
        // PopAhivelLayer picks the parts by child index, so they must be created in this order; a
        // new part belongs at the end.
        ShellUi.Label("Header", body.Transform, new Vector2(520, 50), new Vector2(70, 38), 36).Color = ShellPalette.Gold;
        var plate = ShellUi.Panel("Plate", body.Transform, new Vector2(124, 124), new Vector2(-300, 0), ShellPalette.PanelLight);
        plate.BorderWidth = 0;
        ShellUi.Icon("Icon", body.Transform, new Vector2(110, 110), new Vector2(-300, 0), null);
        ShellUi.Label("Name", body.Transform, new Vector2(520, 70), new Vector2(70, -22), 46);
        var clip = new AnimatorController("AchivePop");
        ClipStates.RestingLayer(clip, 0).State("AchivePop", GamingUIControl.BannerSeconds, () =>
        {
            // A reused banner rests at full size, so each play first shrinks the body, which then
            // grows from 0.6 to 1.08 and settles at 1.
            body.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            Pop(body.Transform, 1.08f, 0.18f);
        });
        ClipStates.Animated(holder.GameObject, clip);
        return holder.GameObject;
    }

    /// <summary>A red band across the screen with a title and a line under it.</summary>
    static (GameObject Band, Text Title, Text Tip) WarningBand(Transform ui, string name)
    {
        // Built hidden, at the full 1080 canvas width. BuildBanners drops the BossWarning band it
        // gets back, and BuildAnimators finds it again by name, so the name must match there.
        var band = ShellUi.Panel(name, ui, new Vector2(1080, 200), new Vector2(0, 360), ShellPalette.Danger.WithAlpha(0.85f));
        band.CornerRadius = 0;
        band.RaycastTarget = false;
        var title = ShellUi.Label("Title", band.Transform, new Vector2(1000, 110), new Vector2(0, 30), 80);
        var tip = ShellUi.Label("Tip", band.Transform, new Vector2(1000, 60), new Vector2(0, -60), 44);
        band.GameObject.SetActive(false);
        return (band.GameObject, title, tip);
    }

    static void BuildGameOverBar(GamingUIControl hud, Transform ui)
    {
        var panel = ShellUi.Panel("gameover_progress_parent", ui, new Vector2(660, 64), new Vector2(0, -560), Glass);
        panel.CornerRadius = 32;
        var bar = UiObject.Create<Image>("gameover_progress", panel.Transform);
        bar.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        bar.RectTransform.AnchoredPosition = new Vector2(30, 0);
        bar.Color = ShellPalette.Gold;
        bar.CornerRadius = 14;
        hud.gameover_progress = bar.RectTransform;
        // The full width: starting 30 in from the left, 600 leaves 30 at the right of the 660
        // panel. The bar itself starts at width 0.
        hud.gameover_progress_width = 600f;
        hud.gameover_progress_height = 28f;
        bar.RectTransform.SizeDelta = new Vector2(0, hud.gameover_progress_height);
        panel.GameObject.SetActive(false);
        hud.gameover_progress_parent = panel.GameObject;
    }

    static void BuildCountdown(GamingUIControl hud, Transform ui)
    {
        hud.beginMask = ShellUi.Mask("beginMask", ui, 0.55f);
        hud.beginMask.GameObject.SetActive(false);
        var digit = ShellUi.Label("beginTimeText", ui, new Vector2(600, 500), new Vector2(0, 120), 380);
        digit.Color = ShellPalette.Gold;
        digit.OutlineWidth = 10;
        // CountdownDigit fetches the Text from its own object and watches its value, so it must
        // sit on the label's object, and setting the text is enough to replay the pop.
        digit.GameObject.AddComponent<CountdownDigit>();
        digit.GameObject.SetActive(false);
        hud.beginTimeText = digit;
    }

    /// <summary>A pause panel: mask, window with the title, the task list (normal and special stages), leave and continue.</summary>
    static GameObject PausePanel(GamingUIControl hud, Transform root, string name, bool withTasks)
    {
        var panel = ShellUi.Layer(name, root).GameObject;
        ShellUi.Mask("Mask", panel.Transform, 0.7f);
        var height = withTasks ? TaskWindowHeight : TaskWindowLeast;
        // GamingUIControl finds this child by the name "Window" to move it without the mask; under
        // another name the whole panel would move instead.
        var window = ShellUi.Panel("Window", panel.Transform, new Vector2(880, height));
        // Positions count from the window's centre, so its edges lie at plus and minus this value:
        // 640 with tasks, 350 without.
        var top = height / 2f;
        var title = ShellUi.Label("Title", window.Transform, new Vector2(700, 110), new Vector2(0, top - 90), 76);
        var close = ShellUi.CloseButton("PausePlane_Back", window.Transform, new Vector2(370, top - 70), 90f);
        close.OnClick.AddListener(hud.ContinueGame);

        var (leave, leaveCaption) = ShellUi.Button("BackMain", window.Transform, new Vector2(360, 120), new Vector2(-200, -top + 110), ShellPalette.Danger);
        leave.OnClick.AddListener(hud.BackUIScence);
        var (resume, resumeCaption) = ShellUi.Button("Continue", window.Transform, new Vector2(360, 120), new Vector2(200, -top + 110), ShellPalette.Accent);
        resume.OnClick.AddListener(hud.ContinueGame);
        if (withTasks)
        {
            hud.stop_text = title;
            hud.PausePlane_Back = close.GameObject;
            hud.BackMain = leave.GameObject;
            hud.main_menu_text = leaveCaption;
            hud.continue_text = resumeCaption;
            var header = ShellUi.Panel("TaskHeader", window.Transform, new Vector2(780, 80), new Vector2(0, top - 200), ShellPalette.PanelLight);
            header.BorderWidth = 0;
            hud.task_text = ShellUi.Label("task_text", header.Transform, new Vector2(740, 76), Vector2.Zero, 48);
            hud.task_text.Color = ShellPalette.Gold;
            hud.gameing_task_parent = TaskList(window.Transform, top);
            hud.gameing_task_obj = Template("Prefab/UI/Hud/TaskRow", TaskRow);

            // The window fits its task rows (FitTaskWindow): the top part and the buttons hold to their edges.
            foreach (var part in new[] { title.RectTransform, (RectTransform)close.Transform, header.RectTransform })
            {
                // These hold to the top edge, the two buttons below to the bottom one. The list
                // needs no pin, as TaskList already anchors it to the top.
                Pin(part, 1f, top);
            }

            Pin((RectTransform)leave.Transform, 0f, top);
            Pin((RectTransform)resume.Transform, 0f, top);
        }
        else
        {
            hud.stop_challenge_text = title;
            hud.BackMain_ChallengeModel = leave.GameObject;
            hud.main_menu_challenge_text = leaveCaption;
            hud.continue_challenge_text = resumeCaption;
        }

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Distance from the window's top to the list. The header ends at 240 (its centre at 200 plus
    /// half of 80), which leaves 20 between them.
    /// </summary>
    const float TaskListTop = 260f;
    const float TaskRowHeight = 150f;
    const float TaskRowSpacing = 18f;
    /// <summary>
    /// Room under the rows for the buttons, which reach 170 up from the bottom (centre at 110 plus
    /// half of 120).
    /// </summary>
    const float TaskButtonsFoot = 210f;
    /// <summary>
    /// The smallest task window, and also the fixed height of the panel without tasks.
    /// </summary>
    const float TaskWindowLeast = 700f;
    const float TaskWindowHeight = 1280f;

    /// <summary>Sizes the task pause window to <paramref name="rows"/> task rows, within the window's first height.</summary>
    public static void FitTaskWindow(GameObject? list, int rows)
    {
        if (list?.Transform.Parent is not RectTransform window)
        {
            return;
        }

        // Three rows need 260 + 450 + 36 + 210 = 956. One row needs 620 and is raised to 700; five
        // need 1292 and are cut to 1280. Math.Max keeps zero rows from counting a negative gap.
        var needed = TaskListTop + (rows * TaskRowHeight) + (Math.Max(0, rows - 1) * TaskRowSpacing) + TaskButtonsFoot;
        window.SizeDelta = window.SizeDelta with { Y = Math.Clamp(needed, TaskWindowLeast, TaskWindowHeight) };
    }

    /// <summary>Keeps a part at its place measured from the window's top (1) or bottom (0) edge.</summary>
    static void Pin(RectTransform part, float edge, float halfHeight)
    {
        // Expects a position measured from the centre and half the window's present height. With
        // 640, a title at 550 becomes -90 from the top, and a button at -530 becomes 110 from the
        // bottom.
        var place = part.AnchoredPosition;
        part.AnchorMin = part.AnchorMax = new Vector2(0.5f, edge);
        part.AnchoredPosition = place with { Y = place.Y - (edge > 0.5f ? halfHeight : -halfHeight) };
    }

    static GameObject TaskList(Transform window, float top)
    {
        var list = UiObject.Create("gameing_task_parent", window).Rect;
        // Hung from the window's top, so it keeps its distance when FitTaskWindow changes the
        // height.
        list.AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        list.SizeDelta = new Vector2(780, 820);
        list.AnchoredPosition = new Vector2(0, -TaskListTop);
        var grid = list.GameObject.AddComponent<VerticalLayoutGroup>();
        grid.Spacing = TaskRowSpacing;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Off until the pause panel has opened: SetTaskGrid turns the layout on in OpenStopWin_Aim
        // and off again when the player continues or leaves.
        grid.Enabled = false;
        return list.GameObject;
    }

    static GameObject TaskRow()
    {
        var row = UiObject.Create<Image>("gameing_task_obj");
        ShellUi.Place(row.RectTransform, new Vector2(780, TaskRowHeight), Vector2.Zero);
        row.Color = ShellPalette.PanelLight;
        row.BorderWidth = 0;
        row.CornerRadius = 20;
        var text = ShellUi.Label("Text", row.Transform, new Vector2(730, 140), Vector2.Zero, 38);
        text.LineSpacing = 1.1f;
        // Hidden as built; OpenTask writes a copy's text before showing it, and therefore searches
        // inactive children too.
        row.GameObject.SetActive(false);
        return row.GameObject;
    }

    static GameObject CoinLabel()
    {
        var holder = UiObject.Create("getcoin_obj");
        holder.Rect.SizeDelta = new Vector2(300, 80);
        var amount = ShellUi.Label("金币数量", holder.Transform, new Vector2(300, 80), Vector2.Zero, 54);
        amount.Color = ShellPalette.Gold;
        amount.OutlineWidth = 4;
        // Rises within its holder, wherever the holder is put, each time it is shown; it stays readable
        // for most of its time and fades out only in the last part, so a pick-up is seen.
        holder.AddComponent<ReplayOnShow>().Motion = Tween.Value(holder, 0f, 1f, GamingUIControl.CoinLabelSeconds, t =>
        {
            // The tween runs linearly so that the fade can use plain t, and the rise is eased
            // here: at t = 0.5 the label is 67.5 up, three quarters of the 90.
            amount.RectTransform.AnchoredPosition = new Vector2(0, 90 * Easing.Apply(Ease.OutQuad, t));
            amount.Alpha = Math.Clamp((1f - t) / CoinLabelFade, 0f, 1f);
        }).SetEase(Ease.Linear);
        holder.SetActive(false);
        return holder;
    }

    static GameObject Pointer(string name, Color colour)
    {
        var arrow = UiObject.Create<Image>(name);
        arrow.RectTransform.SizeDelta = new Vector2(90, 90);
        arrow.Sprite = BattleUiSprites.Load(BattleUiSprites.PointerIcon);
        arrow.PreserveAspect = true;
        arrow.RaycastTarget = false;
        arrow.Color = colour;
        ShellUi.Label("Text", arrow.Transform, new Vector2(140, 50), new Vector2(0, -70), 34);
        return arrow.GameObject;
    }

    static GameObject RolePointer()
    {
        var arrow = Pointer("role_image", ShellPalette.Diamond);
        ShellUi.Icon("roleicon", arrow.Transform, new Vector2(64, 64), Vector2.Zero, null);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// Registers a builder under a path and returns a template for it. The path is the one link
    /// between the two, so each template needs a path of its own.
    /// </summary>
    static ObjectTemplate Template(string path, Func<GameObject> build)
    {
        Resources.RegisterTemplate(path, build);
        return new ObjectTemplate(path);
    }

    static void BuildAnimators(GamingUIControl hud, Transform root)
    {
        // Layer numbers and state names here must match those GamingUIControl passes to Play.
        var controller = new AnimatorController("GamingUI");
        ClipStates.RestingLayer(controller, GamingUIControl.BaseLayer);
        var pause = ClipStates.RestingLayer(controller, GamingUIControl.PauseLayer);
        // The event sits at the end of the state, since the game is to freeze only after the
        // opening has played.
        pause.State("OpenStopWin", 0.3f).AddEvent(1f, "OpenStopWin");
        pause.State("CloseStopWin", 0.3f).AddEvent(1f, "CloseStopWin");
        ClipStates.RestingLayer(controller, GamingUIControl.OpenLayer);
        var countdown = ClipStates.RestingLayer(controller, GamingUIControl.CountdownLayer);
        // Event times are fractions of the 3.2 s: "3" comes at 0, "2" at about 1.07 s, "1" at
        // about 2.13 s and the end at 3.2 s.
        countdown.State("321", 3.2f)
            .AddEvent(0f, "Begin321", "3")
            .AddEvent(1f / 3f, "Begin321", "2")
            .AddEvent(2f / 3f, "Begin321", "1")
            .AddEvent(1f, "End321");
        var challenge = ClipStates.RestingLayer(controller, GamingUIControl.ChallengeLayer);
        // The band is read from hud when the state plays, not captured now. It stays open until
        // CloseChallengeCaution plays the closing state.
        challenge.State("OpenBoss_Challenge", 0.3f, () => Banner(hud.BossComing_ChallengeModel, true));
        challenge.State("OpenBoss_Challenge_Close", 0.3f, () => Banner(hud.BossComing_ChallengeModel, false));
        GameObject holder = UiObject.Create("HudAnimator", root);
        hud.HudAnimator = ClipStates.Animated(holder, controller);

        // BuildBanners must have made this band already, or the lookup fails here.
        var warning = root.Find("UIRoot/BossWarning")!.GameObject;
        var boss = new AnimatorController("BossWarning");
        // This warning needs no closing state: the band opens with Boss, and the layer's resting
        // action closes it once the 3 s are over.
        ClipStates.RestingLayer(boss, 0, () => Banner(warning, false)).State("Boss", 3f, () => Banner(warning, true));
        GameObject bossHolder = UiObject.Create("gaming_anim", root);
        hud.gaming_anim = ClipStates.Animated(bossHolder, boss);
    }

    static void Banner(GameObject? banner, bool show)
    {
        if (banner is null)
        {
            return;
        }

        if (show)
        {
            PanelMotion.Open(banner);
        }
        else if (banner.ActiveSelf)
        {
            // Rest can ask for a close while the band is already hidden, and then no closing
            // motion should play.
            PanelMotion.Close(banner);
        }
    }

    /// <summary>
    /// Grows the target to peak and back to normal size, taking twice the given seconds. Running
    /// tweens are killed first, since two of them would fight over the scale.
    /// </summary>
    static Sequence Pop(Transform target, float peak, float seconds)
    {
        target.GameObject.KillTweens();
        return Tween.Sequence(target.GameObject)
            .Append(target.ScaleTo(new Vector3(peak, peak, 1f), seconds))
            .Append(target.ScaleTo(Vector3.One, seconds));
    }

    /// <summary>The same pop, played by the one sequence made the first time (it comes with every coin picked up).</summary>
    static Action Popper(Transform target, float peak, float seconds)
    {
        Sequence? pop = null;
        return () =>
        {
            if (pop is null)
            {
                pop = Pop(target, peak, seconds);
                return;
            }

            // Stops whatever still moves the target. The restart has to follow, as the sequence
            // belongs to the same object and would be stopped with the rest.
            target.GameObject.KillTweens();
            pop.Restart();
        };
    }

    static T Corner<T>(T graphic, Vector2 anchor, Vector2 offset) where T : Graphic
    {
        Corner(graphic.RectTransform, anchor, offset);
        return graphic;
    }

    /// <summary>
    /// Offsets count from the given anchor with y upwards, so parts at the top take a negative y
    /// and parts at the right a negative x.
    /// </summary>
    static RectTransform Corner(RectTransform rect, Vector2 anchor, Vector2 offset)
    {
        rect.AnchorAt(anchor);
        rect.AnchoredPosition = offset;
        return rect;
    }
}
