namespace Squadfall.Game.Data;

/// <summary>The common type of the data components the bootstrap creates.</summary>
#pragma warning disable CA1040 // It only gives the bootstrap one type to hold.
public interface ReadDataBase;
#pragma warning restore CA1040
