using Squadfall.Engine;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Battle.Spawning;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// Sits on animated screen objects and passes their clips' events, by method name, to the screen
/// that owns the effect. The countdown's end starts the battle; the game-over window's end opens
/// the results of the stage type.
/// </summary>
public sealed class AnimationEvent : Behaviour
{
    public void Begin321(string? text)
    {
        if (GamingUIControl._GamingUIControl?.beginTimeText is { } digit)
        {
            digit.Value = text ?? string.Empty;
        }
    }

    /// <summary>The countdown has ended: the game runs and the spawner starts; nothing spawns before this.</summary>
    public void End321()
    {
        var hud = GamingUIControl._GamingUIControl;
        hud?.beginTimeText?.GameObject.SetActive(false);
        Time.TimeScale = 1f;
        SoldierMgr._Instance?.SetRoleIconState();
        EnemySpwanManager._instance?.StarCreateEnemy();
        hud?.beginMask?.GameObject.SetActive(false);
        NavalGuideManager._inctence?.Set8Obj(false);
    }

    public void OpenStopWin() => GamingUIControl._GamingUIControl?.OpenStopWin_Aim();

    public void CloseStopWin() => GamingUIControl._GamingUIControl?.CloseStopWin_Aim();

    /// <summary>The game-over window has played: the results panel of the stage type fills.</summary>
    public void GameOver()
    {
        var type = StageDataManage._instance?._stage_type ?? 0;
        if (type <= 0)
        {
            SettlementUIControl._SettlementUIControl?.GameOver_An();
        }
        else if (type == 3)
        {
            Hub.ChallengeSettlement._ChallengeSettlement?.GameOver_An();
        }
        else
        {
            SuperSettlement._SuperSettlement?.GameOver_An(type);
        }
    }

    public void CloseSettlementWin() => SettlementUIControl._SettlementUIControl?.CloseSettlementWin_Aim();

    public void MoreReward() => SettlementUIControl._SettlementUIControl?.MoreReward_An_Center();

    public void MoreReward_Center() => SettlementUIControl._SettlementUIControl?.MoreReward_An_Center();

    public void MoreReward_End() => SettlementUIControl._SettlementUIControl?.MoreReward_An_End();

    public void IsCompetent_center() => SettlementUIControl._SettlementUIControl?.IsCompetent_An_center();

    public void IsCompetent_ennd() => SettlementUIControl._SettlementUIControl?.IsCompetent_An_end();

    /// <summary>A hub page slide has played.</summary>
    public void EndRightMove() => Hub.MenuMove._MenuMove?.EndMove();

    /// <summary>The bottom bar's switch to the map has played: the role details close and the bar is free.</summary>
    public void TurnMapEnd()
    {
        Equipment.RoleControl._RoleControl?.RoleExplicitBack(true);
        if (Hub.MenuMove._MenuMove is { } move)
        {
            move.is_play = false;
        }
    }

    public void RoleShowBack() => Equipment.RoleControl._RoleControl?.CloseRoleShow(false);

    public void CloseSetUpPlane_Ai() => Shell.SetUp._SetUp?.CloseSetUpPlane_Ai();

    public void menu_button() => Hub.MainUIManager._MainUIManager?.menu_button();

    /// <summary>The stage tip is in: the map button calls for attention while the map has something waiting.</summary>
    public void OpenLevelTip() => Hub.MainUIManager._MainUIManager?.OpenLevelTip();

    /// <summary>The turntable's opening has played.</summary>
    public void OpenEndAnimal() => Activities.TurntableControl._inatance?.OpenEndAnimal();
}
