using Squadfall.Engine;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Scenes;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Developer scenes (--dev only) that open the hub with a later guide due, to look at its spotlight
/// without losing a battle first. The state is set in memory; the stored keys are left as they are.
/// </summary>
public static class GuideDevScenes
{
    public const string Weapon = "GuideDevWeapon";
    public const string Random = "GuideDevRandom";

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Scenes.Register(Weapon, () => Hub(weapon: true));
        world.Scenes.Register(Random, () => Hub(weapon: false));
    }

    static void Hub(bool weapon)
    {
        if (PlayerDataManage._instance is { } profile)
        {
            profile._save_data.guideSetp = Math.Max(profile._save_data.guideSetp, 2);
            if (!weapon)
            {
                profile._save_data.stage_id = Math.Max(profile._save_data.stage_id, 1001 + NewNavalGuide.RandomStageLevel);
                profile._save_data.stage_level = Math.Max(profile._save_data.stage_level, NewNavalGuide.RandomStageLevel);
            }
        }

        if (weapon && UIDataManger._UIDataManger is { } ui)
        {
            ui._last_gamestate = 2;
            ui._last_levelid = 1003;
        }

        HubScene.Build();
    }
}
