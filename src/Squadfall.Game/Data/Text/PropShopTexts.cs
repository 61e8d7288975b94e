namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the hub's items panel, the shop's items tab, the apology gift and the rating prompt.</summary>
public static class PropShopTexts
{
    public static readonly TextKey Prop = new("UI", "Prop");
    public static readonly TextKey BuyProp = new("UI", "BuyProp");
    public static readonly TextKey RandomTip = new("UI", "GetRandomPropTip1");
    public static readonly TextKey OnceADay = new("UI", "GetRandomPropTip2");
    public static readonly TextKey Refresh = new("UI", "Refresh");
    public static readonly TextKey ProBuy = new("UI", "ProBuy");

    public static readonly TextKey Rating = new("UI", "Rating");
    public static readonly TextKey ComentDes = new("UI", "ComentDes");
    public static readonly TextKey Comment = new("UI", "Comment");

    /// <summary>The apology window's title, greeting, letter, signature and the heading over the gifts.</summary>
    public static readonly TextKey[] Apology =
    [
        new("UI", "Apology1"),
        new("UI", "Apology2"),
        new("UI", "Apology3"),
        new("UI", "Apology4"),
        new("UI", "Apology5"),
    ];

    public static readonly TextKey ReceiveReward = new("UI", "ReceiveReward");
}
