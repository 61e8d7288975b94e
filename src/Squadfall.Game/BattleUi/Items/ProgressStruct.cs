using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>One segment of the wave bar: its object, whether it is a boss wave, and the wave's time.</summary>
public sealed record ProgressStruct(GameObject obj, bool is_boss, int time);
