using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The box template of one buff type.</summary>
public sealed record ItemObj(ItemBoxType _type, ObjectTemplate _obj);
