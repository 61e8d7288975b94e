/*
 * Sets up a firing range: a fixed camera, ground, 24 targets in staggered rows and nine soldiers
 * in three ranks facing them. Build registers layers and soldier templates first, then hands each
 * soldier's type, position and weapon to the director. Weapons come from the loaded weapon table,
 * with a record made on the spot when no row matches, so the range can arm everyone even without
 * that table.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Rendering;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Data;

namespace Squadfall.Game.Scenes;

/// <summary>
/// The developer weapon range "WeaponRange": one soldier of each of the nine types in three ranks,
/// each with a top-grade weapon of a chosen model, firing at a crowd of practice targets.
/// </summary>
public static class WeaponRangeScene
{
    public const string Name = "WeaponRange";

    /// <summary>Weapon level per type: the robot dog's 55 is model 11, the rocket-rain tier.</summary>
    static readonly int[] Levels = [0, 50, 50, 50, 50, 50, 50, 55, 50, 50];

    /// <summary>
    /// The order decides the places: three to a rank from left to right, with the first three at
    /// the front, nearest the targets.
    /// </summary>
    static readonly RoleType[] Ranks =
    [
        RoleType.GRENADIER, RoleType.BAZOOKA, RoleType.DOGROBBER,
        RoleType.SGMAN, RoleType.FIREBAT, RoleType.MEDIC,
        RoleType.RIFLEMAN, RoleType.COMMANDER, RoleType.SNIPER,
    ];

    public static void Build()
    {
        BattleTags.DefineLayers();
        SoldierTemplates.Register();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0f, 22f, -14f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4.5f));
        new GameObject("Ground").AddComponent<GroundRenderer>();
        new GameObject("BulletNode");
        var enemies = new GameObject("Enemy").Transform;
        for (var i = 0; i < 24; i++)
        {
            // Six targets to a row, with odd rows shifted by half the 2.6 spacing. Target 7 is
            // column 1 of row 1: x is 2.6 - 6.5 + 1.3 = -2.6 and z is 6.5 + 1.6 = 8.1.
            var home = new Vector3(((i % 6) * 2.6f) - 6.5f + ((i / 6) % 2 * 1.3f), 0f, 6.5f + ((i / 6) * 1.6f));
            // The size repeats every five targets as 0.9, 1.0, 1.1, 0.95, 1.05, so neighbours
            // differ without random numbers.
            RangeTarget.Build(enemies, home, nearZ: 3f, size: 0.9f + ((i * 7 % 5) * 0.05f));
        }

        var director = new GameObject("WeaponRange").AddComponent<WeaponRangeDirector>();
        for (var i = 0; i < Ranks.Length; i++)
        {
            // Soldier 4 is column 1 of rank 1, which gives x 0 and z -2.2.
            var at = new Vector3(((i % 3) - 1) * 4.5f, 0f, -(i / 3) * 2.2f);
            director.Field(Ranks[i], at, WeaponOf(Ranks[i]));
        }
    }

    static WeaponStruct WeaponOf(RoleType type)
    {
        // Levels is indexed by the enum's number, so a new role type needs an entry at its own
        // index.
        var level = Levels[(int)type];
        var row = ReadWeaponData._instance?.WeaponDataList.Find(w => w.Role_Type == (int)type && w.Level == level && w.Grade == 4);
        if (row is not null)
        {
            // The soldier gets a clone, not the table's own row.
            return row.Clone();
        }

        Log.Warn($"{Name}: no weapon table row for {type} at level {level}; the range arms it with a stand-in record");
        // The id follows the pattern of type times 1000 plus level, so type 7 at level 55 gets
        // 7055.
        return new WeaponStruct
        {
            ID = ((int)type * 1000) + level,
            Role_Type = (int)type,
            Level = level,
            Attack = 50,
            Attack_Rate = 0.8f,
            Range = 16f,
            Attack_Number = 3,
            Critical = 500f,
            Blast = 4f,
            PierceThroughNumber = 3,
            SG_Range = 40f,
            SG_Row = 5,
        };
    }
}
