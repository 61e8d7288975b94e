/*
 * Tests the armory's sell mode: entering it, picking weapons, confirming, and what a sale does to
 * stored weapons, gold, new marks, animations and sounds. Each test builds its own hub through
 * ArmoryWith, goes into sell mode, acts by clicks and reads the outcome from the static views and
 * managers. Those statics belong to the running shell, so nothing may be read before it starts.
 * Checks made straight after a click cover what happens at once, while those after world steps
 * cover what needs time.
 */
using DataStruct;
using Squadfall.Engine.UI;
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

public class HubSellingTests
{
    static EquipmentSelectWeaponView Grid => EquipmentSelectWeaponView.instance!;

    /// <summary>
    /// The grid holds this object and also sets it as currentMode while selling, so tests compare
    /// the two by reference.
    /// </summary>
    static EquipmentSelectWeaponView_SellMode Selling => Grid.sellMode!;

    /// <summary>The hub with the rifleman's armed D weapon, two more D weapons (3 and 5 gold) and the given extras, armory open.</summary>
    static ShellWorld ArmoryWith(params (RoleType Type, int Level, int Grade)[] extras)
    {
        var shell = ShellWorld.StartInHub();
        var store = WeaponDataManager._instance!;
        // The armed weapon must share grade 0 with the two added below. Its absence from the sell
        // list then comes from being armed and not from a different quality.
        Assert.Equal(0, store.GetWeaponStaticData(RolesDataManage._instance!._rolesList[RoleType.RIFLEMAN].weaponIndex).Grade);
        store.AddNewWeapon(store.GetWeaponStaticData(RoleType.RIFLEMAN, 5, 0)!.ID, 3, true, 1f);
        store.AddNewWeapon(store.GetWeaponStaticData(RoleType.RIFLEMAN, 10, 0)!.ID, 5, true, 1f);
        foreach (var (type, level, grade) in extras)
        {
            // Lifts a type at level 0 to 1 and keeps a higher level: Max(1, 0) is 1, Max(1, 30) is
            // 30.
            RolesDataManage._instance._rolesList[type].level = Math.Max(1, RolesDataManage._instance._rolesList[type].level);
            // Extras bring 7 gold each, unlike the 3 and 5 above, so a total shows which weapons
            // were counted.
            store.AddNewWeapon(store.GetWeaponStaticData(type, level, grade)!.ID, 7, true, 1f);
        }

        // The armory is reached through the bar button indexed by Men_mail, despite that name. The
        // steps after the click let the page open before a test touches the grid.
        shell.Click(MenubuttonControl._MenubuttonControl!.Buttons[(int)MenubuttonType.Men_mail].GetComponent<Button>());
        shell.World.Step(30);
        return shell;
    }

    /// <summary>
    /// Waits until the mode change has played out. A test that checks the state right after the
    /// click presses the button itself instead.
    /// </summary>
    static void EnterSellMode(ShellWorld shell)
    {
        shell.Click(Grid.sellWeaponButton);
        shell.World.Step(40);
    }

    /// <summary>
    /// Filters the grid's list as it is at the call and returns a new list, so call it again after
    /// a filter or mode change. Free slots are kept in emptyWeaponItems and never show up here.
    /// </summary>
    static List<EquipmentWeaponItem> Cells(EquipmentWeaponQuality quality) => Grid.weaponItems.FindAll(c => c.data!.weaponQuality == quality);

    /// <summary>
    /// The D quality starts ticked, so both spare D weapons are picked without a tap and bring 3 +
    /// 5 = 8 gold. The third D weapon is armed and is left out of both numbers.
    /// </summary>
    [Fact]
    public void Sell_mode_hides_armed_weapons_picks_the_other_d_weapons_and_counts_their_gold()
    {
        using var shell = ArmoryWith();
        var operation = EquipmentOperateWeaponView.instance!;
        Assert.Equal("Default", Grid.sellWeaponButtonAnimator!.Current());
        shell.Click(Grid.sellWeaponButton);
        // The mode changes within the click itself, before any world step; the cells and the sell
        // layout are checked only after the steps.
        Assert.Same(Selling, Grid.currentMode);
        Assert.Equal("FadeOut", Grid.sellWeaponButtonAnimator.Current());
        Assert.False(Grid.capacityText!.GameObject.ActiveSelf);
        shell.World.Step(40);

        Assert.Equal("Popup", Grid.sellLayoutAnimator!.Current());
        Assert.DoesNotContain(Grid.weaponItems, c => c.data!.isUsing);
        Assert.Empty(Grid.emptyWeaponItems);
        var d = Cells(EquipmentWeaponQuality.D);
        Assert.Equal(2, d.Count);
        Assert.All(d, c => Assert.Equal(EquipmentWeaponItem.State.Select, c.CurrentState));
        Assert.True(operation.tabButtonD!.Selected);
        Assert.All(operation.tabButtons, t => Assert.True(t.buttonTick!.GameObject.ActiveSelf));
        Assert.Equal("2", Grid.weaponText!.Value);
        // The expected value goes through the same conversion as the label, so the check does not
        // depend on how numbers are formatted.
        Assert.Equal(UIDataManger.UnitConversion(8f), Grid.goldText!.Value);
    }

