using Squadfall.Engine;

namespace Squadfall.Game.Scenes;

/// <summary>Every scene of the game by name.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(BootScene.Name, BootScene.Build);
        world.Scenes.Register(HubScene.Name, HubScene.Build);
        world.Scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        BattleScene.Register(world);
        BossArenaScene.Register(world);
        if (Shell.DeveloperMode.IsOn)
        {
            BattleUi.HudDevScenes.Register(world);
        }
    }
}
