/*
 * Exercises the weapon draw from the armory banner to the reveal, inside a full hub world. Armory
 * and DrawPanel click their way to the starting screen, small helpers set balances, fill the store
 * or switch the guide on, and tests then click the real buttons. Outcomes are read from three
 * places that must agree: the player's balances, the weapon store and the reveal panel, whose data
 * stays null until something is drawn. Several tests edit the loaded tables in place, after the
 * hub has started and before the draw.
 */
using DataStruct;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;
using Squadfall.Game.Tests.Shell;

namespace Squadfall.Game.Tests.Equipment;

public class DrawPanelTests
{
    /// <summary>
    /// The singletons are looked up on each use, so a test gets the objects of the hub it has just
    /// started.
    /// </summary>
    static EquipmentDrawWeapon Panel => EquipmentDrawWeapon.instance!;

    static EquipmentGetWeapon Result => EquipmentGetWeapon.instance!;

    static PlayerDataManage Profile => PlayerDataManage._instance!;

    static WeaponDataManager Store => WeaponDataManager._instance!;

    /// <summary>The hub with the armory page open and its banner wired.</summary>
    static ShellWorld Armory()
    {
        var shell = ShellWorld.StartInHub();
        var bar = MenubuttonControl._MenubuttonControl!;
        // Men_mail is the menu entry that leads to the armory page, whatever its name suggests;
        // the hub count for pending draws is read under the same entry.
        shell.Click(bar.Buttons[(int)MenubuttonType.Men_mail].GetComponent<Button>());
        shell.World.Step(30);
        return shell;
    }

    /// <summary>The armory with the draw panel open on its first soldier, the rifleman.</summary>
    static ShellWorld DrawPanel()
    {
        var shell = Armory();
        shell.Click(EquipmentDrawWeaponView.GetInstance()!.drawButton);
        shell.World.Step(30);
        Assert.True(Panel.opened);
        return shell;
    }

    [Fact]
    public void An_advanced_soldier_reads_the_level_the_soldier_screens_show()
    {
        using var shell = DrawPanel();
        var card = Panel.roleItems[0];
        // The shown level restarts after 50: level 51 reads as 1, while 50 itself still reads as
        // 50.
        var data = new EquipmentRoleData(RoleType.RIFLEMAN) { level = 51, unlocked = true };
        card.Init(data);
        Assert.Equal(EquipmentTexts.Level.Text + "1", card.levelText!.Value);

        data.level = 50;
        card.Init(data);
        Assert.Equal(EquipmentTexts.Level.Text + "50", card.levelText.Value);
    }

    static void SetBalance(long gold, long diamonds)
    {
        // The Change methods take a difference, not a target. With 300 gold and a target of 1000
        // this passes 700, and a target below the balance passes a negative amount.
        Profile.ChangeGoldNumber(gold - Profile.GetGoldNumber(), false);
        Profile.ChangeDiamondNumber(diamonds - Profile.GetDiamondNumber());
    }

    static void FillStore()
    {
        // The limit counts the weapons the armory lists, those of the soldier types owned.
        var adapter = EquipmentDataAdapter.instance!;
        var row = Store.GetWeaponStaticData(RoleType.RIFLEMAN, 5, 0)!;
        // The start index is read once from the adapter's list, so the loop adds just the missing
        // number of weapons. The list must be refreshed afterwards, as the store is filled behind
        // the adapter's back.
        for (var i = adapter.weaponDatas.Count; i < Store.GetMaxWeaponCount(); i++)
        {
            Store.AddNewWeapon(row.ID, 3, false, 1f);
        }

        adapter.RefreshWeaponDatas();
        Assert.True(adapter.IsWeaponFull());
    }

    static Button DrawButton(bool advanced) => advanced ? Panel.advancedDrawButton! : Panel.ordinaryDrawButton!;

    static EquipmentButtonWarning Bubble(bool advanced) => advanced ? Panel.advancedPriceInadequate! : Panel.ordinaryPriceInadequate!;

