using System.Collections;
using System.Globalization;
using System.Text;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Game.Activities;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

// Rolling counters, the completion conditions and the buttons offered once counting ends.
public sealed partial class SettlementUIControl
{
    void StartCounters()
    {
        var stage = Stage;
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.CountEffect, true);
        Roll(kill_text, stage.kill_enemy, RollType.kills);
        Roll(save_text, stage.rescue_number, RollType.saves);
        Roll(survivals_text, stage.survivors_number, RollType.survivals);
        Roll(boss_text, stage.kill_boss, RollType.boss);
        Roll(coin_text, stage.gold_number, RollType.coin);
        Roll(getcoin_text, Ui?.gameing_coin ?? 0, RollType.getcoin);
        Roll(exp_text, stage.exp_number, RollType.exp);
    }

    void Roll(Squadfall.Engine.UI.Text? label, long value, RollType type)
    {
        var roll = new Roll { text = label, timer = 1f, number = value, rollType = type };
        _rollRoutines[type] = StartRoutine(nameof(NumericalScroll), NumericalScroll(roll));
    }

    /// <summary>Random digits for 50 steps of 0.016 s, then the value itself.</summary>
    public IEnumerator NumericalScroll(Roll roll) => RollCounter.Run(roll, CounterEnded);

    void CounterEnded(Roll roll)
    {
        if (_rollRoutines.Remove(roll.rollType, out var running))
        {
            AudioManager._instance?.StopLoopAudioSound(EffectSoundType.CountEffect);
            if (roll.rollType == RollType.exp)
            {
                OfferButtons();
            }

            running.Stop();
        }
    }

    /// <summary>The first tutorial defeat may only restart; its first win must take the free doubling first.</summary>
    void OfferButtons()
    {
        var guide = NavalGuideManager._inctence;
        var restartOnly = (guide?.BreakThrough() ?? false) && settlementType == SettlementType.defeat;

        // A victory doubles its chests too; a defeat without gold or experience has nothing to double.
        var stage = Stage;
        var somethingToDouble = settlementType == SettlementType.victory || stage.gold_number > 0 || stage.exp_number > 0;

        // The doubling's hint sits beside the doubling button and goes with it.
        Better_Reward?.Transform.Parent?.Find("Tip")?.GameObject.SetActive(!restartOnly && somethingToDouble);
        if (restartOnly)
        {
            Restart_button?.SetActive(true);
        }
        else if ((guide?.LevelFinish() ?? false) && settlementType == SettlementType.victory)
        {
            Better_Reward?.SetActive(true);
            Better_Reward?.Transform.Find("AD图标")?.GameObject.SetActive(false);
            BackButton?.SetActive(false);
        }
        else
        {
            Better_Reward?.SetActive(somethingToDouble);
            BackButton?.SetActive(true);
        }

        ScreenAnimator?.Play("MoreRewardIdel", ButtonsLayer, 0f);
    }

    /// <summary>Middle of a condition's animation: a missed one turns red with its exclamation mark.</summary>
    public void IsCompetent_An_center()
    {
        if (tmp_index >= 0 && tmp_index < completionConditions.Count)
        {
            var condition = completionConditions[tmp_index];
            if (!IsCompetent(condition.completionConditions_type))
            {
                if (Count(condition) is { } count)
                {
                    count.Color = new Color(1f, 0f, 0f, 1f);
                }

                Exclamation(condition)?.SetActive(true);
            }
        }

        tmp_index++;
    }

    /// <summary>End of a condition's animation: the next one plays, or the last one rests.</summary>
    public void IsCompetent_An_end()
    {
        if (tmp_index >= 0 && tmp_index < completionConditions.Count)
        {
            PlayCondition(tmp_index, "IsCompete");
        }
        else if (completionConditions.Count > 0)
        {
            PlayCondition(completionConditions.Count - 1, "None");
        }
    }

    public bool IsCompetent(RollType type)
    {
        var stage = Stage;
        switch (type)
        {
            case RollType.kills or RollType.boss:
                return true;
            case RollType.saves:
                // The first wave's stranded soldiers do not count toward the goal.
                var waves = Data.ReadStageData._instance?.GetStructData(stage._stage_now_id)._time_list ?? [];
                var goal = waves.Skip(1).Sum(wave => wave._salvation_number);
                return stage.rescue_number >= goal || stage._star_number > 2;
            case RollType.survivals:
                return stage._star_number > 2;
            default:
                return false;
        }
    }

    void PlayCondition(int index, string state) =>
        completionConditions[index].completionConditions_obj?.GetComponent<Animator>()?.Play(state, 0, 0f);
}
