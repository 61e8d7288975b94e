/*
 * A two-value state whose default, zero, is Gaming rather than Waiting.
 */
namespace Squadfall.Game.Shell;

public enum GameState
{
    Gaming = 0,
    Waiting = 1,
}
