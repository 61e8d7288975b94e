using System.Numerics;
using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>A gold coin on the battle field; picking it up credits its gold at once.</summary>
public sealed class Goldcoin : Behaviour
{
    /// <summary>A coin of <paramref name="CoinPref"/> one unit above <paramref name="pos"/>, worth <paramref name="score"/>.</summary>
    public static GameObject? SpawnCoin(ObjectTemplate CoinPref, Vector3 pos, float inscale, long score, int Size, bool is_boss) => null;
}