    /// <summary>
    /// A bubble counts as shown as soon as it has some opacity, so checks right after a click need
    /// not wait for a fade.
    /// </summary>
    static bool Shown(EquipmentButtonWarning bubble) => bubble.GetComponent<CanvasGroup>()!.Alpha > 0f;

    static NewNavalGuide RunningWeaponGuide()
    {
        // The hub's own guide, set running as a defeat in stages 1002 to 1005 would have it.
        var guide = NewNavalGuide._instance!;
        guide.is_open_navalguide = true;
        return guide;
    }

    /// <summary>The effect sounds started since the pool was last cleared, by type.</summary>
    static List<EffectSoundType> Sounds()
    {
        // Each pooled source is traced back to a type through its clip. First throws when no type
        // owns the clip, and picks the earliest entry if two share it. The result keeps the pool's
        // order, which the timeline test relies on when it reads index 1.
        var audio = AudioManager._instance!;
        return audio.AwaitClearPool
            .Select(source => audio.EffectSoundDic.First(entry => entry.Value.audioClip.Contains(source.Clip!)).Key)
            .ToList();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_store_refuses_either_draw_over_its_own_button_and_charges_nothing(bool advanced)
    {
        using var shell = DrawPanel();
        // Both balances are ample, so a full store is the only reason left for a refusal.
        SetBalance(1_000_000, 10_000);
        FillStore();
        var weapons = Store._weapon_data.Count;

        shell.Click(DrawButton(advanced));
        Assert.True(Shown(Bubble(advanced)));
        Assert.False(Shown(Bubble(!advanced)));
        Assert.Equal(DrawTexts.WarehouseFull.Text, Bubble(advanced).text!.Value);
        Assert.Equal(1_000_000, Profile.GetGoldNumber());
        Assert.Equal(10_000, Profile.GetDiamondNumber());
        Assert.Equal(weapons, Store._weapon_data.Count);
        Assert.Null(Result.data);
    }

    [Theory]
    [InlineData(false, "NoGold")]
    [InlineData(true, "NoDimonds")]
    public void A_short_balance_shows_its_price_warning_and_adds_no_weapon(bool advanced, string key)
    {
        using var shell = DrawPanel();
        var role = Panel.selectedRoleItem!.data!;
        var price = advanced ? role.advancedDrawPrice!.value : role.ordinaryDrawPrice!.value;
        // Only the currency this draw uses is one short of the price. An ordinary draw priced at
        // 300 gets 299 gold and 10,000 diamonds, so the warning must name the right currency.
        SetBalance(advanced ? 1_000_000 : price - 1, advanced ? price - 1 : 10_000);
        var weapons = Store._weapon_data.Count;

        shell.Click(DrawButton(advanced));
        Assert.Equal(new TextKey("UI", key).Text, Bubble(advanced).text!.Value);
        Assert.True(Shown(Bubble(advanced)));
        Assert.Equal(weapons, Store._weapon_data.Count);
        Assert.Equal(advanced ? 1_000_000 : price - 1, Profile.GetGoldNumber());
        Assert.Null(Result.data);
    }

    [Fact]
    public void A_paid_draw_charges_once_marks_the_weapon_new_and_the_reveal_takes_the_taps_until_confirmed()
    {
        using var shell = DrawPanel();
        var price = Panel.selectedRoleItem!.data!.ordinaryDrawPrice!.value;
        // Three times the price pays for two draws and leaves one price over, so a stray extra
        // charge would show in either balance check.
        SetBalance(price * 3, 0);
        var weapons = Store._weapon_data.Count;

        shell.Click(Panel.ordinaryDrawButton);
        Assert.Equal(price * 2, Profile.GetGoldNumber());
        var drawn = Result.data!;
        Assert.Equal(RoleType.RIFLEMAN, drawn.originRoleType);
        Assert.True(EquipmentPlayerPref.GetInstance().IsNewWeapon(drawn.weaponIndex));
        Assert.Equal(weapons + 1, Store._weapon_data.Count);

        // A second tap lands on the reveal, not on the draw button under it.
        shell.World.Step(10);
        // Tap goes by screen position instead of addressing the button, which is what lets the
        // reveal on top catch it.
        shell.Input.Tap(Squadfall.Testing.ScriptedInput.CentreOf(Panel.ordinaryDrawButton!));
        shell.World.Step(5);
        Assert.Equal(price * 2, Profile.GetGoldNumber());
        Assert.Equal(weapons + 1, Store._weapon_data.Count);

        shell.Click(Result.confirmButton);
        Assert.Equal("Popdown", Result.animator!.Current());
        Assert.False(Result.firework!.IsPlaying);
        // Lets the reveal play its way out before the draw button beneath it is used again.
        shell.World.Step(20);
        shell.Click(Panel.ordinaryDrawButton);
        Assert.Equal(price, Profile.GetGoldNumber());
        Assert.Equal(weapons + 2, Store._weapon_data.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_draw_the_tables_cannot_serve_charges_nothing_warns_and_reveals_nothing(bool advanced)
    {
        using var shell = DrawPanel();
        SetBalance(1_000_000, 10_000);
        var role = Panel.selectedRoleItem!.data!;
        var weights = ReadLevelWeightData._instance!.LevelWeightList;
        // The weight table depends on the soldier's level and on the kind of draw, so the same
        // lookup as the draw's own is needed to edit the right one.
        var table = WeaponDataManager.DrawTableId(role.level, advanced);
        // The table names a grade the rifleman has no weapon of.
        weights[table] = [0, 0, 0, 0, 0, 100];
        var weapons = Store._weapon_data.Count;

        shell.Click(DrawButton(advanced));
        Assert.Equal(DrawTexts.NothingToDraw.Text, Bubble(advanced).text!.Value);
        Assert.Equal(1_000_000, Profile.GetGoldNumber());
        Assert.Equal(10_000, Profile.GetDiamondNumber());
        Assert.Equal(weapons, Store._weapon_data.Count);
        Assert.Null(Result.data);
        var adapter = EquipmentDataAdapter.instance!;
        // Calls the adapter without the panel in between, to show that the refusal and the
        // untouched balances do not depend on the button's own checks.
        Assert.Null(advanced ? adapter.AdvancedDrawWeapon(role) : adapter.OrdinaryDrawWeapon(role));
        Assert.Equal(10_000, Profile.GetDiamondNumber());
        Assert.Equal(1_000_000, Profile.GetGoldNumber());
    }

    [Fact]
    public void A_draw_whose_store_adds_nothing_gives_the_price_back_and_warns_instead_of_revealing()
    {
        using var shell = DrawPanel();
        SetBalance(1_000_000, 0);
        // Candidates exist but none can be picked: the store hands out no weapon after the price is taken.
        foreach (var rows in ReadWeaponData._instance!.WeaponList[RoleType.RIFLEMAN].Values)
        {
            // The rows stay in the table with no weight, so the draw gets past the check for
            // candidates and fails only when picking. Removing them would test the earlier refusal
            // instead.
            rows.ForEach(row => row.Weight = 0);
        }

        var weapons = Store._weapon_data.Count;
        shell.Click(Panel.ordinaryDrawButton);
        // The balance equals the starting amount because the price was taken and then returned.
        Assert.Equal(1_000_000, Profile.GetGoldNumber());
        Assert.Equal(weapons, Store._weapon_data.Count);
        Assert.Null(Result.data);
        Assert.Equal(DrawTexts.NothingToDraw.Text, Panel.ordinaryPriceInadequate!.text!.Value);
    }

    [Fact]
    public void The_guide_draw_is_free_even_broke_and_full_gives_a_perfect_s_rifle_without_a_new_mark_and_the_next_draw_is_paid()
    {
        using var shell = DrawPanel();
        var guide = RunningWeaponGuide();
        // No money and no room: either one would stop an ordinary draw, so success here shows that
        // the guide draw skips both checks.
        SetBalance(0, 0);
        FillStore();

        shell.Click(Panel.ordinaryDrawButton);
        var granted = Result.data!;
        Assert.Equal(EquipmentWeaponQuality.S, granted.weaponQuality);
        Assert.Equal(RoleType.RIFLEMAN, granted.originRoleType);
        // Plumpness 1 is the stored form of the "100%" shown on the reveal.
        Assert.Equal(1f, Store.GetWeaponSaveData(granted.weaponIndex).Plumpness);
        Assert.Contains("100%", Result.weaponItem!.attributeText!.Value);
        // Unlike a paid draw, the granted weapon gets no new mark, though it is listed in the
        // armory at once, even past the limit.
        Assert.False(EquipmentPlayerPref.GetInstance().IsNewWeapon(granted.weaponIndex));
        Assert.Contains(EquipmentDataAdapter.instance!.weaponDatas, w => w.weaponIndex == granted.weaponIndex);
        Assert.Equal(0, Profile.GetGoldNumber());
        var rifle = ReadRolesData._instance!.GetStaticData(RoleType.RIFLEMAN, RolesDataManage._instance!.GetRoleLevel(RoleType.RIFLEMAN))!;
        // The gold for scrapping the weapon is a third of the draw price at the rifleman's current
        // level.
        Assert.Equal(rifle.ExtractWeaponGold / 3, Store.GetWeaponSaveData(granted.weaponIndex).DestroyGetGold);

        // The guide has ended with its draw; the next one is an ordinary paid draw.
        guide.is_open_navalguide = false;
        shell.Click(Result.confirmButton);
        shell.World.Step(20);
        shell.Click(Panel.ordinaryDrawButton);
        // The player is still broke as well as full, so this text also shows that the store limit
        // is checked before the price.
        Assert.Equal(DrawTexts.WarehouseFull.Text, Panel.ordinaryPriceInadequate!.text!.Value);
        // The reveal still holds the guide's rifle, so the refused draw has not replaced it.
        Assert.Same(granted, Result.data);
    }

    [Fact]
    public void A_guide_draw_without_its_s_weapon_in_the_table_grants_nothing_and_warns_instead_of_revealing()
    {
        using var shell = DrawPanel();
        RunningWeaponGuide();
        var rifleS = ReadWeaponData._instance!.WeaponList[RoleType.RIFLEMAN][(int)EquipmentWeaponQuality.S];
        // Emptying the list keeps its key, so the guide finds the S grade without a weapon in it.
        rifleS.Clear();
        var weapons = Store._weapon_data.Count;

        shell.Click(Panel.ordinaryDrawButton);
        Assert.Equal(weapons, Store._weapon_data.Count);
        Assert.Null(Result.data);
        Assert.Equal(DrawTexts.NothingToDraw.Text, Panel.ordinaryPriceInadequate!.text!.Value);
    }

    /// <summary>
    /// Times are frames after opening. S reveals the weapon at 60, then bursts and shows the title
    /// together at 105; B reveals it almost at once, bursts on opening and shows the title at 60.
    /// </summary>
    [Theory]
    [InlineData(EquipmentWeaponQuality.S, 60, 105, 105)]
    [InlineData(EquipmentWeaponQuality.B, 1, 0, 60)]
    public void The_reveal_follows_the_quality_timeline(EquipmentWeaponQuality quality, int weaponFrame, int burstFrame, int titleFrame)
    {
        using var shell = DrawPanel();
        var row = Store.GetWeaponStaticData(RoleType.RIFLEMAN, 5, (int)quality)!;
        // AddNewWeapon returns the index of the new save record, from which the displayed data is
        // built. The weapon is made directly, so the quality is fixed instead of rolled.
        var record = new EquipmentWeaponData(Store.GetWeaponSaveData(Store.AddNewWeapon(row.ID, 3, true, 1f)));
        record.Generate();
        var audio = AudioManager._instance!;
        // Sounds made while opening the screens are dropped, so the list starts with the one Open
        // plays.
        audio.AwaitClearPool.Clear();
        var charge = quality == EquipmentWeaponQuality.S ? Result.accumulatorSuper! : Result.accumulatorNormal!;
        var burst = Result.explosionDict[quality]!;
        int? charged = null, revealed = null, burstAt = null, titled = null, sounded = null;

        Result.Open(record);
        Assert.Equal([EffectSoundType.抽取武器结束], Sounds());
        // State is sampled before each step, so frame 0 is the moment right after Open. Running to
        // 130 leaves room past the latest expected event, 105 + 2.
        for (var frame = 0; frame <= 130; frame++)
        {
            // The ??= keeps the first frame on which the condition held; later frames no longer
            // change it. An event that never comes stays null and fails at .Value below.
            charged ??= charge.IsPlaying ? frame : null;
            revealed ??= Result.weaponAnimator!.Current() == "GetWeapon" ? frame : null;
            burstAt ??= burst.IsPlaying ? frame : null;
            titled ??= Result.titleAnimator!.Current() == "Popup" ? frame : null;
            sounded ??= Sounds().Count > 1 ? frame : null;
            shell.World.Step();
        }

        // Delayed calls land up to two frames after their moment (1/30 s).
        Assert.InRange(charged!.Value, 1, 2);
        Assert.InRange(revealed!.Value, weaponFrame, weaponFrame + 2);
        Assert.InRange(burstAt!.Value, burstFrame, burstFrame + 2);
        Assert.InRange(titled!.Value, titleFrame, titleFrame + 2);
        // The second sound must start on the very frame the title pops up.
        Assert.Equal(titled, sounded);
        Assert.Equal(EquipmentGetWeapon.RevealSound(quality), Sounds()[1]);
        Assert.Equal(quality == EquipmentWeaponQuality.S ? EffectSoundType.抽取武器中品质高 : EffectSoundType.抽取武器中品质中, Sounds()[1]);
    }

    [Fact]
    public void Opening_the_panel_clears_the_first_soldiers_reminder_and_the_banner_and_hub_counts_drop()
    {
        using var shell = Armory();
        var markers = EquipmentPlayerPref.GetInstance();
        foreach (var type in new[] { RoleType.RIFLEMAN, RoleType.MEDIC })
        {
            // The three lists run in parallel, so a reminder needs one entry in each at the same
            // index.
            markers.redDemandRoleTypes.Add(type);
            markers.redDemandTriggerdLevels.Add(5);
            markers.redDemandFlags.Add(true);
        }

        // Filling the lists directly raises no event, so it is raised by hand for the banner and
        // hub to recount.
        markers.onRedDemandDataChanged.Invoke();
        var banner = EquipmentDrawWeaponView.GetInstance()!;
        Assert.True(banner.tipImage!.GameObject.ActiveSelf);
        Assert.Equal("2", banner.tipText!.Value);
        Assert.Equal(2, HubPages.PendingOf(MenubuttonType.Men_mail));

        shell.Click(banner.drawButton);
        shell.World.Step(30);
        // Opening selects the rifleman, which clears his reminder and takes both counts from 2 to
        // 1; the medic's dot stays.
        Assert.Equal("1", banner.tipText.Value);
        Assert.Equal(1, HubPages.PendingOf(MenubuttonType.Men_mail));
        Assert.False(Panel.itemDict[EquipmentRoleType.Rifleman].tipImage!.GameObject.ActiveSelf);
        Assert.True(Panel.itemDict[EquipmentRoleType.Medic].tipImage!.GameObject.ActiveSelf);

        // A locked soldier's tap clears its dot but keeps the choice and the prices.
        var prices = (Panel.ordinaryPriceText!.Value, Panel.advancedPriceText!.Value);
        shell.Click(Panel.itemDict[EquipmentRoleType.Medic].itemButton);
        Assert.False(banner.tipImage.GameObject.ActiveSelf);
        Assert.Same(Panel.itemDict[EquipmentRoleType.Rifleman], Panel.selectedRoleItem);
        Assert.Equal(prices, (Panel.ordinaryPriceText.Value, Panel.advancedPriceText.Value));
        Assert.Equal("Select", Panel.selectedRoleItem!.animator!.Current());
    }

    [Fact]
    public void The_idle_effect_returns_only_once_every_covering_panel_has_closed()
    {
        using var shell = Armory();
        var banner = EquipmentDrawWeaponView.GetInstance()!;
        Assert.True(banner.particle!.IsPlaying);

        // Two panels cover the banner at once. Closing the first must not restart the effect,
        // because the second is still open; an on/off switch in place of playParticleFlags would
        // fail here.
        ShopLayer._instence!.ShowThisLayer();
        SetUp._SetUp!.OpenSetUpPlane();
        Assert.False(banner.particle.IsPlaying);
        ShopLayer._instence.OnClose();
        Assert.False(banner.particle.IsPlaying);
        SetUp._SetUp.CloseSetUpPlane();
        Assert.True(banner.particle.IsPlaying);

        // The draw panel covers it too, and leaving the page unhooks the banner from every panel.
        shell.Click(banner.drawButton);
        Assert.False(banner.particle.IsPlaying);
        shell.World.Step(30);
        shell.Click(Panel.backButton);
        Assert.True(banner.particle.IsPlaying);
        EquipmentLayer.GetInstance()!.Close();
        ShopLayer._instence.ShowThisLayer();
        // The shop opened after the armory closed, so a flag here would mean the banner was still
        // listening to it.
        Assert.Empty(banner.playParticleFlags);
    }

    [Fact]
    public void The_streak_sweeps_in_41_quickening_steps_then_rests_a_second_with_a_pulse()
    {
        using var shell = Armory();
        var banner = EquipmentDrawWeaponView.GetInstance()!;
        var steps = new List<(int Frame, float X)>();
        var pulsed = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            pulsed = MathF.Max(pulsed, banner.pulsePart!.LocalScale.X);
            var x = banner.streakMaterial.GetFloat(EquipmentDrawWeaponView.StreakProperty);
            // Only changes are recorded, each with its frame, so a resting streak adds no entries
            // and the gap between two frames gives the length of the rest.
            if (steps.Count == 0 || x != steps[^1].X)
            {
                steps.Add((frame, x));
            }

            shell.World.Step();
        }

        // A sweep begins where the value is back at 0.5. Recording may start partway through one,
        // so the sweep is cut between two starts, which needs at least two within the 240 frames.
        var starts = steps.Select((s, i) => (s, i)).Where(p => p.s.X == 0.5f).Select(p => p.i).ToList();
        Assert.True(starts.Count >= 2, string.Join(" ", steps));
        var sweep = steps.GetRange(starts[0], starts[1] - starts[0]);
        Assert.True(sweep.Count == 41, string.Join(" ", sweep));
        // The sweep ends with the first value at or below -0.7; the one before it must still be
        // above.
        Assert.True(sweep[^1].X <= -0.7f && sweep[^2].X > -0.7f);
        Assert.All(sweep.Zip(sweep.Skip(1)), pair => Assert.True(pair.Second.X < pair.First.X));
        // From the last step of one sweep to the first of the next, at 60 frames a second: 60
        // frames give 1 s and 63 give the upper bound of 1.05 s.
        var rest = (steps[starts[1]].Frame - sweep[^1].Frame) / 60f;
        Assert.InRange(rest, 1f, 1.05f);
        // The largest scale seen over the run, so the pulse must peak between 5 and 10 percent
        // above normal size.
        Assert.InRange(pulsed, 1.05f, 1.1f);
    }

    [Fact]
    public void Back_slides_the_weapon_view_in_and_the_grid_lists_the_drawn_weapon()
    {
        using var shell = DrawPanel();
        SetBalance(1_000_000, 0);
        // The weapon view had already slid out when the draw panel opened, which is why Back has
        // to bring it in again.
        Assert.Equal("LeftSlideOut", EquipmentWeaponView.instance!.animator!.Current());
        shell.Click(Panel.ordinaryDrawButton);
        var drawn = Result.data!;
        shell.Click(Result.confirmButton);
        shell.World.Step(20);

        shell.Click(Panel.backButton);
        Assert.False(Panel.opened);
        Assert.Equal("RightSlideOut", Panel.animator!.Current());
        Assert.Equal("LeftSlideIn", EquipmentWeaponView.instance.animator.Current());
        shell.World.Step(30);
        // Cells are matched by weaponIndex, not by reference, so the grid may hold its own record
        // of the drawn weapon.
        Assert.Contains(EquipmentSelectWeaponView.instance!.weaponItems, cell => cell.data!.weaponIndex == drawn.weaponIndex);
    }
}
