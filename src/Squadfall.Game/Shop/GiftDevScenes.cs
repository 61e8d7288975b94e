using System.Collections;
using Squadfall.Engine;
using Squadfall.Game.Scenes;

namespace Squadfall.Game.Shop;

/// <summary>Developer scenes (--dev) that open the hub at stage 1005 (its gift buttons shown), or with a gift window already shown: the luxury pack, the limited offers, the purchase pop-up of a pack, the recovery window, the seven-day sign-in, the chests page or the rifleman's soldier page. Nothing is granted until a button is pressed.</summary>
public static class GiftDevScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register("GiftHub", () => Build(() => { }));
        world.Scenes.Register("GiftFirst", () => Build(() => GiftContoler.Open(1)));
        world.Scenes.Register("GiftLimited", () => Build(() => GiftContoler.Open(2)));
        world.Scenes.Register("GiftPop", () => Build(() => GiftPop.Open(2)));
        world.Scenes.Register("RecoveryGift", () => Build(() => RecoveryGift.Open([1, 1, 6, 8], 1)));
        world.Scenes.Register("SignInHub", () => Build(Activities.SevenDay.Open));
        world.Scenes.Register("ChestsHub", () => Build(() => OpenPage(Hub.MenubuttonType.Men_box)));
        world.Scenes.Register("SoldiersHub", () => Build(() =>
        {
            OpenPage(Hub.MenubuttonType.Men_role);
            Equipment.RoleControl._RoleControl?.CardOf(DataStruct.RoleType.RIFLEMAN)?.OnClick();
        }));
    }

    static void Build(Action open)
    {
        // A player at stage 1005, where the gift buttons start to show; nothing of it is saved.
        if (Data.Profile.PlayerDataManage._instance is { } profile)
        {
            profile._save_data.stage_id = Math.Max(profile._save_data.stage_id, 1005);
            profile._save_data.stage_level = Math.Max(profile._save_data.stage_level, 4);
        }

        HubScene.Build();
        new GameObject("GiftDevOpen").AddComponent<Opener>().Open = open;
    }

    static void OpenPage(Hub.MenubuttonType page) =>
        Hub.MenubuttonControl._MenubuttonControl?.Buttons[(int)page].GetComponent<Engine.UI.Button>()?.OnClick.Invoke();

    sealed class Opener : Behaviour
    {
        public Action Open = () => { };

        protected override void Start() => StartRoutine(nameof(Show), Show());

        IEnumerator Show()
        {
            yield return null;
            Open();
        }
    }
}