    [Fact]
    public void Unticking_a_quality_leaves_its_weapons_out_and_a_tap_picks_one_again()
    {
        using var shell = ArmoryWith();
        EnterSellMode(shell);
        var operation = EquipmentOperateWeaponView.instance!;

        // Unticking D drops both of its picks, taking the count from 2 to 0. The tap further down
        // picks one cell of the two, and the quality button stays unticked.
        shell.Input.Click(operation.tabButtonD!.button);
        Assert.All(Cells(EquipmentWeaponQuality.D), c => Assert.Equal(EquipmentWeaponItem.State.Unselect, c.CurrentState));
        Assert.Equal("0", Grid.weaponText!.Value);
        Assert.False(operation.tabButtonD.Selected);

        var cell = Cells(EquipmentWeaponQuality.D)[0];
        shell.Input.Click(cell);
        Assert.Equal(EquipmentWeaponItem.State.Select, cell.CurrentState);
        Assert.Equal("1", Grid.weaponText.Value);
        Assert.Equal([cell.data!.weaponSaveData], Selling.selectedWeaponSaveDatas);
        Assert.False(operation.tabButtonD.Selected);
    }

    /// <summary>
    /// Grade 4 is the S quality. Two D weapons picked on entry plus the tapped S weapon make the
    /// three picks, and the S pick is what brings up the prompt.
    /// </summary>
    [Fact]
    public void An_s_weapon_asks_first_closing_the_prompt_sells_nothing_and_confirming_sells_every_pick()
    {
        using var shell = ArmoryWith((RoleType.RIFLEMAN, 10, 4));
        EnterSellMode(shell);
        var store = WeaponDataManager._instance!;
        var prompt = EquipmentPrompt.instance!;
        shell.Input.Click(Cells(EquipmentWeaponQuality.S)[0]);
        // Copies the picks because the sale empties the live list. Checking the live list
        // afterwards would pass over zero entries and prove nothing.
        var picked = Selling.selectedWeaponSaveDatas.ToList();
        Assert.Equal(3, picked.Count);
        var gold = PlayerDataManage._instance!.GetGoldNumber();

        shell.Click(Grid.confirmButton);
        shell.World.Step(20);
        Assert.Equal("Popup", prompt.animator!.Current());
        Assert.Equal(SellingTexts.SureToSell.Text, prompt.contentText!.Value);
        shell.Click(prompt.closeButton);
        Assert.All(picked, w => Assert.True(store.HasWeapon(w.Index)));
        Assert.Equal(picked, Selling.selectedWeaponSaveDatas);
        Assert.Equal(gold, PlayerDataManage._instance.GetGoldNumber());

        // The closed prompt left the picks in place, so a second confirm offers the same three
        // weapons, worth 3 + 5 + 7 = 15 gold.
        shell.World.Step(20);
        shell.Click(Grid.confirmButton);
        shell.World.Step(20);
        shell.Click(prompt.confirmButton);
        Assert.All(picked, w => Assert.False(store.HasWeapon(w.Index)));
        Assert.Equal(gold + 3 + 5 + 7, PlayerDataManage._instance.GetGoldNumber());
        Assert.Empty(Selling.selectedWeaponSaveDatas);
    }

