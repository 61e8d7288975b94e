namespace Squadfall.Game.Services;

/// <summary>What the switches change outside the services: the profile's record and the two daily allowances.</summary>
internal interface IServerSwitchTargets
{
    void ReplaceSwitches(ServerControlData switches);

    int RouletteFreeTurns { get; set; }

    /// <summary>Marks a new roulette day: the first-turn flag and the day of the month of the reset.</summary>
    void StartRouletteDay(int dayOfMonth);

    void SaveRoulette();

    int ShopVideoDiamonds { get; set; }

    void SaveShop();
}
