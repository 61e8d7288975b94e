using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle.Zombies;

namespace Squadfall.Game.Battle.Spawning;

/// <summary>
/// The zombies of one battle whose bodies are gone from the field, switched off and kept by the
/// template they were made from, until the spawner calls up a zombie of that template again: a
/// battle where zombies die and are replaced makes no new ones once it has as many as come and go.
/// It belongs to the spawner, so it goes with the battle scene.
/// </summary>
public sealed class ZombiePool
{
    readonly TemplateShelves<EnemyControll> _shelves = new();

    /// <summary>A fresh zombie of <paramref name="template"/> at <paramref name="at"/>, with no rotation, under <paramref name="parent"/>: a pooled one when there is one.</summary>
    public EnemyControll Spawn(ObjectTemplate template, Vector3 at, Transform? parent)
    {
        // A zombie destroyed from outside (a boss clearing the field) is left behind.
        if (_shelves.Take(template.Path) is { } zombie)
        {
            zombie.Revive();
            var body = zombie.Transform;
            body.SetParent(parent, worldPositionStays: false);
            body.Position = at;
            body.Rotation = Quaternion.Identity;
            zombie.GameObject.Name = template.Name;
            zombie.GameObject.SetActive(true);
            return zombie;
        }

        var made = template.Instantiate(at, Quaternion.Identity, parent);
        var control = made.GetComponent<EnemyControll>()
            ?? throw new InvalidOperationException($"The zombie template '{template.Path}' has no zombie controller");
        control.ReturnTo(this, template.Path);
        _shelves.Made(template.Path);
        return control;
    }

    /// <summary>Keeps a switched-off dead zombie for its template.</summary>
    internal void Give(EnemyControll zombie) => _shelves.Give(zombie.Template, zombie);
}
