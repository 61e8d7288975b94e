using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The coins of one world that were picked up or shrank away, switched off until a body drops one
/// again, so a battle full of deaths makes no new coin once it has as many as lie about at once.
/// </summary>
public sealed class CoinPool
{
    readonly Dictionary<string, Stack<Goldcoin>> _free = [];

    public static CoinPool For(World world) => world.Service(static _ => new CoinPool());

    /// <summary>A coin of <paramref name="template"/> switched on at <paramref name="at"/>, with no rotation.</summary>
    public Goldcoin Take(ObjectTemplate template, Vector3 at)
    {
        if (_free.TryGetValue(template.Path, out var free))
        {
            while (free.TryPop(out var coin))
            {
                // A coin destroyed from outside (a scene change) is left behind.
                if (coin.IsAlive())
                {
                    coin.Transform.Position = at;
                    coin.Transform.Rotation = Quaternion.Identity;
                    coin.GameObject.SetActive(true);
                    return coin;
                }
            }
        }

        var made = template.Instantiate(at, Quaternion.Identity);
        var component = made.GetComponent<Goldcoin>() ?? made.AddComponent<Goldcoin>();
        component.Template = template.Path;
        return component;
    }

    public void Give(Goldcoin coin)
    {
        if (!_free.TryGetValue(coin.Template, out var free))
        {
            free = new Stack<Goldcoin>();
            _free[coin.Template] = free;
        }

        free.Push(coin);
    }
}