    /// <summary>
    /// Covers two refusals, each shown by the warning that belongs to the pressed button:
    /// confirming with no picks, and entering sell mode when only armed weapons are left.
    /// </summary>
    [Fact]
    public void Confirming_nothing_or_selling_with_only_armed_weapons_shows_the_refusal_at_the_pressed_button()
    {
        using var shell = ArmoryWith();
        EnterSellMode(shell);
        shell.Input.Click(EquipmentOperateWeaponView.instance!.tabButtonD!.button);
        shell.Click(Grid.confirmButton);
        Assert.Equal(SellingTexts.SelectWeaponFirst.Text, Grid.confirmButtonWarning!.text!.Value);
        Assert.Equal("Show", Grid.confirmButtonWarning.animator!.Current());

        shell.Click(Grid.cancelButton);
        shell.World.Step(40);
        var store = WeaponDataManager._instance!;
        // FindAll returns a separate list, so the store can remove weapons without changing the
        // list it was handed. The discard bypasses the sell screen, so the adapter is refreshed
        // before the button is pressed again.
        store.DiscardWeapon(store._weapon_data.FindAll(w => !w.IsEquip));
        EquipmentDataAdapter.instance!.RefreshWeaponDatas();
        shell.Click(Grid.sellWeaponButton);
        // A refused entry leaves the grid in arm mode.
        Assert.Same(Grid.armMode, Grid.currentMode);
        Assert.Equal(SellingTexts.NoWeaponToSell.Text, Grid.sellButtonWarning!.text!.Value);
    }

    [Fact]
    public void A_sale_credits_its_gold_clears_new_marks_and_flies_coins_a_moment_later_with_the_coin_sound()
    {
        // The added weapon has grade 2, the B quality, and is not picked on entry. It stays behind
        // after the sale, which keeps the grid in sell mode and the mark on the B button.
        using var shell = ArmoryWith((RoleType.RIFLEMAN, 10, 2));
        EnterSellMode(shell);
        var marks = EquipmentPlayerPref.GetInstance();
        var operation = EquipmentOperateWeaponView.instance!;
        foreach (var cell in Grid.weaponItems)
        {
            marks.AddNewWeaponIndex(cell.data!.weaponIndex);
        }

        Assert.True(operation.tabButtonD!.newWeaponImage!.ActiveSelf);
        var audio = AudioManager._instance!;
        // Emptied so that sounds from earlier clicks cannot satisfy the coin check below.
        audio.AwaitClearPool.Clear();
        var gold = PlayerDataManage._instance!.GetGoldNumber();

        shell.Click(Grid.confirmButton);
        // Gold and marks change within the click, while the count still reads 2 and no coin flies.
        // Those follow only after PriceAnimationDelay, so the balance never waits for the
        // animation.
        Assert.Equal(gold + 8, PlayerDataManage._instance.GetGoldNumber());
        Assert.False(operation.tabButtonD.newWeaponImage.ActiveSelf);
        Assert.True(operation.tabButtonB!.newWeaponImage!.ActiveSelf);
        Assert.Same(Selling, Grid.currentMode);
        Assert.Equal("2", Grid.weaponText!.Value);
        Assert.Null(FlyingSprite());

        // Steps just past the delay, since stopping exactly on it could miss the start of the
        // flight.
        shell.World.StepSeconds(EquipmentSelectWeaponView_SellMode.PriceAnimationDelay + 0.05f);
        Assert.Same(GetRewardGroup._instence!.itemList[0]._SpGold, FlyingSprite());
        Assert.Contains(audio.AwaitClearPool, s => audio.EffectSoundDic[EffectSoundType.GoldCoin].audioClip.Contains(s.Clip!));
        Assert.Equal("0", Grid.weaponText.Value);
        Assert.NotEqual("ShowDiamond", Grid.sellLayoutAnimator!.Current(1));
    }

