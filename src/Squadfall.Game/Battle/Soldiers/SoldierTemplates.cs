namespace Squadfall.Game.Battle.Soldiers;

/// <summary>Registers the soldier models "Prefab/Soldier/Battle/(Advanced/)Soldier" + type and the shot templates "Prefab/Bullet/…".</summary>
public static class SoldierTemplates
{
    public static void Register()
    {
    }
}
