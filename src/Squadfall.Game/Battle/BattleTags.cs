using Squadfall.Engine.Physics;

namespace Squadfall.Game.Battle;

/// <summary>
/// The tags that carry battle roles and the collision layers of a battle scene, with the masks the
/// queries use. Every battle query builds its mask from here, never from a bare number.
/// </summary>
public static class BattleTags
{
    /// <summary>A squad member that can be targeted.</summary>
    public const string Player = "Player";

    /// <summary>The member the joystick steers.</summary>
    public const string Captain = "Captain";

    /// <summary>Zombies and bosses: the squad's targeting and bullets act only on these.</summary>
    public const string Enemy = "Enemy";

    /// <summary>An untargetable stranded soldier, a dying captain, a boss hiding for a while.</summary>
    public const string Untagged = "Untagged";

    /// <summary>Walls and props that block a charge.</summary>
    public const int ObstacleLayer = 1;

    public const int UiLayer = 5;

    /// <summary>House bodies that fade when they stand between the camera and the squad.</summary>
    public const int HouseLayer = 8;

    /// <summary>Zombie and boss bodies.</summary>
    public const int EnemyLayer = 9;

    /// <summary>Squad member bodies.</summary>
    public const int PlayerLayer = 10;

    /// <summary>The ground the battle items aim at.</summary>
    public const int GroundLayer = 14;

    public const int ObstacleMask = 1 << ObstacleLayer;

    public const int HouseMask = 1 << HouseLayer;

    public const int EnemyMask = 1 << EnemyLayer;

    public const int PlayerMask = 1 << PlayerLayer;

    public const int GroundMask = 1 << GroundLayer;

    /// <summary>Names the battle layers, so queries by layer name ("Player" ...) find them; safe to call again.</summary>
    public static void DefineLayers()
    {
        Define(ObstacleLayer, "Obstacle");
        Define(UiLayer, "UI");
        Define(HouseLayer, "House");
        Define(EnemyLayer, "Enemy");
        Define(PlayerLayer, "Player");
        Define(GroundLayer, "Ground");
    }

    static void Define(int layer, string name)
    {
        if (Layers.NameToLayer(name) != layer)
        {
            Layers.Define(layer, name);
        }
    }
}
