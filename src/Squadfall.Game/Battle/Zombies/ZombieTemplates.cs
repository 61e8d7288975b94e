namespace Squadfall.Game.Battle.Zombies;

/// <summary>Registers the zombie templates "Prefab/Monster/Monster_" + key that the spawner loads.</summary>
public static class ZombieTemplates
{
    public static void Register()
    {
    }
}
