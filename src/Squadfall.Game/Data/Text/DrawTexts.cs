/*
 * Lists the keys for the weapon draw banner, panel and result, all under "UI". Several rows are
 * shared with other screens, so editing their text changes those screens too.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The texts of the weapon draw banner, the draw panel and the draw result.</summary>
public static class DrawTexts
{
    /// <summary>
    /// The hub's equipment page caption reads this same row.
    /// </summary>
    public static readonly TextKey WeaponSystem = new("UI", "WeaponSystem");
    public static readonly TextKey DrawWeapon = new("UI", "DrawWeapon");
    public static readonly TextKey Draw = new("UI", "Draw");
    public static readonly TextKey DrawWeaponDescription = new("UI", "DrawWeaponDescription");
    public static readonly TextKey OrdinaryDraw = new("UI", "OrdinaryDraw");
    public static readonly TextKey AdvancedDraw = new("UI", "AdvancedDraw");
    public static readonly TextKey Back = new("UI", "Back");
    public static readonly TextKey WarehouseFull = new("UI", "WarehouseFull");
    public static readonly TextKey GetReward = new("UI", "GetReward");
    public static readonly TextKey Confirm = new("UI", "Confirm");
    /// <summary>
    /// The row is "DrawNothingToDraw"; the field name leaves out the leading word.
    /// </summary>
    public static readonly TextKey NothingToDraw = new("UI", "DrawNothingToDraw");
}
