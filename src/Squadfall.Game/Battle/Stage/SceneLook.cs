namespace Squadfall.Game.Battle.Stage;

/// <summary>The ground's day and snow values for a stage row's brightness code (1 day, 2 night, 3 snowy day, 4 snowy night).</summary>
public readonly record struct SceneLook(float DayTime, float Snow)
{
    /// <summary>The ground material's day property: 1 day, 0 night.</summary>
    public const string DayTimeProperty = "_DayTime";

    /// <summary>The ground material's snow property: 1 snow, 0 none.</summary>
    public const string SnowProperty = "_SnowOnOff";

    /// <summary>The look of a brightness code, or null for a code that changes nothing.</summary>
    public static SceneLook? Of(int brightness) => brightness switch
    {
        1 => new SceneLook(1f, 0f),
        2 => new SceneLook(0f, 0f),
        3 => new SceneLook(1f, 1f),
        4 => new SceneLook(0f, 1f),
        _ => null,
    };
}
