/*
 * Follows gold coins from their drop to their end: picked up by the captain, drawn in from nearby,
 * or shrunk away unclaimed. A pick-up credits the profile in memory, adds to the battle's tally
 * and raises a "+n" label over the spot. Ended coins and labels are only switched off and serve
 * again later, so several tests check that a reused one starts from scratch. Distances and waiting
 * times are chosen to fall just on either side of a limit.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.UI;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.BattleUi;

public class CoinTests
{
    /// <summary>
    /// Builds a new template object for every drop from the same path, so reuse of ended coins must
    /// not depend on sharing one template instance.
    /// </summary>
    static GameObject Drop(Vector3 at, long value) =>
        Goldcoin.SpawnCoin(new ObjectTemplate(BattleHud.CoinPath), at - Vector3.UnitY, 1f, value, 1, false)!;

    /// <summary>
    /// Reads the stored record and not the profile in memory; the two differ while credited gold
    /// has not been saved.
    /// </summary>
    static long SavedGold() => WriteReadDJsonData.Required.LoadRecord<PlayerSaveData>(PlayerDataManage.FileName)!.Gold;

    [Fact]
    public void A_coin_at_the_captains_feet_waits_30_frames_then_credits_its_gold_unsaved_and_shows_plus_n()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var gold = hud.Profile.GetGoldNumber();
        var saved = SavedGold();
        var picked = UIDataManger._UIDataManger!.gameing_coin;
        var coin = Drop(captain.Transform.Position, 120);

        // One frame short of the wait: the coin must still lie there although the captain stands
        // on it. Three more frames take it past 30.
        hud.World.Step(29);
        Assert.True(coin.ActiveSelf);
        Assert.Equal(gold, hud.Profile.GetGoldNumber());
        hud.World.Step(3);

        Assert.False(coin.ActiveSelf);
        Assert.Equal(gold + 120, hud.Profile.GetGoldNumber());
        Assert.Equal(picked + 120, UIDataManger._UIDataManger.gameing_coin);
        Assert.Equal(UIDataManger.UnitConversion(picked + 120), hud.Hud.coin_text!.Value);
        var label = Assert.Single(hud.Hud.getcoin_parent!.Children);
        Assert.Equal("+120", label.Find("金币数量")!.GameObject.GetComponent<Squadfall.Engine.UI.Text>()!.Value);
        Assert.Equal(saved, SavedGold());
        hud.World.StepSeconds(3.1f);
        // The label is switched off when its time is up but stays under its parent, ready to be
        // shown again.
        Assert.DoesNotContain(hud.Hud.getcoin_parent.Children, shown => shown.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_plus_n_label_and_the_counter_bounce_shown_again_after_their_time_play_as_new_ones()
    {
        using var hud = HudWorld.Start();
        hud.EnterBattle();
        var coins = UIDataManger._UIDataManger!;
        var parent = hud.Hud.getcoin_parent!;
        var counter = hud.Hud.coin_display!.Transform;
        static Squadfall.Engine.UI.Text Amount(Transform label) => label.Find("金币数量")!.GameObject.GetComponent<Squadfall.Engine.UI.Text>()!;

        coins.AddGameingCoin(120, new Vector2(100f, 200f));
        hud.World.Step(3);
        var first = Assert.Single(parent.Children);
        // The height after three frames of the rise, kept to compare with the same moment of the
        // second showing.
        var rising = Amount(first).RectTransform.AnchoredPosition.Y;
        Assert.True(counter.LocalScale.X > 1f, "the counter does not bounce");
        hud.World.StepSeconds(3.1f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, counter.LocalScale);
        Assert.Equal(90f, Amount(first).RectTransform.AnchoredPosition.Y, 2);

        coins.AddGameingCoin(45, new Vector2(300f, 400f));
        coins.AddGameingCoin(7, new Vector2(300f, 400f));
        hud.World.Step(3);
        // The first label is free and is used again for 45; it is then busy, so 7 needs a second
        // one.
        Assert.Equal(2, parent.ChildCount);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(["+45", "+7"], parent.Children.Select(label => Amount(label).Value));
        // The same height after the same three frames shows that the rise began anew and did not
        // go on from its end at 90.
        Assert.Equal(rising, Amount(first).RectTransform.AnchoredPosition.Y, 3);
        Assert.True(Amount(first).Alpha > 0.9f, "the reused label does not fade in anew");
        Assert.True(counter.LocalScale.X > 1f, "the counter does not bounce again");
        hud.World.StepSeconds(3.1f);
        Assert.DoesNotContain(parent.Children, shown => shown.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void A_plus_n_label_stands_where_its_coin_was_picked_up_on_screen_and_stays_readable_whatever_the_camera_pixels(int width, int height)
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        // The camera's pixel size is changed before any label is placed, because the label's
        // position is worked out from it.
        var camera = Camera.Main!;
        (camera.PixelWidth, camera.PixelHeight) = (width, height);
        var canvas = hud.Hud.GameObject.GetComponentInParent<Canvas>()!;
        var parent = hud.Hud.getcoin_parent!;

        // The middle of the screen in pixels must become the middle of the canvas, whatever the
        // camera's size.
        UIDataManger._UIDataManger!.AddGameingCoin(5, new Vector2(width / 2f, height / 2f));
        hud.World.Step();
        var centred = Assert.Single(parent.Children);
        AssertNear(canvas.Size / 2f, centred.Position);

        var screen = camera.WorldToScreenPoint(captain.Transform.Position);
        Drop(captain.Transform.Position, 10);
        // Past the 30-frame wait, so the coin has been picked up and its label is the last child.
        hud.World.Step(32);
        var picked = parent.Children.Last();
        // The label stands 90 camera pixels, times the captain's scale, above the captain, taken
        // here as a share of the height. For example, with a scale of 1 and the captain at 960 of
        // 1920, that is 1050 / 1920, or about 0.547. Multiplying by the canvas size then gives
        // canvas units.
        var above = (screen.Y + (90f * captain.Transform.LocalScale.Y)) / height;
        AssertNear(new Vector2(screen.X / width, above) * canvas.Size, picked.Position);
        Assert.True(canvas.RectTransform.ContainsCanvasPoint(new Vector2(picked.Position.X, picked.Position.Y)), "the label is off the canvas");
        Assert.True(picked.GameObject.ActiveInHierarchy);
        var amount = picked.Find("金币数量")!.GameObject.GetComponent<Text>()!;
        Assert.True(amount.Alpha > 0.9f, "the label is not to be seen");
        hud.World.StepSeconds(2f);
        Assert.True(picked.GameObject.ActiveInHierarchy && amount.Alpha > 0.9f, "the label fades long before its time is up");
    }

    /// <summary>
    /// Compares X and Y to one decimal and ignores depth.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1);
        Assert.Equal(expected.Y, actual.Y, 1);
    }

    [Fact]
    public void A_coin_nobody_comes_for_shrinks_away_after_eight_seconds_and_gives_nothing()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var gold = hud.Profile.GetGoldNumber();
        // 20 units away, outside the fifteen within which coins are drawn in, so it is left to run
        // out.
        var coin = Drop(captain.Transform.Position + new Vector3(20f, 0f, 0f), 120);

        // Full size at 7.9 s, shrinking at 8.2 s and gone at 8.7 s, which puts the limit between
        // the first two checks.
        hud.World.StepSeconds(7.9f);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        hud.World.StepSeconds(0.3f);
        Assert.True(coin.Transform.LocalScale.X < 1f);
        hud.World.StepSeconds(0.5f);

        Assert.False(coin.ActiveSelf);
        Assert.Equal(gold, hud.Profile.GetGoldNumber());
    }

    [Fact]
    public void A_coin_within_fifteen_units_is_drawn_in_faster_and_faster_and_picked_up()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var coin = Drop(captain.Transform.Position + new Vector3(12f, 0f, 0f), 50);
        var component = coin.GetComponent<Goldcoin>()!;

        // A value above 0 marks the start of the pull; measuring earlier would include frames in
        // which the coin lies still.
        Assert.True(hud.World.StepUntil(() => component.coinMoveLerp > 0f, 120));
        var start = Vector3.Distance(coin.Transform.Position, captain.Transform.Position);
        hud.World.Step();
        var first = start - Vector3.Distance(coin.Transform.Position, captain.Transform.Position);
        hud.World.Step(5);
        // Six steps have passed since the start. At a steady speed they would cover six times the
        // first step, so more than that proves that the pull speeds up.
        Assert.True(start - Vector3.Distance(coin.Transform.Position, captain.Transform.Position) > 6 * first, "the pull does not speed up");
        Assert.True(hud.World.StepUntil(() => !coin.ActiveSelf, 60));
    }

    [Fact]
    public void A_coin_dropped_after_others_ended_is_one_of_them_again_and_behaves_as_a_fresh_one()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var expired = Drop(captain.Transform.Position + new Vector3(20f, 0f, 0f), 10);
        var picked = Drop(captain.Transform.Position, 10);
        // Long enough for both endings: one coin is picked up after its short wait, the other
        // shrinks away after eight seconds.
        hud.World.StepSeconds(8.7f);
        Assert.False(expired.ActiveSelf);
        Assert.False(picked.ActiveSelf);

        var gold = hud.Profile.GetGoldNumber();
        var far = Drop(captain.Transform.Position + new Vector3(20f, 0f, 0f), 70);
        var near = Drop(captain.Transform.Position, 30);
        // Compared as sets, because it does not matter which of the two ended coins comes back as
        // which.
        Assert.Equal(new[] { expired, picked }.ToHashSet(), new[] { far, near }.ToHashSet());
        // One of them had shrunk to its end, so its scale has to be put back before it is shown
        // again.
        Assert.Equal(Vector3.One, far.Transform.LocalScale);
        Assert.Equal(Vector3.One, near.Transform.LocalScale);

        // The 30-frame wait starts over for a reused coin; a counter left from its first life
        // would let it be picked up too soon.
        hud.World.Step(29);
        Assert.True(near.ActiveSelf);
        Assert.Equal(gold, hud.Profile.GetGoldNumber());
        hud.World.Step(3);
        Assert.False(near.ActiveSelf);
        Assert.Equal(gold + 30, hud.Profile.GetGoldNumber());

        // The 32 frames and these 7.3 s stay inside the eight seconds counted from the new drop,
        // so the far coin keeps its full size; 1.2 s more take it past the shrinking.
        hud.World.StepSeconds(7.3f);
        Assert.Equal(Vector3.One, far.Transform.LocalScale);
        hud.World.StepSeconds(1.2f);
        Assert.False(far.ActiveSelf);
        Assert.Equal(gold + 30, hud.Profile.GetGoldNumber());
    }
}
