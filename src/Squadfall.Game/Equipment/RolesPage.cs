/*
 * Builds the whole roles page in code and wires it to RoleControl, which holds the references and
 * handles the buttons. RegisterWithHub hands the hub a factory and the open, close and badge
 * callbacks; the factory calls Build, which adds RoleControl first and then lets each builder fill
 * in its fields. The order matters: BuildModels gives a stage to each card already in AllRole, and
 * BuildAdvanced reads buttons and labels that BuildDetails has stored. The 3D models stand on
 * stages outside the UI tree and are meant to be seen through ModelView elements. Visible changes
 * run as named states on UiStatePlayer, mostly through Fade and tween sequences in real time.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>
/// Builds the roles page into a parent: nine soldier cards, the details with the 3D model, health,
/// ladder, prices and buttons, the shortage tip, the advancement view and the draw reminder pop-up.
/// </summary>
public static class RolesPage
{
    const int CardCount = 9;
    const float CardWidth = 320f;
    const float CardHeight = 400f;
    /// <summary>
    /// Place of the top left card. Columns are 345 apart and rows 430, so cards of 320 × 400 leave
    /// gaps of 25 and 30.
    /// </summary>
    static readonly Vector2 FirstCard = new(-345f, 430f);
    static readonly Vector2 PortraitSize = new(110f, 110f);
    /// <summary>
    /// Shared by the card's portrait and by RoleIcon_Root, so the pair that fades lies exactly over
    /// the still one.
    /// </summary>
    static readonly Vector2 PortraitPlace = new(-95f, 130f);
    // Far below anything a hub or battle camera looks at.
    static readonly Vector3 StageOrigin = new(0f, -2000f, 0f);

    /// <summary>Gives the hub's bottom bar its roles page: built into the page area, opened and left with the bar, its badge the soldiers ready to level up.</summary>
    public static void RegisterWithHub() =>
        Hub.HubPages.Register(Hub.MenubuttonType.Men_role, new Hub.HubPage(root => Build(root))
        {
            Open = () => RoleControl._RoleControl?.InitRoles(),
            Close = () =>
            {
                // The page is looked up at the time of the call, not captured at registration; if
                // none exists, leaving does nothing, and the badge callback below likewise counts
                // 0.
                if (RoleControl._RoleControl is { } page)
                {
                    // The hub passes true here, while the page's own Back button passes false.
                    page.RoleExplicitBack(true);
                    page.is_OpenRolePlane = false;
                    RoleEqControl._instance?.CloseRoleDetail();
                }
            },
            Pending = () => RoleControl._RoleControl?.RoleSatisfyNumber() ?? 0,
        });

    /// <summary>
    /// The one way to put the page on screen: everything is made under <paramref name="parent"/>,
    /// laid out for the hub's page area (1080 × 1480 units between its top and bottom bars).
    /// </summary>
    public static RoleControl Build(Transform parent)
    {
        var root = ShellUi.Layer("RolePage", parent);
        // Made before the other children of the root, so that they are drawn over it.
        var background = UiObject.Create<Image>("Background", root);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        background.Color = ShellPalette.Backdrop;

        // Added before anything else is built because every builder below stores its objects in
        // this component.
        var page = root.GameObject.AddComponent<RoleControl>();
        var states = root.GameObject.AddComponent<UiStatePlayer>();
        page.animator = states;
        page.coin_icon = ShellSprites.Load("UI/公用/金币图标");
        page.diam_icon = ShellSprites.Load("UI/公用/钻石图标");
        // Number of rows RoleLadder.Build may create. Five rows at RowHeight 64 take 320 units,
        // exactly the height of the ladder's viewport, so a larger number would run past it.
        page.maxlevel = 5;

        page.roletip_text = ShellUi.Label("Title", root, new Vector2(700f, 100f), new Vector2(0f, 690f), 60f);
        // No text is written to the label here; the entry pairs it with its text for the page to
        // apply. The other captions on this page work the same way.
        page.Captions.Add((EquipmentTexts.Soldiers, page.roletip_text));

        // An empty rectangle at the first card's place. All the cards get this same one as
        // frist_role.
        var firstPlace = UiObject.Create("FirstRole", root).Rect;
        ShellUi.Place(firstPlace, new Vector2(CardWidth, CardHeight), FirstCard);
        for (var i = 0; i < CardCount; i++)
        {
            // Fills rows from left to right: i = 5 is column 2, row 1, which gives (-345 + 690,
            // 430 - 430) = (345, 0).
            var position = FirstCard + new Vector2(i % 3 * 345f, -(i / 3) * 430f);
            page.AllRole.Add(BuildCard(root, i, position, firstPlace));
        }

        BuildModels(page);
        BuildDetails(page, root, states);
        BuildAdvanced(page, root.GameObject);
        WeaponTipView.Build(root);
        return page;
    }

    static RoleItem BuildCard(Transform parent, int index, Vector2 position, RectTransform firstPlace)
    {
        var frame = UiObject.Create<Image>("Role" + (index + 1), parent);
        ShellUi.Place(frame.RectTransform, new Vector2(CardWidth, CardHeight), position);
        // The frame draws nothing itself but stays a raycast target, which gives the button the
        // full card as its touch area.
        frame.Color = Color.Clear;
        var card = frame.GameObject.AddComponent<RoleItem>();
        card.button = frame.GameObject.AddComponent<Button>();
        card.button.OnClick.AddListener(card.OnClick);
        card.frist_role = firstPlace;
        // Has to be read after Place, since before that the frame is not yet at its position in
        // the grid.
        card.InitPosition = frame.Transform.LocalPosition;
        card.kaung_up = EquipmentSprites.Load(EquipmentSprites.CardFolder + "FrameReady");
        card.kaung_down = EquipmentSprites.Load(EquipmentSprites.CardFolder + "BarReady");
        card.Un_kaung_up = EquipmentSprites.Load(EquipmentSprites.CardFolder + "FrameLocked");
        card.Un_kaung_down = EquipmentSprites.Load(EquipmentSprites.CardFolder + "BarLocked");
        // The Max_ pair takes the plain frame and bar, so together with ready and locked a card
        // has three looks to switch between.
        card.Max_kaung_up = EquipmentSprites.Load(EquipmentSprites.CardFolder + "FramePlain");
        card.Max_kaung_down = EquipmentSprites.Load(EquipmentSprites.CardFolder + "BarPlain");
        card.satisfy_progress = EquipmentSprites.Load(EquipmentSprites.CardFolder + "FillReady");
        card.Un_satisfy_progress = EquipmentSprites.Load(EquipmentSprites.CardFolder + "FillShort");

        var group = frame.GameObject.AddComponent<CanvasGroup>();
        var states = frame.GameObject.AddComponent<UiStatePlayer>();
        // The card states run opposite to what their names suggest: RoleShow fades the card out,
        // and CloseRoleShow brings it back. None restores it at once, without a tween.
        states.Define("None", () => Fade(group, 1f, 0f))
            .Define("RoleShow", () => Fade(group, 0f, 0.2f))
            .Define("CloseRoleShow", () => Fade(group, 1f, 0.25f));
        card.animator = states;

        var status = Sliced("状态框", frame.Transform, new Vector2(CardWidth, CardHeight), Vector2.Zero);
        status.RaycastTarget = false;
        var view = UiObject.Create<ModelView>("RoleModel", frame.Transform);
        ShellUi.Place(view.RectTransform, new Vector2(300f, 250f), new Vector2(10f, 60f));
        view.RaycastTarget = false;
        // The eye is on the +Z side, which is the side the models face, and looks slightly down
        // from 1.15 to 0.85.
        view.Eye = new Vector3(0f, 1.15f, 3.4f);
        view.LookAt = new Vector3(0f, 0.85f, 0f);
        var cardModel = frame.GameObject.AddComponent<RoleCardModel>();
        cardModel.view = view;
        card.cardModel = cardModel;
        var head = Portrait("头像", frame.Transform);
        // Portrait makes an image that fills its parent; this replaces that with a fixed size and
        // place. The two portraits under RoleIcon_Root keep the stretch and take their size from
        // it.
        ShellUi.Place(head.image!.RectTransform, PortraitSize, PortraitPlace);
        card.RoleIcon = head.GameObject;
        var fadeRoot = UiObject.Create("RoleIcon_Root", frame.Transform);
        ShellUi.Place(fadeRoot.Rect, PortraitSize, PortraitPlace);
        card.RoleIcon_Root = fadeRoot;
        card.Init_RoleIcon = Portrait("Init_RoleIcon", fadeRoot.Transform);
        card.Advanced_RoleIcon = Portrait("Advanced_RoleIcon", fadeRoot.Transform);
        // Hidden at first, so only the still portrait in RoleIcon can be seen.
        fadeRoot.SetActive(false);

        // This label is not stored in a field of the card, nor are the bar, its texts and the
        // locked panel. Code that fills them has to find them by name or place in the hierarchy,
        // so keep both when editing.
        ShellUi.Label("名字", frame.Transform, new Vector2(300f, 70f), new Vector2(0f, -100f), 50f);
        var bar = Sliced("进度条", frame.Transform, new Vector2(200f, 40f), new Vector2(20f, -158f));
        var fill = Sliced("填充条", bar.Transform, new Vector2(RoleItem.progress_length, 26f), Vector2.Zero);
        // Anchor and pivot are at the left middle, so a change of width moves the right end only.
        // progress_length is the width set here, and the fill begins 26 units inside the bar.
        fill.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(26f, 0f);
        var levelBadge = ShellUi.Label("等级提示", bar.Transform, new Vector2(90f, 60f), new Vector2(-140f, 0f), 40f);
        levelBadge.OutlineWidth = 3f;
        ShellUi.Label("进度提示", bar.Transform, new Vector2(200f, 40f), new Vector2(0f, 0f), 28f);
        var max = ShellUi.Label("达到最高等级", bar.Transform, new Vector2(200f, 40f), Vector2.Zero, 30f);
        max.Value = EquipmentTexts.Max.Text;
        max.Color = ShellPalette.Gold;

        var locked = ShellUi.Panel("未解锁提示", frame.Transform, new Vector2(260f, 150f), new Vector2(0f, -110f), ShellPalette.Panel.WithAlpha(0.92f));
        locked.RaycastTarget = false;
        ShellUi.Label("等级提示", locked.Transform, new Vector2(240f, 70f), new Vector2(0f, 30f), 56f).Color = ShellPalette.Gold;
        ShellUi.Label("Text", locked.Transform, new Vector2(240f, 60f), new Vector2(0f, -35f), 40f);
        return card;
    }

    /// <summary>
    /// Makes a portrait that fills its parent and keeps the picture's proportions, with a glow
    /// layer on top. The glow is fully transparent until something gives it a colour, and neither
    /// layer takes touches.
    /// </summary>
    static PortraitLook Portrait(string name, Transform parent)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        image.RectTransform.Stretch();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var glow = UiObject.Create<Image>("Glow", image.Transform);
        glow.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        glow.RectTransform.Stretch(18f, 18f, 18f, 18f);
        glow.CornerRadius = 100f;
        glow.Color = Color.Clear;
        glow.RaycastTarget = false;
        var look = image.GameObject.AddComponent<PortraitLook>();
        look.image = image;
        look.glow = glow;
        return look;
    }

    /// <summary>
    /// Builds a plain and an advanced model per type on a shared stage, then an empty stage per
    /// card. The model arrays are in enum order, so index 0 is RIFLEMAN, and both have the same
    /// length.
    /// </summary>
    static void BuildModels(RoleControl page)
    {
        var stages = new GameObject("RoleModelStages");
        stages.Transform.Position = StageOrigin;
        var plain = new List<WeaonRefrence>();
        var advanced = new List<WeaonRefrence>();
        for (var type = RoleType.RIFLEMAN; type <= RoleType.SNIPER; type++)
        {
            // Each type stands alone, far from the others, so a view shows only its own soldier.
            var stage = new GameObject("Stage_" + (int)type);
            stage.Transform.SetParent(stages.Transform, false);
            // Stages are 20 units apart with type value 5 in the middle: value 3 stands at x =
            // -40. The card stages start at x = 200, beyond this row.
            stage.Transform.LocalPosition = new Vector3(((int)type - 5) * 20f, 0f, 0f);
            var pedestal = stage.AddComponent<Squadfall.Engine.Rendering.MeshRenderer>();
            pedestal.Material = new Squadfall.Engine.Rendering.Material("Pedestal", Color.FromRgb(60, 70, 88));
            // The cylinder is 0.1 high and centred at -0.05, so its top is at y = 0, where the
            // models' feet are.
            pedestal.AddPart(Squadfall.Engine.Rendering.PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(1.7f, 0.1f, 1.7f));
            var shadow = new GameObject("Shadow");
            shadow.Transform.SetParent(stage.Transform, false);
            shadow.AddComponent<Squadfall.Engine.Rendering.BlobShadow>().Radius = 0.55f;
            var model = RoleModels.Build(type, false, stage.Transform);
            var upgraded = RoleModels.Build(type, true, stage.Transform);
            // Both models stand on the same spot, so both start hidden and only one of a pair
            // should be active at a time.
            model.GameObject.SetActive(false);
            upgraded.GameObject.SetActive(false);
            plain.Add(model);
            advanced.Add(upgraded);
        }

        for (var i = 0; i < page.AllRole.Count; i++)
        {
            var cardStage = new GameObject("CardStage_" + (i + 1));
            cardStage.Transform.SetParent(stages.Transform, false);
            cardStage.Transform.LocalPosition = new Vector3(200f + (i * 20f), 0f, 0f);
            var cardShadow = new GameObject("Shadow");
            cardShadow.Transform.SetParent(cardStage.Transform, false);
            cardShadow.AddComponent<Squadfall.Engine.Rendering.BlobShadow>().Radius = 0.5f;
            // BuildCard has set cardModel on every card, which is why the null check can be waived
            // here.
            page.AllRole[i].cardModel!.stage = cardStage.Transform;
        }

        page.allRole_model = [.. plain];
        page.allRole_model_advanced = [.. advanced];
        foreach (var model in page.allRole_model)
        {
            // Runs once RoleModels.Build has filled in the type and the body and weapon objects of
            // each model.
            model.initWeaponName();
        }

        foreach (var model in page.allRole_model_advanced)
        {
            model.initWeaponName();
        }
    }

    /// <summary>
    /// Builds the details view, hidden until its state is played, and defines the page's states on
    /// three layers: the view itself, the shortage tip and the level-up tip. The layers keep the
    /// states apart, so "None" can be defined once for the view and once for the tip.
    /// </summary>
    static void BuildDetails(RoleControl page, Transform root, UiStatePlayer pageStates)
    {
        var details = UiObject.Create("RoleDetails", root);
        details.Rect.SetAnchors(Vector2.Zero, Vector2.One);
        details.Rect.Stretch();
        var detailsGroup = details.AddComponent<CanvasGroup>();
        details.SetActive(false);

        // The soldier and its weapon stand on planes that the weapon choice slides aside.
        var modelPlane = RoleEqPanel.Plane("role_model_plane", details.Transform);
        var showPlane = RoleEqPanel.Plane("role_show_plane", details.Transform);
        var stagePanel = ShellUi.Panel("ModelPanel", modelPlane, new Vector2(640f, 580f), new Vector2(195f, 340f), ShellPalette.Panel);
        stagePanel.RaycastTarget = false;
        var view = UiObject.Create<ModelView>("RoleModelView", stagePanel.Transform);
        view.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        view.RectTransform.Stretch(10f, 10f, 10f, 10f);
        view.RaycastTarget = false;
        view.Eye = new Vector3(0f, 1.4f, 4.6f);
        view.LookAt = new Vector3(0f, 0.95f, 0f);
        page.modelView = view;
        // Both flashes cover the model panel and are shown by activating their objects.
        page.uplevelEffect = Flash("LevelUpEffect", stagePanel.Transform, ShellPalette.Gold);
        page.upAdvancedEffect = Flash("AdvanceEffect", stagePanel.Transform, Color.White);
        page.roleLevelUpTips = ShellUi.Label("LevelUpTip", stagePanel.Transform, new Vector2(600f, 110f), new Vector2(0f, 220f), 84f);
        page.roleLevelUpTips.Color = ShellPalette.Gold;
        page.roleLevelUpTips.OutlineWidth = 4f;
        page.roleLevelUpTips.GameObject.SetActive(false);

        var health = ShellUi.Panel("HealthPanel", showPlane, new Vector2(320f, 170f), new Vector2(-345f, 130f), ShellPalette.PanelLight);
        health.RaycastTarget = false;
        var hpCaption = ShellUi.Label("Caption", health.Transform, new Vector2(300f, 50f), new Vector2(0f, 52f), 30f);
        page.Captions.Add((EquipmentTexts.TotalHealth, hpCaption));
        page.role_AllHealth_text = ShellUi.Label("TotalHP", health.Transform, new Vector2(300f, 70f), new Vector2(0f, 2f), 56f);
        page.role_AllHealth_text.Color = Color.FromRgb(140, 240, 120);
        page.role_NextHealth_text = ShellUi.Label("NextHP", health.Transform, new Vector2(300f, 50f), new Vector2(0f, -55f), 26f);

        page.role_introduce_text = ShellUi.Label("Intro", modelPlane, new Vector2(1020f, 80f), new Vector2(0f, 0f), 30f);
        page.role_introduce_text.Wrap = true;

        var ladder = ShellUi.Panel("Ladder", showPlane, new Vector2(480f, 340f), new Vector2(-265f, -560f), ShellPalette.Panel);
        ladder.RaycastTarget = false;
        var viewport = UiObject.Create("Viewport", ladder.Transform).Rect;
        // Viewport and rows hang from their top edge, so the list grows downwards from a fixed
        // start. RoleLadder.Build relies on this: it places row i at -(i × 64) and sets the list's
        // y back to 0.
        viewport.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        viewport.Pivot = new Vector2(0.5f, 1f);
        viewport.SizeDelta = new Vector2(440f, 320f);
        viewport.AnchoredPosition = new Vector2(0f, -12f);
        var rows = UiObject.Create("Rows", viewport).Rect;
        rows.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rows.Pivot = new Vector2(0.5f, 1f);
        // The width matters beyond this object: RoleLadder.Build takes the rows' width and label
        // positions from it. The height is not read there.
        rows.SizeDelta = new Vector2(440f, 60f);
        page.role_level_parent = rows;

        // Holds both ranks' controls in the same places: the advanced prices lie on the plain
        // ones, and the advance button lies on the level-up button. Only one set may be active at
        // a time; the prices all start hidden and the advance button does too.
        var buttons = UiObject.Create("UpButtons", showPlane);
        ShellUi.Place(buttons.Rect, new Vector2(480f, 340f), new Vector2(265f, -560f));
        (page.role_coin_plane, page.role_coin_upspend_text, page.role_coin_upicon_image) = PriceRow("CoinPrice", buttons.Transform, new Vector2(-110f, 120f));
        (page.role_diam_plane, page.role_diam_upspend_text, page.role_diam_upicon_image) = PriceRow("DiamondPrice", buttons.Transform, new Vector2(120f, 120f));
        (page.advanced_role_coin_plane, page.advanced_role_coin_upspend_text, page.advanced_role_coin_upicon_image) = PriceRow("AdvancedCoinPrice", buttons.Transform, new Vector2(-110f, 120f));
        (page.advanced_role_diam_plane, page.advanced_role_diam_upspend_text, page.advanced_role_diam_upicon_image) = PriceRow("AdvancedDiamondPrice", buttons.Transform, new Vector2(120f, 120f));
        var (up, upCaption) = ShellUi.Button("LevelUpButton", buttons.Transform, new Vector2(420f, 130f), new Vector2(0f, -20f), ShellPalette.Accent, 54f);
        page.Captions.Add((EquipmentTexts.LevelUp, upCaption));
        up.OnClick.AddListener(page.OnClickUpLevel);
        page.uplevel_button = up;
        var (advance, advanceCaption) = ShellUi.Button("AdvanceButton", buttons.Transform, new Vector2(420f, 130f), new Vector2(0f, -20f), ShellPalette.Medal, 54f);
        page.Captions.Add((EquipmentTexts.Advance, advanceCaption));
        advance.OnClick.AddListener(page.UpRoleRank);
        advance.GameObject.SetActive(false);
        page.advanced_Button = advance;
        // Starts hidden. LevelUp.OnStateExit hides it again when the model's hop ends, so it can
        // stay up as long as the motion runs.
        var mask = UiObject.Create<Image>("LevelUpMask", up.Transform);
        mask.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        mask.RectTransform.Stretch();
        mask.Color = Color.Clear;
        mask.GameObject.SetActive(false);
        page.uplevel_button_mask = mask.GameObject;

        var tip = ShellUi.Panel("ShortageTip", buttons.Transform, new Vector2(460f, 80f), new Vector2(0f, -130f), ShellPalette.Danger);
        tip.RaycastTarget = false;
        page.role_notenough_text = ShellUi.Label("Text", tip.Transform, new Vector2(440f, 76f), Vector2.Zero, 32f);
        // Lets ShowTip fade the panel and its text together through one alpha value.
        var tipGroup = tip.GameObject.AddComponent<CanvasGroup>();
        tip.GameObject.SetActive(false);

        page.Caution_text = ShellUi.Label("Caution", buttons.Transform, new Vector2(470f, 70f), new Vector2(0f, -135f), 24f);
        page.Caution_text.Color = Color.FromRgb(190, 200, 215);
        page.Caution_text.Wrap = true;
        page.Captions.Add((EquipmentTexts.AdvanceCaution, page.Caution_text));

        var (back, backCaption) = ShellUi.Button("Back", details.Transform, new Vector2(220f, 90f), new Vector2(-400f, 690f), ShellPalette.PanelLight, 40f);
        page.Captions.Add((EquipmentTexts.Back, backCaption));
        // Built under the details object, so it appears and disappears with the view.
        back.OnClick.AddListener(() => page.RoleExplicitBack(false));
        page.Back = back;
        RoleEqPanel.Build(details.Transform, root, modelPlane, showPlane, new Vector2(0f, -220f));

        pageStates.Define(
                "None",
                () =>
                {
                    // Stops a running fade first; otherwise its next step would overwrite the
                    // alpha set below.
                    details.KillTweens();
                    detailsGroup.Alpha = 0f;
                    details.SetActive(false);
                },
                RoleControl.PageLayer)
            .Define(
                "OpenRoleInformation",
                () =>
                {
                    // Fade also kills a closing sequence still running on this object, so
                    // reopening halfway through cannot be undone by the close callback.
                    // OnCloseRoleInformationEnd is then not called for that close.
                    details.SetActive(true);
                    Fade(detailsGroup, 1f, 0.25f);
                },
                RoleControl.PageLayer)
            .Define(
                "CloseRoleInformation",
                () => Tween.Sequence(details).Append(detailsGroup.FadeTo(0f, 0.2f)).AppendCallback(() =>
                {
                    // The view is hidden before the page is told, so OnCloseRoleInformationEnd
                    // already finds it inactive.
                    details.SetActive(false);
                    page.OnCloseRoleInformationEnd();
                }).SetRealTime(),
                RoleControl.PageLayer)
            .Define("RoleUpLevelFailed", ShowTip, RoleControl.TipLayer)
            .Define("None", () => HideTip(), RoleControl.TipLayer)
            .Define("RoleUplevelTips", ShowLevelTip, RoleControl.LevelTipLayer);

        // The tip takes the hint's place while it shows: drawn over it, neither could be read.
        void HideTip()
        {
                tip.GameObject.SetActive(false);
                // Switches the label's own Enabled flag and not its object's active flag, which
                // can then be set separately through the reference that RoleAdvanced receives.
                page.Caution_text?.Enabled = true;
        }

        void ShowTip()
        {
                tip.GameObject.SetActive(true);
                page.Caution_text?.Enabled = false;
                // Restarts the tip when a second failure comes while it shows: the old sequence
                // dies with its callback, so OnShortageTipEnd runs once, after the last one. Alpha
                // and scale are reset afterwards because the old run may have stopped anywhere.
                tip.GameObject.KillTweens();
                tipGroup.Alpha = 1f;
                tip.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                Tween.Sequence(tip.GameObject)
                    .Append(tip.Transform.ScaleTo(Vector3.One, 0.15f))
                    .AppendInterval(PanelMotion.ToastSeconds)
                    .Append(tipGroup.FadeTo(0f, 0.3f))
                    .AppendCallback(() =>
                    {
                        HideTip();
                        page.OnShortageTipEnd();
                    })
                    .SetRealTime();
        }

        void ShowLevelTip()
        {
                var label = page.roleLevelUpTips!.GameObject;
                label.SetActive(true);
                // Without this, the hide step of an earlier sequence would cut the new tip short.
                label.KillTweens();
                label.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
                // Pops from 0.3 to 1.2 in 0.2 seconds, settles to 1 in 0.1, holds, and then hides
                // without a fade.
                Tween.Sequence(label)
                    .Append(label.Transform.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.2f))
                    .Append(label.Transform.ScaleTo(Vector3.One, 0.1f))
                    .AppendInterval(PanelMotion.ToastSeconds)
                    .AppendCallback(() => label.SetActive(false))
                    .SetRealTime();
        }
    }

    /// <summary>
    /// Must run after BuildDetails, which sets the fields read here; before it, the
    /// null-conditional reads would quietly hand over nulls.
    /// </summary>
    static void BuildAdvanced(RoleControl page, GameObject root)
    {
        var advanced = root.AddComponent<RoleAdvanced>();
        advanced.back_button = page.Back?.GameObject;
        // Takes the parent of the level-up button, the UpButtons object, so this reference covers
        // the prices, both buttons, the tip and the caution as well.
        advanced.up_button = page.uplevel_button?.Transform.Parent?.GameObject;
        advanced.Caution_text = page.Caution_text?.GameObject;
    }

    /// <summary>
    /// Makes a price tag without picture or amount and returns the three pieces the page needs to
    /// fill it and show it. It starts hidden.
    /// </summary>
    static (GameObject Plane, Text Price, Image Icon) PriceRow(string name, Transform parent, Vector2 position)
    {
        var plane = ShellUi.Panel(name, parent, new Vector2(220f, 80f), position, ShellPalette.PanelLight);
        plane.RaycastTarget = false;
        // Half the height of 80, which makes the ends fully round.
        plane.CornerRadius = 40f;
        var icon = ShellUi.Icon("Icon", plane.Transform, new Vector2(64f, 64f), new Vector2(-70f, 0f), null);
        var price = ShellUi.Label("Price", plane.Transform, new Vector2(140f, 70f), new Vector2(30f, 0f), 38f);
        plane.GameObject.SetActive(false);
        return (plane.GameObject, price, icon);
    }

    /// <summary>
    /// Makes a coloured overlay that fills the parent without taking touches. It starts with alpha
    /// 0 and inactive, so nothing is seen until the page activates it.
    /// </summary>
    static GameObject Flash(string name, Transform parent, Color colour)
    {
        var flash = UiObject.Create<Image>(name, parent);
        flash.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        flash.RectTransform.Stretch();
        flash.CornerRadius = 28f;
        flash.RaycastTarget = false;
        flash.Color = colour.WithAlpha(0f);
        // Each time it is shown it flashes once and hides again.
        flash.GameObject.AddComponent<FlashOnShow>().Colour = colour;
        flash.GameObject.SetActive(false);
        return flash.GameObject;
    }

    /// <summary>
    /// Makes an image without a sprite. The sliced type keeps a sprite's borders unstretched when
    /// the image is resized, which the progress fill needs as its width changes.
    /// </summary>
    static Image Sliced(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var image = UiObject.Create<Image>(name, parent);
        ShellUi.Place(image.RectTransform, size, position);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Moves a group's alpha to a target, at once when seconds is zero or less. Earlier tweens on
    /// the object are killed first, so two fades never pull against each other.
    /// </summary>
    internal static void Fade(CanvasGroup group, float alpha, float seconds)
    {
        group.GameObject.KillTweens();
        // Decided by the target and not by the current alpha: a group fading out stops taking
        // input straight away, and one fading in takes it before it is fully visible.
        group.Interactable = alpha > 0.5f;
        group.BlocksRaycasts = alpha > 0.5f;
        if (seconds <= 0f)
        {
            group.Alpha = alpha;
            return;
        }

        // Runs in real time, so the fade also finishes while game time is stopped.
        group.FadeTo(alpha, seconds).SetRealTime();
    }
}
