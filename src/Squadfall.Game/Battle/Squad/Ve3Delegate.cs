/*
 * Supplies a vector on request; with several handlers attached, the caller gets only the last
 * one's result.
 */
using System.Numerics;

namespace Squadfall.Game.Battle.Squad;

public delegate Vector3 Ve3Delegate();
