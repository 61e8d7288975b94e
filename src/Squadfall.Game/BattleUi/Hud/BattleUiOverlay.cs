using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The battle overlay: one canvas for the whole run holding the HUD and, beside it, the normal
/// results screen whose captions the HUD writes. Made once; later calls return what exists.
/// </summary>
public static class BattleUiOverlay
{
    const int SortOrder = 10;

    public static GamingUIControl Create()
    {
        if (GamingUIControl._GamingUIControl is { IsDestroyed: false } live)
        {
            return live;
        }

        var canvas = ShellUi.PersistentCanvas("GamingUIControl", SortOrder);
        var root = canvas.GameObject;
        root.SetActive(false);
        var hud = root.AddComponent<GamingUIControl>();
        HudView.Build(hud, canvas.Transform);
        SettlementView.Build(canvas.Transform, hud);
        SuperSettlementView.Build(canvas.Transform, hud);
        Hub.ChallengeSettlementView.Build(canvas.Transform, hud);
        SetUp.RetextChain.Add(static () =>
        {
            GamingUIControl._GamingUIControl?.InitText();
            GamingUIControl._GamingUIControl?.FontLaugSize();
        });
        root.SetActive(true);
        root.World.Scenes.Loaded += LeaveBattle;
        return hud;
    }

    /// <summary>Back in the hub nothing of the battle stays on screen.</summary>
    static void LeaveBattle(string scene)
    {
        if (scene != GamingUIControl.HubSceneName)
        {
            return;
        }

        GamingUIControl._GamingUIControl?.UIRoot?.SetActive(false);
        SettlementUIControl._SettlementUIControl?.CloseSettlementWin_Aim();
        SuperSettlement._SuperSettlement?.CloseSuperSettlementWin_Aim();
        Hub.ChallengeSettlement._ChallengeSettlement?.CloseSettlementWin_Aim();
    }
}
