/*
 * Runs the weapon range scene in a window and leaves a picture and a line of text under /tmp; it
 * asserts nothing, so only an exception fails it. The weapon tables are loaded one step before the
 * scene, on an object that survives the scene change.
 */
using Squadfall.Engine.Raylib;
using Squadfall.Engine.Raylib.Scene3D;
using Squadfall.Game.Scenes;
using Squadfall.Testing;

namespace Squadfall.Window.Tests;

public class ZzLocalRangeShot
{
    [DisplayFact]
    public void Shot()
    {
        using var test = new TestWorld();
        var tables = test.Create("Tables");
        Squadfall.Engine.GameObject.DontDestroyOnLoad(tables);
        tables.AddComponent<Squadfall.Game.Data.ReadWeaponData>();
        test.Step();
        test.World.Scenes.Register(WeaponRangeScene.Name, WeaponRangeScene.Build);
        test.World.Scenes.Load(WeaponRangeScene.Name);
        test.Step();
        foreach (var soldier in test.World.Objects.Select(o => o.GetComponent<Squadfall.Game.Battle.Squad.SoldierBase>()).OfType<Squadfall.Game.Battle.Squad.SoldierBase>())
        {
            // Only soldiers without a bullet get one, and role types outside both groups yield
            // null and are skipped. Divisions are whole: type 1 at level 10 asks for path 2, and
            // type 3 at level 30 gives (6 - 1) / 5 + 1 = 2.
            if (soldier._Launch_Bullet is null && soldier._struct_data is { } w && (w.Role_Type is 1 or 2 or 8 or 9 ? Squadfall.Game.Battle.Weapons.ShotTemplates.PathOf(w.Role_Type, w.Level / 5) : w.Role_Type is 3 or 7 ? Squadfall.Game.Battle.Weapons.ShotTemplates.PathOf(w.Role_Type, ((w.Level / 5) - 1) / 5 + 1) : null) is { } path)
            {
                soldier._Launch_Bullet = new Squadfall.Game.ObjectTemplate(path);
            }
        }

        var frames = int.Parse(Environment.GetEnvironmentVariable("RANGE_FRAMES") ?? "150");
        using var host = new RaylibHost(test.World, new WindowOptions { Frames = frames, ScreenshotPath = "/tmp/range.png" });
        host.AddPass(new ScenePass());
        host.Run();
        var ar = test.World.Objects.Where(o => o.GetComponent<Squadfall.Game.Battle.Weapons.ARweapon>() is not null).ToList();
        File.WriteAllText("/tmp/range.txt", test.World.Time.GameTime + " " + string.Join(";", ar.Select(o => $"{o.ActiveSelf} {o.Transform.Position}")));
    }
}
