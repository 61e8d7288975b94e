/*
 * Tells apart the two passes in which a routine can resume.
 */
namespace Squadfall.Engine;

internal enum RoutinePhase
{
    Frame,
    EndOfFrame,
}
