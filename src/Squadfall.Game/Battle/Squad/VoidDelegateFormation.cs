/*
 * Passes a formation type to its handlers in attachment order; an exception in one stops the rest.
 */
namespace Squadfall.Game.Battle.Squad;

public delegate void VoidDelegateFormation(FormationType formationType);
