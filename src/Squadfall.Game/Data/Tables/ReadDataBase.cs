using Squadfall.Engine;

namespace Squadfall.Game.Data;

/// <summary>The common type of the data components the bootstrap creates.</summary>
public abstract class ReadDataBase : Behaviour;
