using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Developer scene: a normal battle with the items in play, so their screens can be looked at:
/// a box opening beside the captain, another further off, a slow-down counting down and the supply plane.
/// </summary>
public static class ItemsDevScene
{
    public const string Name = "ItemsDev";

    /// <summary>The endless stage with its milestone bar part filled; "ItemsDevRing": past its last milestone.</summary>
    public const string Endless = "ItemsDevEndless";
    public const string Ring = "ItemsDevRing";

    public static void Register(World world)
    {
        world.Scenes.Register(Name, () => Build(0, 1005, 0));
        world.Scenes.Register(Endless, () => Build(1, 1001, 250));
        world.Scenes.Register(Ring, () => Build(1, 1001, 1500));
    }

    static void Build(int stageType, int id, int kills)
    {
        // A few of each item.
        if (PlayerDataManage._instance is { } profile)
        {
            foreach (var type in new[] { PropData.Bomb, PropData.SlowDown, PropData.Airdrop })
            {
                profile.ChangePropNumber(type, Math.Max(0, 3 - profile.GetPropNumber(type)));
            }
        }

        DevBattle.Build(stageType, id);
        new GameObject("ItemsDevStage").AddComponent<ItemsDevStage>().Kills = kills;
    }

    sealed class ItemsDevStage : Behaviour
    {
        public int Kills;

        protected override void Start() => StartRoutine(nameof(ShowItems), ShowItems());

        IEnumerator ShowItems()
        {
            yield return DevBattle.AfterCountdown();
            if (ItemBoxManager._instance is not { } boxes || GamingPropControl._imstance is not { } items)
            {
                Log.Error("ItemsDev: the item boxes or the item buttons are missing; open this scene after the boot scene (--dev --scene)");
                yield break;
            }

            if (StageDataManage._instance is { } running)
            {
                running.kill_enemy += Kills;
            }

            var captain = SoldierMgr._Instance!._captain!.Transform.Position;
            boxes.AddBoxByList(ItemBoxType.ADD_ATTACK, captain + new Vector3(2.5f, 0f, 0f), 60f);
            boxes.AddBoxByList(ItemBoxType.ADD_SPEED, captain + new Vector3(-6f, 0f, 9f), 60f);
            items.SlowDownProp();
            UIAirDropControl._intance?.AirPlaneAnimal();
            yield return new WaitForSeconds(3.5f);
            boxes.AddBoxByList(ItemBoxType.ADD_DEFENSE, SoldierMgr._Instance!._captain!.Transform.Position + new Vector3(-2.5f, 0f, 0f), 60f);
        }
    }
}
