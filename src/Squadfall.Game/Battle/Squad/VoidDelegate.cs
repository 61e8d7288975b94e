/*
 * Signals without data or result; invoking a null instance throws, so callers need a null check.
 */
namespace Squadfall.Game.Battle.Squad;

public delegate void VoidDelegate();
