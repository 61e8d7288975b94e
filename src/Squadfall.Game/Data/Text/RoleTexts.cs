using System.Globalization;

namespace Squadfall.Game.Data.Text;

/// <summary>The soldier types' names.</summary>
public static class RoleTexts
{
    /// <summary>By soldier type, 1 (rifleman) to 9 (sniper).</summary>
    public static readonly TextKey[] Names = [.. Enumerable.Range(1001, 9).Select(id => new TextKey("角色名", "角色" + id.ToString(CultureInfo.InvariantCulture) + "名称"))];
}
