namespace Squadfall.Game.Hub;

/// <summary>The hub's five pages in bottom-bar order.</summary>
public enum MenubuttonType
{
    Men_task = 0,
    Men_role = 1,
    Men_map = 2,

    /// <summary>The equipment page (the button keeps its old name "邮件").</summary>
    Men_mail = 3,
    Men_box = 4,
}