    [Fact]
    public void A_gain_with_diamonds_shows_them_and_flies_diamonds_with_the_diamond_sound_and_no_coin_sound()
    {
        using var shell = ArmoryWith();
        EnterSellMode(shell);
        var audio = AudioManager._instance!;
        audio.AwaitClearPool.Clear();

        // Calls the animation directly with a mixed gain, so no weapon is sold here. The diamond
        // line shows at once, and both kinds fly after the delay.
        Selling.PlayPriceAnimation(2, [EquipmentPriceData.CreateGold(8), EquipmentPriceData.CreateDiamond(5)]);
        Assert.Equal("ShowDiamond", Grid.sellLayoutAnimator!.Current(1));
        Assert.Equal("5", Grid.diamondText!.Value);
        shell.World.StepSeconds(EquipmentSelectWeaponView_SellMode.PriceAnimationDelay + 0.05f);

        // Takes the first active image of each playing entry. First throws if a playing entry has
        // none, so such an entry fails the test instead of being skipped.
        var flying = GetRewardGroup._instence!.itemList.Where(l => l.IsPlaying).Select(l => l.allImageList.First(i => i.GameObject.ActiveSelf).Sprite).ToList();
        Assert.Equal(2, flying.Count);
        Assert.Contains(GetRewardGroup._instence.itemList[0]._SpDimonds, flying);
        Assert.Contains(audio.AwaitClearPool, s => audio.EffectSoundDic[EffectSoundType.Diamond].audioClip.Contains(s.Clip!));
        // With both kinds in one gain, only the diamond sound is heard, although gold flies too.
        Assert.DoesNotContain(audio.AwaitClearPool, s => audio.EffectSoundDic[EffectSoundType.GoldCoin].audioClip.Contains(s.Clip!));
    }

    /// <summary>
    /// Both spare weapons are picked on entry, so one confirm leaves only the armed one. With
    /// nothing left to sell, the mode changes back within the click and does not wait for the price
    /// animation.
    /// </summary>
    [Fact]
    public void Selling_the_last_spare_weapon_returns_to_arm_mode_at_once_and_the_sell_button_comes_back()
    {
        using var shell = ArmoryWith();
        EnterSellMode(shell);
        shell.Click(Grid.confirmButton);

        Assert.Same(Grid.armMode, Grid.currentMode);
        Assert.Equal("Popdown", Grid.sellLayoutAnimator!.Current());
        Assert.Single(Grid.weaponItems);
        Assert.True(Grid.weaponItems[0].data!.isUsing);
        Assert.NotEmpty(Grid.emptyWeaponItems);
        Assert.All(EquipmentOperateWeaponView.instance!.tabButtons, t => Assert.False(t.buttonTick!.GameObject.ActiveSelf));
        // The capacity text and the sell button return only after some steps, unlike the mode
        // itself.
        shell.World.Step(30);
        Assert.True(Grid.capacityText!.GameObject.ActiveSelf);
        Assert.Equal("FadeIn", Grid.sellWeaponButtonAnimator!.Current());
    }

    [Fact]
    public void Picks_a_soldier_filter_hides_are_dropped_so_the_line_the_prompt_and_the_sale_agree()
    {
        using var shell = ArmoryWith((RoleType.SGMAN, 10, 4));
        EnterSellMode(shell);
        var operation = EquipmentOperateWeaponView.instance!;
        var shotgun = Cells(EquipmentWeaponQuality.S)[0].data!.weaponSaveData;
        // Ticking S picks the shotgun in addition to the two D rifles. The rifleman filter then
        // hides it, and the count falls from 3 to 2.
        shell.Input.Click(operation.tabButtonS!.button);
        Assert.Contains(shotgun, Selling.selectedWeaponSaveDatas);

        shell.Input.Click(operation.roleUnfoldButton);
        shell.World.Step(20);
        shell.Input.Click(EquipmentSelectRoleView.instance!.itemDict[EquipmentRoleType.Rifleman]);
        shell.World.Step(20);

        Assert.DoesNotContain(shotgun, Selling.selectedWeaponSaveDatas);
        Assert.Equal("2", Grid.weaponText!.Value);
        Assert.False(Selling.HasSGradePick());
        // With the S pick gone, confirming sells straight away without a prompt. Had the hidden
        // pick been kept, the player would be asked about a weapon that is not on screen.
        shell.Click(Grid.confirmButton);
        Assert.NotEqual("Popup", EquipmentPrompt.instance!.animator!.Current());
        Assert.True(WeaponDataManager._instance!.HasWeapon(shotgun.Index));
        // Integer division drops the last three digits of the Id and leaves the role type's
        // number. The single match is the armed rifle, as both spares were sold.
        Assert.Single(WeaponDataManager._instance._weapon_data, w => w.Id / 1000 == (int)RoleType.RIFLEMAN);
    }

    /// <summary>
    /// Gives the sprite of the first playing entry's first active image, or null when nothing
    /// plays, which is how a test sees that the coins have not started.
    /// </summary>
    static Sprite? FlyingSprite() =>
        GetRewardGroup._instence!.itemList.FirstOrDefault(l => l.IsPlaying)?.allImageList.FirstOrDefault(i => i.GameObject.ActiveSelf)?.Sprite;
}
