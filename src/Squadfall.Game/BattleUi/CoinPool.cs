using System.Numerics;
using Squadfall.Engine;
using Squadfall.Game.Battle;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The coins of one world that were picked up or shrank away, switched off until a body drops one
/// again, so a battle full of deaths makes no new coin once it has as many as lie about at once.
/// </summary>
public sealed class CoinPool
{
    readonly TemplateShelves<Goldcoin> _shelves = new();

    public static CoinPool For(World world) => world.Service(static _ => new CoinPool());

    /// <summary>A coin of <paramref name="template"/> switched on at <paramref name="at"/>, with no rotation.</summary>
    public Goldcoin Take(ObjectTemplate template, Vector3 at)
    {
        // A coin destroyed from outside (a scene change) is left behind.
        if (_shelves.Take(template.Path) is { } coin)
        {
            coin.Transform.Position = at;
            coin.Transform.Rotation = Quaternion.Identity;
            coin.GameObject.SetActive(true);
            return coin;
        }

        var made = template.Instantiate(at, Quaternion.Identity);
        var component = made.GetComponent<Goldcoin>() ?? made.AddComponent<Goldcoin>();
        component.Template = template.Path;
        _shelves.Made(template.Path);
        return component;
    }

    public void Give(Goldcoin coin) => _shelves.Give(coin.Template, coin);
}
