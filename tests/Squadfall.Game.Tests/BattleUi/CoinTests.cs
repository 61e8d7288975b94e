using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.BattleUi;

public class CoinTests
{
    static GameObject Drop(Vector3 at, long value) =>
        Goldcoin.SpawnCoin(new ObjectTemplate(BattleHud.CoinPath), at - Vector3.UnitY, 1f, value, 1, false)!;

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
        Assert.Empty(hud.Hud.getcoin_parent.Children);
    }

    [Fact]
    public void A_coin_nobody_comes_for_shrinks_away_after_eight_seconds_and_gives_nothing()
    {
        using var hud = HudWorld.Start();
        var captain = hud.EnterBattle();
        var gold = hud.Profile.GetGoldNumber();
        var coin = Drop(captain.Transform.Position + new Vector3(20f, 0f, 0f), 120);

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

        Assert.True(hud.World.StepUntil(() => component.coinMoveLerp > 0f, 120));
        var start = Vector3.Distance(coin.Transform.Position, captain.Transform.Position);
        hud.World.Step();
        var first = start - Vector3.Distance(coin.Transform.Position, captain.Transform.Position);
        hud.World.Step(5);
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
        hud.World.StepSeconds(8.7f);
        Assert.False(expired.ActiveSelf);
        Assert.False(picked.ActiveSelf);

        var gold = hud.Profile.GetGoldNumber();
        var far = Drop(captain.Transform.Position + new Vector3(20f, 0f, 0f), 70);
        var near = Drop(captain.Transform.Position, 30);
        Assert.Equal(new[] { expired, picked }.ToHashSet(), new[] { far, near }.ToHashSet());
        Assert.Equal(Vector3.One, far.Transform.LocalScale);
        Assert.Equal(Vector3.One, near.Transform.LocalScale);

        hud.World.Step(29);
        Assert.True(near.ActiveSelf);
        Assert.Equal(gold, hud.Profile.GetGoldNumber());
        hud.World.Step(3);
        Assert.False(near.ActiveSelf);
        Assert.Equal(gold + 30, hud.Profile.GetGoldNumber());

        hud.World.StepSeconds(7.3f);
        Assert.Equal(Vector3.One, far.Transform.LocalScale);
        hud.World.StepSeconds(1.2f);
        Assert.False(far.ActiveSelf);
        Assert.Equal(gold + 30, hud.Profile.GetGoldNumber());
    }
}
