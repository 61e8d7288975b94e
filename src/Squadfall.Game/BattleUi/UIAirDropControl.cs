using Squadfall.Engine;

namespace Squadfall.Game.BattleUi;

/// <summary>The airdrop plane flying across the HUD.</summary>
public sealed class UIAirDropControl : Behaviour
{
    /// <summary>The live control, set when it is created.</summary>
    public static UIAirDropControl? _intance;

    /// <summary>Flies the plane on one of five random paths, unless the game state is Waiting.</summary>
    public void AirPlaneAnimal()
    {
    }

    /// <summary>Takes the airdrop entries off the HUD at game over.</summary>
    public void DestroyAirDrop()
    {
    }
}
