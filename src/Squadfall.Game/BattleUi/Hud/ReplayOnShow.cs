using Squadfall.Engine;
using Squadfall.Engine.Tweens;

namespace Squadfall.Game.BattleUi;

/// <summary>Plays its object's motion from the start each time the object is shown, so a reused copy moves as a new one.</summary>
public sealed class ReplayOnShow : Behaviour
{
    public Tween? Motion;

    protected override void OnEnable() => Motion?.Restart();
}
