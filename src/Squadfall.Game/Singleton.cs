using Squadfall.Engine;

namespace Squadfall.Game;

/// <summary>
/// A manager reached through its static instance field: set when the component is created and
/// cleared when it is destroyed or the static state is reset, so every new world (every test)
/// starts without a stale one.
/// </summary>
public abstract class Singleton<TSelf> : Behaviour
    where TSelf : Singleton<TSelf>
{
    public static TSelf? _instance;

    static Singleton() => StaticResets.Register(static () => _instance = null);

    protected override void Awake() => _instance = (TSelf)this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
