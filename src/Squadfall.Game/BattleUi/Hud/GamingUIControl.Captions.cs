/*
 * Holds the caption labels of the HUD, pause and results panels, writes their texts and sets their
 * sizes. The fields are filled while the views are built, the pause and warning ones by HudView;
 * InitText then gives labels with the same meaning one shared text key. FontLaugSize follows,
 * setting the largest size for a group and letting long texts shrink. BattleUiOverlay puts both
 * calls, in that order, on the retext chain, so both must stand being repeated.
 */
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.BattleUi;

// The fixed captions of the HUD, the pause panels and the results panels, and their sizes by language.
public sealed partial class GamingUIControl
{
    /// <summary>The results captions' sizes grow by this much to read well on the 1080-wide canvas at 540 x 960.</summary>
    public const float TemplateScale = 1.25f;

    /// <summary>
    /// HudView sets these while building the boss warning band and the pause panel with tasks; the
    /// challenge fields below come from the challenge band and the panel without tasks.
    /// </summary>
    public Text? bosscome_text, stop_text, task_text, main_menu_text, continue_text;
    public Text? bosscome_challenge_text, stop_challenge_text, main_menu_challenge_text, continue_challenge_text;

    /// <summary>
    /// InitText pairs each of these with its _defent twin under one key, so a caption added here
    /// needs its twin written as well.
    /// </summary>
    public Text? settle_kills_text, settle_save_text, settle_survivals_text, settle_boss_text, settle_reward_text, settle_gold_text, settle_exp_text;
    public Text? settle_better_reward_text, settle_buttontips_text, settle_better_reward_mask_text, settle_buttontips_mask_text, settle_receive_text, settle_restart_text;

    public Text? settle_kills_text_defent, settle_save_text_defent, settle_survivals_text_defent, settle_boss_text_defent, settle_reward_text_defent, settle_gold_text_defent, settle_exp_text_defent;
    public Text? settle_better_reward_text_defent, settle_buttontips_text_defent, settle_better_reward_mask_text_defent, settle_buttontips_mask_text_defent, settle_receive_text_defent, settle_restart_text_defent;

    public Text? surper_kill_text, surper_best_text, surper_reword_text, surper_gold_text, surper_exp_text, surper_restart_text, surper_receive_text;
    public Text? surper_better_reward_text, surper_buttontips_text, surper_better_reward_mask_text, surper_buttontips_mask_text;

    public Text? challenge_save_text, challenge_survivals_text, challenge_boss_text, challenge_reward_text, challenge_gold_text, challenge_exp_text;
    public Text? challenge_better_reward_text, challenge_buttontips_text, challenge_better_reward_mask_text, challenge_buttontips_mask_text, challenge_receive_text;

    public Text? ad_loading_text, ad_loadfailed_text, ad_loadfailed_tip_text;

    /// <summary>Every caption in the current language (the results panels' too, so they read right whenever they open).</summary>
    public void InitText()
    {
        Write(HudTexts.BossComing, bosscome_text, bosscome_challenge_text);
        Write(HudTexts.Paused, stop_text, stop_challenge_text);
        Write(HudTexts.Task, task_text);
        Write(HudTexts.MainMenu, main_menu_text);
        Write(HudTexts.ContinueGame, continue_text, continue_challenge_text);
        Write(HudTexts.Kills, settle_kills_text, settle_kills_text_defent, surper_kill_text);
        Write(HudTexts.Saves, settle_save_text, settle_save_text_defent, challenge_save_text);
        Write(HudTexts.Survivals, settle_survivals_text, settle_survivals_text_defent, challenge_survivals_text);
        Write(HudTexts.Boss, settle_boss_text, settle_boss_text_defent, challenge_boss_text);
        Write(HudTexts.BestScore, surper_best_text);
        Write(HudTexts.Reward, settle_reward_text, settle_reward_text_defent, surper_reword_text, challenge_reward_text);
        Write(HudTexts.GoldByKills, settle_gold_text, settle_gold_text_defent, surper_gold_text, challenge_gold_text);
        Write(HudTexts.ExpByKills, settle_exp_text, settle_exp_text_defent, surper_exp_text, challenge_exp_text);
        // The mask variants take the same key as their plain captions, so both versions read
        // alike.
        Write(HudTexts.BetterReward, settle_better_reward_text, settle_better_reward_mask_text, settle_better_reward_text_defent, settle_better_reward_mask_text_defent,
            surper_better_reward_text, surper_better_reward_mask_text, challenge_better_reward_text, challenge_better_reward_mask_text);
        Write(HudTexts.RewardDes, settle_buttontips_text, settle_buttontips_mask_text, settle_buttontips_text_defent, settle_buttontips_mask_text_defent,
            surper_buttontips_text, surper_buttontips_mask_text, challenge_buttontips_text, challenge_buttontips_mask_text);
        Write(HudTexts.Receive, settle_receive_text, settle_receive_text_defent, surper_receive_text, challenge_receive_text);
        Write(HudTexts.Restart, settle_restart_text, settle_restart_text_defent, surper_restart_text);
    }

