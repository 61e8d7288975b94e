/*
 * Builds the views for drawing weapons and hands them to the EquipmentLayer: a banner inside the
 * weapon view, a draw panel that slides in from the right, and a result layer that pops up over
 * the page. Each builder creates the objects, stores them in the view's component and defines its
 * animations as named states, which are played from elsewhere. Particle effects come from Sparks,
 * which sets up a DrawEffect and leaves it switched off until its Play is called. Banner and
 * RoleItem call OnAwake themselves, and that call has to follow the filling of the fields.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Equipment;

/// <summary>Builds the armory's draw pieces: the banner on the weapon view, the draw panel and the draw result.</summary>
public static class DrawPanels
{
    /// <summary>
    /// The x at which the draw panel is parked. It has to be no less than the page's width, or the
    /// panel's left edge would stay in view.
    /// </summary>
    const float SlideDistance = 1200f;
    const float SlideSeconds = 0.3f;
    static readonly Vector2 BannerSize = new(1040f, 130f);
    static readonly Vector2 DrawButtonSize = new(330f, 104f);
    /// <summary>
    /// RoleItem cells are set 330 apart across and 325 down, so this size leaves gaps of 30 and 25.
    /// </summary>
    static readonly Vector2 ItemSize = new(300f, 300f);
    /// <summary>
    /// The two buttons are centred at -250 and 250, so a width of 460 leaves 40 between them.
    /// </summary>
    static readonly Vector2 PriceButtonSize = new(460f, 180f);

    /// <summary>Adds the three pieces to the page; the weapon view carries the banner so it slides with it.</summary>
    public static void Build(EquipmentLayer layer, RectTransform pageRoot, EquipmentWeaponView weaponView)
    {
        layer.drawBanner = Banner(weaponView.Transform);
        layer.drawWeapon = Panel(pageRoot);
        // Made after the draw panel on the same root, so the result is drawn over it.
        layer.getWeapon = Result(pageRoot);
    }

    static EquipmentDrawWeaponView Banner(Transform weaponView)
    {
        var frame = ShellUi.Panel("DrawBanner", weaponView, BannerSize, new Vector2(0f, 670f), Color.Lerp(ShellPalette.Panel, ShellPalette.Gold, 0.12f));
        frame.BorderColor = ShellPalette.Gold.WithAlpha(0.8f);
        frame.RaycastTarget = false;
        var banner = frame.GameObject.AddComponent<EquipmentDrawWeaponView>();
        banner.bigTitle = ShellUi.Label("BigTitle", frame.Transform, new Vector2(600f, 70f), new Vector2(-190f, 26f), 54f, TextAnchor.MiddleLeft);
        banner.bigTitle.Color = ShellPalette.Gold;
        banner.smallTitle = ShellUi.Label("SmallTitle", frame.Transform, new Vector2(600f, 50f), new Vector2(-190f, -34f), 34f, TextAnchor.MiddleLeft);
        banner.smallTitle.Color = ShellPalette.Border;

        var place = new Vector2(320f, 0f);
        // Created before the button at the same place, so the sparks come out from behind it.
        // Their radius of 210 reaches past the button's half width of 165.
        banner.particle = Sparks("IdleParticle", frame.Transform, place, 12, 14f, ShellPalette.Gold, DrawEffect.Motion.Outward, 210f, 1.6f, looping: true);
        // Sparks rise 210 * 0.35 = 73.5 at most instead of 210, which keeps them close to the 130
        // high banner.
        banner.particle.flatten = 0.35f;
        var (button, caption) = ShellUi.Button("DrawButton", frame.Transform, DrawButtonSize, place, ShellPalette.Accent, 46f);
        // The caption moves into the pulsing part, the button's first child.
        var pulse = UiObject.Create("Pulse", button.Transform).Rect;
        pulse.SetAnchors(Vector2.Zero, Vector2.One);
        pulse.Stretch();
        // Passing false keeps the caption's local placement. The pulse part fills the button, so
        // the caption stays where it was.
        caption.Transform.SetParent(pulse, false);
        banner.drawButton = button;
        banner.drawButtonText = caption;
        banner.pulsePart = pulse;
        // Clips the streak to the button: the streak is 180 high and tilted by 0.4 radians, while
        // the button is 104 high.
        button.GameObject.AddComponent<Mask>();
        var streak = ShellUi.Panel("Streak", button.Transform, new Vector2(60f, 180f), Vector2.Zero, Color.White.WithAlpha(EquipmentDrawWeaponView.StreakAlpha));
        streak.BorderWidth = 0f;
        streak.CornerRadius = 20f;
        streak.RaycastTarget = false;
        streak.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        banner.streakImage = streak.RectTransform;
        Pressable(button);

        // The badge sits at the button's upper right corner but hangs on the frame, because the
        // button's mask would cut off the part that sticks out.
        var badge = ArmoryCells.Panel("Tip", frame.Transform, new Vector2(56f, 56f), place + new Vector2(160f, 46f), ShellPalette.Danger, 28f);
        badge.BorderColor = Color.White;
        banner.tipImage = badge;
        banner.tipText = ShellUi.Label("TipText", badge.Transform, new Vector2(56f, 56f), Vector2.Zero, 32f);
        badge.GameObject.SetActive(false);
        // Called by hand as the last step, so that the component finds the fields above already
        // set.
        banner.OnAwake();
        return banner;
    }

    static EquipmentDrawWeapon Panel(Transform pageRoot)
    {
        var holder = ShellUi.Layer("DrawWeapon", pageRoot);
        // Covers the whole layer, so the page underneath does not show through once the panel has
        // slid in.
        var background = UiObject.Create<Image>("Background", holder);
        background.RectTransform.SetAnchors(Vector2.Zero, Vector2.One);
        background.RectTransform.Stretch();
        background.Color = ShellPalette.Backdrop;
        var panel = holder.GameObject.AddComponent<EquipmentDrawWeapon>();
        var states = holder.GameObject.AddComponent<UiStatePlayer>();
        // "Default" passes zero seconds and so jumps to the parked place, while the other two
        // states move there or back over SlideSeconds.
        states.Define("Default", () => Slide(holder, SlideDistance, 0f))
            .Define("RightSlideIn", () => Slide(holder, 0f, SlideSeconds))
            .Define("RightSlideOut", () => Slide(holder, SlideDistance, SlideSeconds));
        panel.animator = states;
        // Parks the panel right away, so it is out of sight even before a state has been played.
        holder.AnchoredPosition = new Vector2(SlideDistance, 0f);

        panel.titleText = ShellUi.Label("Title", holder, new Vector2(700f, 100f), new Vector2(0f, 670f), 60f);
        panel.titleText.Color = ShellPalette.Gold;
        panel.descriptionText = ShellUi.Label("Description", holder, new Vector2(960f, 120f), new Vector2(0f, 555f), 34f);
        panel.descriptionText.Color = ShellPalette.Border;
        var (back, backCaption) = ShellUi.Button("BackButton", holder, new Vector2(190f, 90f), new Vector2(-420f, 670f), ShellPalette.PanelLight, 38f);
        Pressable(back);
        panel.backButton = back;
        panel.backText = backCaption;

        var grid = ShellUi.Panel("Roles", holder, new Vector2(1040f, 1000f), new Vector2(0f, -20f));
        foreach (var type in Enum.GetValues<EquipmentRoleType>())
        {
            // All is not a role of its own and gets no cell.
            if (type == EquipmentRoleType.All)
            {
                continue;
            }

            // Relies on the roles being numbered from 1 without gaps. Value 1 gives i = 0 and the
            // place (-330, 325); value 5 gives i = 4, so column 1, row 1 and the place (0, 0).
            // Three rows of three fit the panel.
            var i = (int)type - 1;
            panel.roleItems.Add(RoleItem(grid.Transform, type, new Vector2(-330f + (i % 3 * 330f), 325f - (i / 3 * 325f))));
        }

        (panel.ordinaryDrawButton, panel.ordinaryDrawText, panel.ordinaryPriceText, panel.ordinaryDrawLayout) =
            PriceButton(holder, "OrdinaryDraw", -250f, ShellPalette.Accent, ShellSprites.Load("UI/公用/金币图标"));
        (panel.advancedDrawButton, panel.advancedDrawText, panel.advancedPriceText, panel.advancedDrawLayout) =
            PriceButton(holder, "AdvancedDraw", 250f, Color.FromRgb(40, 120, 200), ShellSprites.Load("UI/公用/钻石图标"));
        // The price buttons reach up to -610 + 90 = -520 and this bubble starts at -515, just
        // above. At 500 wide, the two bubbles meet in the middle without overlapping.
        panel.ordinaryPriceInadequate = ArmoryPanels.Warning(holder, new Vector2(-250f, -470f), 500f);
        panel.advancedPriceInadequate = ArmoryPanels.Warning(holder, new Vector2(250f, -470f), 500f);
        return panel;
    }

    static void Slide(RectTransform holder, float x, float seconds)
    {
        // Drops a slide still under way, so sliding out during a slide in starts from where the
        // panel is instead of two tweens pulling on it.
        holder.GameObject.KillTweens();
        if (seconds <= 0f)
        {
            holder.AnchoredPosition = new Vector2(x, 0f);
            return;
        }

        holder.AnchoredMoveXTo(x, seconds).SetEase(Ease.OutQuad);
    }

    static EquipmentDrawRoleItem RoleItem(Transform parent, EquipmentRoleType type, Vector2 position)
    {
        var (button, caption) = ShellUi.Button("Role" + type, parent, ItemSize, position, ShellPalette.PanelLight, 40f);
        // The button helper makes a caption, but a role cell shows its own level text, so the
        // caption is removed.
        GameObject.Destroy(caption.GameObject);
        button.GetComponent<Image>()!.CornerRadius = 40f;
        var item = button.GameObject.AddComponent<EquipmentDrawRoleItem>();
        item.roleType = type;
        item.itemButton = button;
        var portrait = EquipmentRoleSpriteUtil.Get(type);
        // The remainder wraps round the palette, so a role number beyond its length still gets a
        // tint instead of an index error.
        var tint = ShellPalette.Roles[(int)type % ShellPalette.Roles.Length];
        item.unlockedBackgroundImage = ArmoryCells.Panel("UnlockedBack", button.Transform, ItemSize - new Vector2(20f, 20f), Vector2.Zero, Color.Lerp(ShellPalette.Panel, tint, 0.3f), 40f);
        item.unlockedIconImage = ShellUi.Icon("UnlockedIcon", button.Transform, new Vector2(190f, 190f), new Vector2(0f, 30f), portrait);
        // The locked look is laid over the unlocked one at the same size and place; both exist
        // from the start and the item can switch between them.
        item.lockedBackgroundImage = ArmoryCells.Panel("LockedBack", button.Transform, ItemSize - new Vector2(20f, 20f), Vector2.Zero, ShellPalette.Backdrop.WithAlpha(0.9f), 40f);
        var locked = ShellUi.Icon("LockedIcon", button.Transform, new Vector2(190f, 190f), new Vector2(0f, 30f), portrait);
        locked.Color = Color.FromRgb(90, 94, 104);
        // A child of the locked portrait, so hiding lockedIconImage hides the lock with it.
        ShellUi.Icon("Lock", locked.Transform, new Vector2(90f, 90f), Vector2.Zero, EquipmentSprites.Load(EquipmentSprites.ArmoryFolder + "Lock"));
        item.lockedIconImage = locked;
        item.levelText = ShellUi.Label("Level", button.Transform, new Vector2(260f, 60f), new Vector2(0f, -105f), 42f);
        var highlight = ArmoryCells.Outline("Highlight", button.Transform, ItemSize + new Vector2(16f, 16f), ShellPalette.Gold);
        highlight.GameObject.SetActive(false);
        var dot = ArmoryCells.Panel("Tip", button.Transform, new Vector2(44f, 44f), new Vector2(125f, 125f), ShellPalette.Danger, 22f);
        dot.BorderColor = Color.White;
        item.tipImage = dot;
        dot.GameObject.SetActive(false);

        var states = button.GameObject.AddComponent<UiStatePlayer>();
        states.Define("Select", () =>
            {
                highlight.GameObject.SetActive(true);
                button.GameObject.KillTweens();
                // Dropping to 0.92 first gives a bounce even if the cell is already enlarged. It
                // then settles at 1.06, so a selected cell stays a little larger than its
                // neighbours.
                button.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
                button.Transform.ScaleTo(1.06f, 0.2f).SetEase(Ease.OutBack);
            })
            .Define("Unselect", () =>
            {
                highlight.GameObject.SetActive(false);
                button.GameObject.KillTweens();
                // Starts from the current scale, so a selection broken off halfway shrinks
                // smoothly from where it was.
                button.Transform.ScaleTo(1f, 0.15f);
            });
        item.animator = states;
        button.GameObject.AddComponent<EquipmentButtonAudio>();
        item.OnAwake();
        return item;
    }

    /// <summary>
    /// The order of the result matters: the caption comes before the price, and since both are
    /// Text, swapping them would still compile.
    /// </summary>
    static (Button, Text, Text, HorizontalLayoutGroup) PriceButton(Transform parent, string name, float x, Color colour, Sprite? currency)
    {
        var (button, caption) = ShellUi.Button(name + "Button", parent, PriceButtonSize, new Vector2(x, -610f), colour, 46f);
        caption.Rect().AnchoredPosition = new Vector2(0f, 38f);
        caption.Rect().SizeDelta = new Vector2(PriceButtonSize.X, 70f);
        Pressable(button);
        var row = UiObject.Create("Price", button.Transform).Rect;
        ShellUi.Place(row, new Vector2(PriceButtonSize.X - 40f, 64f), new Vector2(0f, -38f));
        // The group centres price and coin as a pair, so their own positions can stay at zero.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 10f;
        var price = ShellUi.Label("PriceText", row, new Vector2(200f, 64f), Vector2.Zero, 42f);
        // Keeps a long price on one line instead of breaking it inside the 64 high row.
        price.Wrap = false;
        ShellUi.Icon("Currency", row, new Vector2(56f, 56f), Vector2.Zero, currency);
        return (button, caption, price, layout);
    }

    static EquipmentGetWeapon Result(Transform pageRoot)
    {
        var holder = ShellUi.Layer("GetWeapon", pageRoot);
        // The group is on the holder, so mask and body fade together. The pop scales just the
        // body, so the mask keeps covering the page.
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        ShellUi.Mask("Mask", holder, 0.85f);
        var body = ShellUi.Layer("Body", holder);
        var result = holder.GameObject.AddComponent<EquipmentGetWeapon>();

        result.firework = Sparks("Firework", body, new Vector2(0f, 60f), 28, 22f, ShellPalette.Gold, DrawEffect.Motion.Outward, 560f, 1.4f, looping: true, confetti: true);
        // The charge-up takes its length from EquipmentGetWeapon.TitleDelay, so changing that
        // delay changes the effect with it. It does not loop and switches itself off at the end.
        result.accumulatorNormal = Sparks("AccumulatorNormal", body, new Vector2(0f, 60f), 16, 18f, Color.FromRgb(150, 210, 255), DrawEffect.Motion.Inward, 380f, EquipmentGetWeapon.TitleDelay, looping: false);
        // Works like the normal charge-up but lasts SuperBurstDelay, with more sparks, a wider
        // reach and a glow behind them.
        result.accumulatorSuper = Sparks("AccumulatorSuper", body, new Vector2(0f, 60f), 30, 28f, ShellPalette.Gold, DrawEffect.Motion.Inward, 520f, EquipmentGetWeapon.SuperBurstDelay, looping: false, glow: 560f);
        var colours = EquipmentWeaponItemColor.GetInstance();
        // Better qualities get more sparks and a wider reach, from 10 sparks within 300 for D to
        // 48 within 620 for S.
        result.explosionD = Burst(body, EquipmentWeaponQuality.D, 10, 300f, colours);
        result.explosionC = Burst(body, EquipmentWeaponQuality.C, 12, 340f, colours);
        result.explosionB = Burst(body, EquipmentWeaponQuality.B, 16, 380f, colours);
        result.explosionA = Burst(body, EquipmentWeaponQuality.A, 20, 440f, colours);
        result.explosionS = Burst(body, EquipmentWeaponQuality.S, 48, 620f, colours);

        var title = ShellUi.Label("Title", body, new Vector2(900f, 120f), new Vector2(0f, 470f), 76f);
        title.Color = ShellPalette.Gold;
        title.OutlineWidth = 4f;
        result.titleText = title;
        // The player sits on the body but moves the title. PopFrom kills tweens on its own target,
        // so the title's pop does not cut off the body's.
        result.titleAnimator = body.GameObject.AddComponent<UiStatePlayer>().Define("Popup", () => PopFrom(title.Transform, 0f, 1f, 0.35f));
        // At scale zero the title takes its place but is not seen until its own "Popup" is played.
        title.Transform.LocalScale = Vector3.Zero;

        var cell = ArmoryCells.Weapon(body, new Vector2(420f, 488f));
        cell.Rect().AnchoredPosition = new Vector2(0f, 60f);
        cell.button!.Interactable = false;
        result.weaponItem = cell;
        // The cell grows from 0.2 to full size when "GetWeapon" is played, separately from the
        // layer's opening.
        var reveal = cell.GameObject.AddComponent<UiStatePlayer>().Define("GetWeapon", () => PopFrom(cell.Transform, 0.2f, 1f, 0.4f));
        result.weaponAnimator = reveal;
        result.weaponNameText = ShellUi.Label("WeaponName", body, new Vector2(900f, 80f), new Vector2(0f, -250f), 50f);

        var (confirm, confirmCaption) = ShellUi.Button("ConfirmButton", body, new Vector2(420f, 130f), new Vector2(0f, -470f), ShellPalette.Accent, 50f);
        Pressable(confirm);
        result.confirmButton = confirm;
        result.confirmText = confirmCaption;

        result.animator = holder.GameObject.AddComponent<UiStatePlayer>()
            .Define("Popup", () =>
            {
                RolesPage.Fade(group, 1f, 0.15f);
                // Cell and title keep their full size after a reveal, so both go back to zero
                // here; otherwise the next draw would show them before their turn.
                cell.Transform.LocalScale = Vector3.Zero;
                title.Transform.LocalScale = Vector3.Zero;
                PopFrom(body, 0.7f, 1f, 0.25f);
            })
            .Define("Popdown", () => RolesPage.Fade(group, 0f, 0.15f));
        // Leaves the new layer closed, as "Popdown" would, but at once.
        RolesPage.Fade(group, 0f, 0f);
        return result;
    }

    // The click sound and the shared press bounce.
    static void Pressable(Button button)
    {
        button.GameObject.AddComponent<EquipmentButtonAudio>();
        // The manager is looked up at the moment of the click, so it need not exist when the
        // button is built. Without one the bounce is skipped and the click's other listeners are
        // unaffected.
        button.OnClick.AddListener(() => UIDataManger._UIDataManger?.ButtonScale(button.GameObject));
    }

    /// <summary>
    /// Kills the target's tweens before setting the start scale, so a replay starts cleanly from
    /// that value. It runs on real time, as DrawEffect does, so pops and sparks stay in step at any
    /// time scale.
    /// </summary>
    static void PopFrom(Transform target, float from, float to, float seconds)
    {
        target.GameObject.KillTweens();
        target.LocalScale = new Vector3(from, from, 1f);
        target.ScaleTo(to, seconds).SetEase(Ease.OutBack).SetRealTime();
    }

    /// <summary>
    /// S gets larger sparks and 1.2 seconds, the other qualities 0.7. The glow's width follows the
    /// radius: 300 for D gives 390.
    /// </summary>
    static DrawEffect Burst(Transform parent, EquipmentWeaponQuality quality, int count, float radius, EquipmentWeaponItemColor colours)
    {
        var super = quality == EquipmentWeaponQuality.S;
        // A fifth of the way towards white, so the sparks are lighter than the quality's own
        // colour.
        var colour = Color.Lerp(colours.GetUpperColor(quality), Color.White, 0.2f);
        return Sparks("Explosion" + quality, parent, new Vector2(0f, 60f), count, super ? 44f : 30f, colour, DrawEffect.Motion.Outward, radius, super ? 1.2f : 0.7f, looping: false, glow: radius * 1.3f);
    }

    /// <summary>
    /// Sets up a DrawEffect and its images; count is fixed here, as the effect moves its sparks but
    /// makes no new ones. A glow of 0 means no disc, which leaves the effect's glow null, a case it
    /// checks for.
    /// </summary>
    static DrawEffect Sparks(string name, Transform parent, Vector2 position, int count, float size, Color colour, DrawEffect.Motion motion, float radius, float seconds, bool looping, bool confetti = false, float glow = 0f)
    {
        var holder = UiObject.Create(name, parent).Rect;
        // The holder has no size of its own; it marks the centre around which the effect places
        // its sparks.
        ShellUi.Place(holder, Vector2.Zero, position);
        var effect = holder.GameObject.AddComponent<DrawEffect>();
        if (glow > 0f)
        {
            // Made before the sparks, so it lies behind them. A corner radius of half the width
            // turns the square panel into a disc.
            effect.glow = ArmoryCells.Panel("Glow", holder, new Vector2(glow, glow), Vector2.Zero, Color.Lerp(colour, Color.White, 0.4f), glow / 2f);
            effect.glow.BorderWidth = 0f;
        }

        effect.motion = motion;
        effect.radius = radius;
        effect.seconds = seconds;
        effect.looping = looping;
        for (var i = 0; i < count; i++)
        {
            // Confetti walks through the grade colours and starts again after the last, so any
            // count works; otherwise all sparks share one colour.
            var tint = confetti ? ShellPalette.Grades[i % ShellPalette.Grades.Length].Outer : colour;
            var spark = ArmoryCells.Panel("Spark", holder, new Vector2(size, size), Vector2.Zero, tint, size / 2f);
            spark.BorderWidth = 0f;
            effect.sparks.Add(spark);
        }

        // Play switches the holder on and Stop switches it off, so starting inactive is the same
        // as being stopped.
        holder.GameObject.SetActive(false);
        return effect;
    }
}
