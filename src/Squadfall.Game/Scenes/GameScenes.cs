/*
 * Fills the world's scene table and connects the hub's pages and its challenge window. The boot,
 * hub, battle, boss arena, weapon range, equipment and armory scenes are registered in every run,
 * while a further group depends on developer mode. Scenes are registered as build methods under a
 * name, so a name must be registered here before a launch can find it.
 */
using Squadfall.Engine;

namespace Squadfall.Game.Scenes;

/// <summary>
/// Every scene of the game by name, and the hub pages of later subsystems. The developer's scenes
/// open only through --dev --scene.
/// </summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(BootScene.Name, BootScene.Build);
        world.Scenes.Register(HubScene.Name, HubScene.Build);
        BattleScene.Register(world);
        Equipment.RolesPage.RegisterWithHub();
        Hub.HubWindows.Challenge = Hub.ChallengeLayer.Open;
        Shop.ChestPageView.RegisterWithHub();
        Shop.PropControlk.RegisterWithHub();
        Shop.GiftContoler.RegisterWithHub();
        Equipment.ArmoryPage.RegisterWithHub();
        Activities.TasksPageView.RegisterWithHub();
        Activities.MailLayer.RegisterWithHub();
        Activities.SevenDay.RegisterWithHub();
        Activities.TurntableControl.RegisterWithHub();
        BossArenaScene.Register(world);
        world.Scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        DevEquipmentScene.Register(world);
        DevArmoryScene.Register(world);
        // The flag is read once, during registration, so turning it on later does not add these
        // scenes.
        if (Shell.DeveloperMode.IsOn)
        {
            BattleUi.HudDevScenes.Register(world);
            Hub.ChallengeDevScenes.Register(world);
            BattleUi.ItemsDevScene.Register(world);
            Shop.ShopDevScenes.Register(world);
            Shop.GiftDevScenes.Register(world);
            BattleUi.AttributeDevScene.Register(world);
            Hub.LevelInfo.LevelInfoDevScenes.Register(world);
            DevDrawScene.Register(world);
        }
    }
}