    /// <summary>Caption sizes for the current language; "unchanged" keeps what the text had.</summary>
    public void FontLaugSize()
    {
        // Grouped by role across the four sets of results captions, since one size applies to a
        // whole group.
        Text?[] goldAndExp = [settle_gold_text, settle_exp_text, settle_gold_text_defent, settle_exp_text_defent, surper_gold_text, surper_exp_text, challenge_gold_text, challenge_exp_text];
        Text?[] tips = [settle_buttontips_text, settle_buttontips_mask_text, settle_buttontips_text_defent, settle_buttontips_mask_text_defent, surper_buttontips_text, surper_buttontips_mask_text, challenge_buttontips_text, challenge_buttontips_mask_text];
        // This group holds just the two plain settle captions; this method leaves their
        // counterparts in the other sets alone.
        Text?[] better = [settle_better_reward_text, settle_better_reward_mask_text];
        // The language is read at each call, and a case touches just the groups it names. German,
        // for one, sets the kill counter and leaves the results captions to the shrinking below.
        switch (ReadTextConfig.SystemLanguage)
        {
            case SystemLanguage.German:
                KillCounterSize(55f);
                break;
            case SystemLanguage.Portuguese:
                Size(28f, goldAndExp);
                break;
            case SystemLanguage.Japanese:
                Size(38f, goldAndExp);
                Size(35f, better);
                Size(25f, tips);
                break;
            case SystemLanguage.Spanish:
                Size(40f, better);
                break;
            default:
                // 70 is also the size HudView builds the counter with.
                KillCounterSize(70f);
                // Size multiplies by TemplateScale, so 38 becomes 47.5 here, 55 becomes 68.75 and
                // 25 becomes 31.25.
                Size(38f, goldAndExp);
                Size(55f, better);
                Size(25f, tips);
                break;
        }

        // The sizes above are the largest; a longer text shrinks to its box, the captions on one line, the tips in their two.
        foreach (var caption in goldAndExp)
        {
            // A label that no view has set is still null. The shrinking runs for every language,
            // also where the switch gave this group no size.
            if (caption is not null)
            {
                ShrinkToFit.On(caption);
            }
        }

        foreach (var tip in tips)
        {
            if (tip is not null)
            {
                ShrinkToFit.Wrapped(tip);
            }
        }
    }

    /// <summary>The kill counter keeps the sizes as given: its pill grows with its text.</summary>
    void KillCounterSize(float size)
    {
        if (frag_text is not null)
        {
            // Set directly, without TemplateScale: 55 stays 55.
            frag_text.FontSize = size;
        }
    }

    /// <summary>
    /// Gives one text to several labels. Null entries go on to SetText as they are, whereas Size
    /// skips them.
    /// </summary>
    static void Write(TextKey key, params Text?[] labels)
    {
        foreach (var label in labels)
        {
            key.SetText(label);
        }
    }

    /// <summary>
    /// Sets one size on a group. The size is given before scaling, so a caller passes 28 to get 35.
    /// </summary>
    static void Size(float size, params Text?[] labels)
    {
        foreach (var label in labels)
        {
            if (label is not null)
            {
                label.FontSize = size * TemplateScale;
            }
        }
    }
}
