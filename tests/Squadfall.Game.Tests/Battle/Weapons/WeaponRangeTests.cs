/*
 * Loads the weapon range scene and watches it for 180 frames to see that every kind of soldier
 * weapon goes to work. On each frame the active objects are reduced to a label by Kind and
 * gathered in one set, which is compared with the expected labels at the end.
 */
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;
using Squadfall.Game.Scenes;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class WeaponRangeTests
{
    [Fact]
    public void TheRangeFieldsNineSoldiersWhoseWeaponsAreAllAtWorkWithinThreeSeconds()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        t.World.Scenes.Load(WeaponRangeScene.Name);
        t.Step();

        // Labels are collected over all frames because shots are short-lived, and a look at the
        // last frame alone would miss many of them.
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 180; frame++)
        {
            t.Step();
            foreach (var o in t.World.Objects)
            {
                if (o.ActiveInHierarchy)
                {
                    seen.Add(Kind(o));
                }
            }
        }

        Assert.Equal(9, t.World.Objects.Count(o => o.GetComponent<SoldierType>() is not null));
        // The first argument is the superset, so the seen labels must include all ten listed here,
        // and further object names in the set do no harm.
        Assert.Subset(seen, new HashSet<string> { "ARweapon", "SGweapon", "SniperWeapon", "CommanderWeapon", "GrenadierMove", "BazookaWeapon", "FXLine", "DogrobberWeapon", "Flame", "Blast" });
        Assert.Equal(0, t.World.ErrorCount);
    }

    /// <summary>
    /// The first matching component decides the label; an object with none of them falls back to
    /// its own name.
    /// </summary>
    static string Kind(GameObject o) =>
        o.GetComponent<ARweapon>() is not null ? "ARweapon"
        : o.GetComponent<SGweapon>() is not null ? "SGweapon"
        : o.GetComponent<SniperWeapon>() is not null ? "SniperWeapon"
        : o.GetComponent<CommanderWeapon>() is not null ? "CommanderWeapon"
        : o.GetComponent<GrenadierMove>() is not null ? "GrenadierMove"
        : o.GetComponent<BazookaWeapon>() is not null ? "BazookaWeapon"
        : o.GetComponent<FXLine>() is not null ? "FXLine"
        : o.GetComponent<DogrobberWeapon>() is not null ? "DogrobberWeapon"
        : o.GetComponent<BlastLook>() is not null ? "Blast"
        : o.Name == "Flame" && o.GetComponent<ParticleEmitter>() is { ParticleCount: > 0 } ? "Flame"
        : o.Name;
}
