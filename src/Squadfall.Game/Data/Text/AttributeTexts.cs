namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the attribute offer: its captions and the bonus names by kind.</summary>
public static class AttributeTexts
{
    public static readonly TextKey Title = new("UI", "ContinueFight");
    public static readonly TextKey Tip = new("UI", "TIP");
    public static readonly TextKey FreeBonus = new("UI", "ContinueFightTipOne1");
    public static readonly TextKey VideoOffer = new("UI", "ContinueFightTipTwo");
    public static readonly TextKey WatchVideo = new("UI", "ContinueFightTipThird");
    public static readonly TextKey VideoBonus = new("UI", "ContinueFightTipFour");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    public static readonly TextKey Congratulation = new("UI", "CongratulationTip");

    /// <summary>"Attack +", "Health +", "Fire Rate +" by bonus kind 1 to 3 (index 0 unused).</summary>
    public static readonly TextKey[] KindNames =
    [
        new("UI", "AddAttributeTip2"),
        new("UI", "AddAttributeTip2"),
        new("UI", "AddAttributeTip1"),
        new("UI", "AddAttributeTip3"),
    ];
}
