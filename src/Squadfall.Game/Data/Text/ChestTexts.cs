/*
 * Supplies the chest page's fixed keys and builds one key per chest. Name joins a prefix, the
 * number and a suffix under a type of its own, so 1001 gives "宝箱1001名称". The invariant culture
 * keeps the key the same in every locale. The number is not checked: one outside 1001 to 1004
 * still yields a key, which then depends on the table having that row.
 */
namespace Squadfall.Game.Data.Text;

/// <summary>The chest page's and the chest opening's texts.</summary>
public static class ChestTexts
{
    public static readonly TextKey Title = new("UI", "ChestTitle");
    public static readonly TextKey FragmentWon = new("UI", "FragmentWon");
    public static readonly TextKey ReduceTime = new("UI", "ReduceTime");
    public static readonly TextKey AccelerationDes = new("UI", "AccelerationDes");
    public static readonly TextKey FreeOpenBox = new("UI", "FreeOpenBox");
    public static readonly TextKey FreeOpen = new("UI", "FreeOpen");
    public static readonly TextKey AccelerationNow = new("UI", "AccelerationNow");
    public static readonly TextKey BoxWaiting = new("UI", "BoxWaiting");
    public static readonly TextKey GetAcceleration = new("UI", "GetAcceleration");
    public static readonly TextKey NoChests = new("UI", "NoChests");
    public static readonly TextKey TapToOpen = new("UI", "TapToOpen");

    /// <summary>The name of a chest by its display number (1001 to 1004).</summary>
    public static TextKey Name(int displayNumber) => new("宝箱名", "宝箱" + displayNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) + "名称");
}
