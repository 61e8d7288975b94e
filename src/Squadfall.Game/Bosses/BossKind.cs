namespace Squadfall.Game.Bosses;

/// <summary>Which boss type and model a template key gets.</summary>
public enum BossKind
{
    Brute,
    Runner,
    Leaper,
    Bomber,
    Venom,
    Summoner,
    Cannon,
    Striker,
    Triple,
    Brawler,
    Lobber,
    Phantom,
    Shield,
    Copier,
    Blaster,
}
