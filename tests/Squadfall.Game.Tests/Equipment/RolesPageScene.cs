using Squadfall.Engine;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Equipment;
using Squadfall.Game.Scenes;
using Squadfall.Game.Tests.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Equipment;

/// <summary>A booted game showing the roles page on its own, over role data and balances a test set first.</summary>
static class RolesPageScene
{
    public static (ShellWorld Shell, RoleControl Page, ScriptedInput Pointer) Open(Action<RolesDataManage, PlayerDataManage>? setUp = null)
    {
        var shell = ShellWorld.StartInHub();
        setUp?.Invoke(RolesDataManage._instance!, PlayerDataManage._instance!);
        SceneManager.LoadScene(DevEquipmentScene.Name);
        shell.World.Step(10);
        return (shell, RoleControl._RoleControl!, shell.Input);
    }
}
