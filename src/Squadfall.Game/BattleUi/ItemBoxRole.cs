using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The item-box buffs on a soldier holder; each getter returns its argument unchanged while its buff is off.</summary>
public sealed class ItemBoxRole : Behaviour
{
    public float GetRoleSpeed(float value) => value;

    public float DownDefens(float _hp) => _hp;

    public long GetAttackNumber(long value) => value;

    public float GetAttackRate(float value) => value;

    public float GetAttackRange(float value) => value;

    public void AddBuffByType(ItemBoxType type)
    {
    }
}
