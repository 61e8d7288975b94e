using Squadfall.Engine;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The named UI states of a panel ("Show", "Popup", "RoleShow" ...) by layer: each name runs the
/// motion its builder registered, and the state last played on each layer can be read back.
/// </summary>
public sealed class UiStatePlayer : Behaviour
{
    readonly Dictionary<(int Layer, string State), Action> _motions = [];
    readonly Dictionary<int, string> _current = [];

    public UiStatePlayer Define(string state, Action motion, int layer = 0)
    {
        _motions[(layer, state)] = motion;
        return this;
    }

    /// <summary>Plays <paramref name="state"/> from its start on <paramref name="layer"/>; a name without a motion only records the state.</summary>
    public void Play(string state, int layer = 0)
    {
        _current[layer] = state;
        if (_motions.TryGetValue((layer, state), out var motion))
        {
            motion();
        }
    }

    public string? Current(int layer = 0) => _current.GetValueOrDefault(layer);
}
