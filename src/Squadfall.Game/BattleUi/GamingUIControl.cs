using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The battle HUD: kill counter, wave bar, battle items, coins, the switch-captain button, the
/// screen-edge pointers, the pause panel and the 3-2-1 start.
/// </summary>
public sealed class GamingUIControl : Behaviour
{
    /// <summary>The one HUD; empty until a HUD has been created (callers test it).</summary>
    public static GamingUIControl? _GamingUIControl;

    /// <summary>True while the pause panel is open.</summary>
    public bool is_OpenStopPlane;

    /// <summary>Parent of every screen-edge pointer.</summary>
    public GameObject? Arrow_parent;

    /// <summary>Pointer template of stranded soldiers and airdrops, with the child image "roleicon".</summary>
    public GameObject? role_image;

    public Text? frag_text;
    public Text? settle_gold_text;
    public Text? settle_exp_text;
    public Text? settle_better_reward_text;
    public Text? settle_better_reward_mask_text;

    /// <summary>Freezes the game and plays the 3-2-1 countdown, whose end starts the battle.</summary>
    public void InGameScene()
    {
    }

    /// <summary>Shows the HUD for a new battle of the stage type.</summary>
    public void OpenGameingUI(int specialType)
    {
    }

    public void InitGameingUI(int specialType)
    {
    }

    /// <summary>The kill figure: type 0 "Kill", 1 "Kill2", 2 "KillBoss".</summary>
    public void UpFrag(int frag, int type)
    {
    }

    public void UpdataCoin(long m_coin)
    {
    }

    /// <summary>A "+amount" floater at a screen position.</summary>
    public void GetCoinAnimtion(Vector2 pos, long m_number)
    {
    }

    /// <summary>Ends the playing HUD when the last enemy is gone or the squad is lost.</summary>
    public void GameOver()
    {
    }

    public void InitGameOverProgress(float gameover_progress_time_in)
    {
    }

    /// <summary>A new arrow pointer (the boss arrow or the common one) under <see cref="Arrow_parent"/>.</summary>
    public GameObject? CloneArrow(bool is_boos) => null;

    /// <summary>The head portrait of soldier type 1 to 9; nothing for other values.</summary>
    public Sprite? GetIcon(int m_type) => null;

    public void InitChallengeModelBossCaution()
    {
    }

    /// <summary>Shows the captain's soldier type on the switch-captain button.</summary>
    public void ChangeRole_Updata()
    {
    }

    public void ChangeRole_Open()
    {
    }

    public void ChangeRole_Close()
    {
    }

    public void InitText()
    {
    }

    public void FontLaugSize()
    {
    }

    /// <summary>Leaving a battle from the pause menu.</summary>
    public void BackUIScence()
    {
    }
}
