/*
 * Fills the resource registry with build callbacks keyed by path: a plain and an advanced model
 * for each role from RIFLEMAN to SNIPER, a spark burst and, through ShotTemplates, the shots. Code
 * such as WeaponRangeDirector.Field then instantiates a model by the same path and role number.
 */
using DataStruct;
using Squadfall.Engine;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Battle.Soldiers;

/// <summary>Registers the soldier models "Prefab/Soldier/Battle/(Advanced/)Soldier" + type and the shot templates "Prefab/Bullet/…".</summary>
public static class SoldierTemplates
{
    public const string CompoundEffect = "Prefab/Effect/Compound";

    public static void Register()
    {
        for (var type = RoleType.RIFLEMAN; type <= RoleType.SNIPER; type++)
        {
            // The lambdas of a for loop share its one variable, so without this copy each builder
            // would see the value past SNIPER.
            var t = type;
            Resources.RegisterTemplate(SoldierMgr.ModelPath + (int)t, () => SoldierModels.Build(t, advanced: false));
            Resources.RegisterTemplate(SoldierMgr.AdvancedModelPath + (int)t, () => SoldierModels.Build(t, advanced: true));
        }

        Resources.RegisterTemplate(CompoundEffect, () =>
        {
            var burst = new GameObject("Compound");
            var sparks = new Spray(0.9f, 6f, 180f, Shell.ShellPalette.Gold, Engine.Color.White.WithAlpha(0f), 0.35f, 0.05f, -1f).AddTo(burst);
            sparks.PlayOnEnable = true;
            sparks.AddBurst(0f, 40);
            return burst;
        });
        ShotTemplates.Register();
    }
}
