/*
 * Checks the medic's shock weapon: how many enemies one volley strikes, what damage they take, and
 * how the FXLine bolt behaves while it lives. Calling Shooting fires one volley at once, hitting
 * the dummies and creating a bolt per struck enemy without a world step. The bolts need steps to
 * follow their enemy and to expire.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Effects;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Weapons;

namespace Squadfall.Game.Tests.Battle.Weapons;

public class ShockTests
{
    [Theory]
    [InlineData(4, 4)]
    [InlineData(10, 6)]
    [InlineData(0, 0)]
    public void AShockStrikesUpToItsNumberOfEnemiesAroundTheTargetAllWithOneRoll(int attackNumber, int struck)
    {
        using var w = new WeaponWorld();
        // Six enemies in two rows of three, at z 10 and 11, so a number of 10 can strike only 6.
        var crowd = Enumerable.Range(0, 6).Select(i => w.Enemy(new Vector3((i % 3) - 1f, 0f, 10f + (i / 3)))).ToList();
        var medic = w.Soldier<MedicSoldier>(RoleType.MEDIC, WeaponWorld.Weapon(RoleType.MEDIC, attack: 30, number: attackNumber, critical: 5000f), Vector3.Zero, crowd[0].GameObject);

        for (var volley = 0; volley < 20; volley++)
        {
            medic.Shooting(crowd[0].GameObject);
            // Picks the enemies that have a hit for this volley. The same ones must be struck each
            // time, otherwise some would lag behind and the count would fall short.
            var damages = crowd.Where(e => e.Hits.Count > volley).Select(e => e.Hits[volley]).ToList();
            Assert.Equal(struck, damages.Count);
            Assert.True(damages.Distinct().Count() <= 1, "one volley, one damage");
        }

        // A 50 percent chance gives both plain and doubled volleys over twenty.
        var all = crowd.SelectMany(e => e.Hits).Distinct().OrderBy(d => d).ToList();
        Assert.Equal(struck == 0 ? [] : new List<long> { 30, 60 }, all);
        // No step has run, so the bolts of all twenty volleys are still live: 80 bolts for 4
        // struck enemies, 80 / 20 = 4.
        Assert.Equal(struck, w.Live<FXLine>().Count / 20);
    }

    [Fact]
    public void TheBoltRunsFromTheMuzzleToItsEnemyFollowsItAndIsGoneAfterAQuarterSecond()
    {
        using var w = new WeaponWorld(frameDelta: 0.05f);
        var enemy = w.Enemy(new Vector3(0f, 0f, 8f));
        var medic = w.Soldier<MedicSoldier>(RoleType.MEDIC, WeaponWorld.Weapon(RoleType.MEDIC, number: 1), Vector3.Zero, enemy.GameObject);
        medic.Shooting(enemy.GameObject);
        var bolt = Assert.Single(w.Live<FXLine>());
        Assert.Same(medic.Transform, bolt.Transform.Parent);
        w.T.Step();

        enemy.Transform.Position = new Vector3(2f, 0f, 9f);
        w.T.Step();
        var line = bolt.GetComponent<LineRenderer>()!;
        Assert.Equal(medic._Launch_point!.Transform.Position, line.GetPosition(0));
        // The far end follows the enemy's own position after it moved, not the place where it
        // stood when struck.
        Assert.Equal(new Vector3(2f, 0f, 9f), line.GetPosition(1));

        // With the two steps before, about 0.3 seconds have passed, more than the bolt's quarter
        // second.
        w.T.StepSeconds(0.2f);
        Assert.Empty(w.Live<FXLine>());
    }

    [Fact]
    public void StoppingTheMedicSwitchesItsLiveBoltTemplateOff()
    {
        using var w = new WeaponWorld();
        var medic = w.Soldier<MedicSoldier>(RoleType.MEDIC, WeaponWorld.Weapon(RoleType.MEDIC), Vector3.Zero);
        // Stands in for the medic's live bolt, so that StopShooting has an object to switch off.
        medic._Launch_Bullet_Object = w.T.Create("LiveBolt");
        medic.StartShooting();
        medic.StopShooting();
        Assert.False(medic._Launch_Bullet_Object.ActiveSelf);
        Assert.False(medic.is_launch);
    }
}
