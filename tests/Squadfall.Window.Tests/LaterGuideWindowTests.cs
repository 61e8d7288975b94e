using Squadfall.Engine;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Equipment;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;
using Squadfall.Game.Tests.Hub;

namespace Squadfall.Window.Tests;

public class LaterGuideWindowTests
{
    /// <summary>
    /// The weapon-draw guide after a lost stage 1003 in the real window: the spotlight on the armory
    /// button, on the draw banner and on the ordinary draw, each tapped through its hole. Set
    /// SQUADFALL_SHOT_DIR to keep the pictures.
    /// </summary>
    [DisplayFact]
    public void TheWeaponGuideWalksThePlayerToAFreeDraw()
    {
        using var hub = HubWorld.Start(() =>
        {
            UIDataManger._UIDataManger!._last_gamestate = 2;
            UIDataManger._UIDataManger._last_levelid = 1003;
            HubWorld.AtStage(1003);
            StoredSettings.SetString(NewNavalGuide.WeaponKey, string.Empty);
        });
        var (window, folder) = HostFrames.OpenOver(hub);
        using var host = window;
        GameObject?[] targets =
        [
            MenubuttonControl._MenubuttonControl!.Transform.Find("底部按钮/邮件")!.GameObject,
            null,
            null,
        ];
        for (var step = 0; step < targets.Length; step++)
        {
            hub.World.StepSeconds(1.2f);
            host.Frame(Path.Combine(folder, $"guide-weapon-{step + 1}.png"));
            hub.World.World.InputSource = hub.Pointer;
            var target = targets[step] ?? (step == 1 ? EquipmentDrawWeaponView.GetInstance()!.drawButton!.GameObject : EquipmentDrawWeapon.GetInstance()!.ordinaryDrawButton!.GameObject);
            hub.Pointer.Click(target);
        }

        Assert.False(NewNavalGuide._instance!.is_open_navalguide);
    }
}
