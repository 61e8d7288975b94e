/*
 * Drives the score display of the special stages from the running score. InitSuperProgress turns
 * the milestones into bar segments, then UpdateSpecial refreshes whichever display its flag has
 * on: is_superGameProgress for the bar, is_openscore for the ring. When the last milestone is
 * reached, CalculationSuperprogress destroys the bar, drops its flag and opens the ring through
 * InitScore. From then on UpdataScore moves the ring until the score passes max_score or
 * CloseScore ends it.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell.Audio;
using DataStruct;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The special stages' milestone bar, filled by the running score, and the score ring that takes
/// its place once every milestone is reached. The score is the one the stage end pays for.
/// </summary>
public sealed partial class GameProgress
{
    public const string SpritePath = "UI/GameProgress/";
    public const string AboveRecord = SpritePath + "进度圆底板";
    public const string BelowRecord = SpritePath + "进度圆底板2";
    /// <summary>
    /// Length in local units of the straight run along x on which the two markers are placed; a
    /// share of 1 is its far end.
    /// </summary>
    public const float RingLength = 544f;

    public ObjectTemplate? diam_small_progress;
    public ObjectTemplate? diam_Big_progress;
    public List<int> superGameProgressdata = [];
    public bool is_superGameProgress;
    public GameObject? super_scoreProgress;
    public GameObject? rank_iamge;
    public GameObject? icon_image;
    public GameObject? super_ProgressFill;
    public bool is_openscore;
    /// <summary>
    /// The score at which the ring is full. InitScore sets it from the record, and both the fill
    /// and the marker places are shares of it.
    /// </summary>
    public int max_score = 10000;
    /// <summary>
    /// How many milestones have already been celebrated, so the sound and the pop come when the
    /// count rises and not on every refresh.
    /// </summary>
    public int wavenumber;

    /// <summary>Lays the milestone bar out from a special stage's score milestones.</summary>
    public void InitSuperProgress(List<int> pro_list)
    {
        // A copy, so later changes to the caller's list cannot shift milestones away from the
        // segments laid out for them.
        superGameProgressdata = [.. pro_list];
        var entries = new List<StageTime>(pro_list.Count);
        for (var i = 0; i < pro_list.Count; i++)
        {
            // Milestones are running totals while segments want their own lengths: 100, 300, 600
            // become 100, 200, 300. The third is marked as the boss segment, which selects the
            // boss icon.
            entries.Add(new StageTime { _time = i == 0 ? pro_list[0] : pro_list[i] - pro_list[i - 1], _is_boss = i == 2 ? 1 : 0 });
        }

        wavenumber = 0;
        CalculationProgress(entries);
    }

    /// <summary>The running score of a special stage, as its end will count it.</summary>
    public static int RunningScore()
    {
        // With no stage manager the switch gets null and falls to the default, so the score is 0.
        var stage = StageDataManage._instance;
        return stage?._stage_type switch
        {
            1 => stage.GetKillNumber(),
            2 => StageScore.PerBossInBossMode * stage.GetKillBOSS(),
            _ => 0,
        };
    }

    /// <summary>The record the running score is measured against.</summary>
    public static int Record()
    {
        var best = PlayerDataManage._instance?._save_data;
        return StageType switch
        {
            1 => best?.specialStage_monster_number ?? 0,
            2 => StageScore.PerBossInBossMode * (best?.specialStage_boss_number ?? 0),
            _ => 0,
        };
    }

    void UpdateSpecial()
    {
        // The ring is checked before the bar, so in the frame that opens it only InitScore draws
        // it and UpdataScore starts with the next call.
        if (is_openscore)
        {
            UpdataScore(RunningScore(), Record());
        }

        if (is_superGameProgress)
        {
            CalculationSuperprogress(RunningScore());
        }
    }

    /// <summary>
    /// Splits the score into whole milestones reached and the rest inside the current segment. With
    /// milestones 100, 300, 600 and a score of 350, two are reached, the rest is 50 and the step is
    /// 300, so the third segment is one sixth full.
    /// </summary>
    public void CalculationSuperprogress(int score)
    {
        var reached = StageScore.Stars(score, superGameProgressdata);
        var rest = reached == 0 ? score : score - superGameProgressdata[reached - 1];
        if (reached >= 1 && reached > wavenumber)
        {
            AudioManager._instance?.PlayEffecctSound(EffectSoundType.Diamond, false);
            if (wavenumber < progress_list.Count)
            {
                Cheer(progress_list[wavenumber]);
            }

            wavenumber = reached;
        }

        if (reached < progress_list.Count)
        {
            var step = reached == 0 ? superGameProgressdata[0] : superGameProgressdata[reached] - superGameProgressdata[reached - 1];
            // Passed segments are set full each time, so one that the score jumped over between
            // two calls is not left partly filled.
            for (var i = 0; i < reached; i++)
            {
                SetFill(progress_list[i].obj, 1f);
                SetSprite(progress_list[i].obj, progress_list[i].is_boss ? BossIconName : WaveIconName, MilestoneSprite(i, reached: true));
            }

            // A step of zero, as two equal milestones would give, shows as full instead of being
            // divided by.
            SetFill(progress_list[reached].obj, step > 0 ? (float)rest / step : 1f);
            return;
        }

        DestroyGameProgress();
        is_superGameProgress = false;
        InitScore(score, Record());
    }

    /// <summary>Opens the score ring: the full score grows past the record in steps of 10000.</summary>
    public void InitScore(int score, int record)
    {
        // The integer division drops the remainder: with max_score at its initial 10000, a record
        // of 23456 gives 2 * 10000 + 10000 = 30000, and no record gives 10000.
        max_score = (record / max_score * 10000) + 10000;
        is_openscore = true;
        // Shares are capped at 1 to keep the markers within the ring's length. At a full score of
        // 30000, a score of 15000 is 0.5 and lands at 272.
        var f = MathF.Min((float)score / max_score, 1f);
        var g = MathF.Min((float)record / max_score, 1f);
        super_scoreProgress?.SetActive(true);
        Place(rank_iamge, RingLength * f);
        Place(icon_image, RingLength * g);
        SetRingFill(f);
        SetMarker(score > record);
    }

    public void UpdataScore(int score, int record)
    {
        SetMarker(score >= record);
        var fill = (float)score / max_score;
        // Past the full score the ring is pinned full and its updates stop, but it stays visible;
        // only the flag is dropped.
        if (score > max_score)
        {
            fill = 1f;
            is_openscore = false;
        }

        SetRingFill(fill);
    }

    public void CloseScore()
    {
        super_scoreProgress?.SetActive(false);
        is_openscore = false;
        is_superGameProgress = false;
    }

    /// <summary>The icon of milestone <paramref name="index"/>: "_1" while still ahead.</summary>
    public static Sprite? MilestoneSprite(int index, bool reached) =>
        ItemSprites.Milestone(SpritePath + index.ToString(CultureInfo.InvariantCulture) + (reached ? string.Empty : "_1"));

    static void Place(GameObject? marker, float x)
    {
        if (marker is not null)
        {
            var at = marker.Transform.LocalPosition;
            marker.Transform.LocalPosition = new Vector3(x, at.Y, 0f);
        }
    }

    void SetRingFill(float share)
    {
        if (super_ProgressFill is not null)
        {
            super_ProgressFill.Transform.LocalScale = new Vector3(share, 1f, 1f);
        }
    }

    void SetMarker(bool above)
    {
        if (icon_image?.GetComponent<Image>() is { } marker)
        {
            marker.Sprite = ItemSprites.Milestone(above ? AboveRecord : BelowRecord);
        }
    }

    /// <summary>A reached milestone's icon pops.</summary>
    static void Cheer(ProgressStruct segment)
    {
        if (segment.obj.Transform.Find(segment.is_boss ? BossIconName : WaveIconName) is { } icon)
        {
            // Starts enlarged and shrinks back to normal size over 0.3 seconds.
            icon.LocalScale = new Vector3(1.5f, 1.5f, 1f);
            icon.ScaleTo(1f, 0.3f);
        }
    }
}
