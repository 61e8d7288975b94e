using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>Holds the battle's coin template; coin drops make their copies from it.</summary>
public sealed class CommonResources : Behaviour
{
    static CommonResources() => StaticResets.Register(() => _instance = null);

    public static CommonResources? _instance;

    /// <summary>Builds one coin; set by the battle scene that owns the coin look.</summary>
    public Func<GameObject>? CoinPref1;

    protected override void Start() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
