namespace Squadfall.Game.Bosses;

/// <summary>Registers the boss templates "Prefab/Boss/Boss_" + key.</summary>
public static class BossTemplates
{
    public static void Register()
    {
    }
}
