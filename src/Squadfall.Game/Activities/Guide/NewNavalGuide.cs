using Squadfall.Engine;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// Runs the later guides of the hub: the weapon-draw guide and the random-level guide. Until the
/// hub creates one, every call answers that no guide is running.
/// </summary>
public sealed class NewNavalGuide : Behaviour
{
    static NewNavalGuide() => StaticResets.Register(() => _instance = null);

    public static NewNavalGuide? _instance;

    public bool is_open_navalguide;
    public bool is_open_navalguide_randomlevel;

    /// <summary>Advances the weapon-draw guide; answers whether it is running.</summary>
    public bool WeaponNavalGuide(int _count) => is_open_navalguide;

    /// <summary>Advances the random-level guide.</summary>
    public void RandomLevelNavalGuide(int _count)
    {
    }

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }
}
