/*
 * Plays the star part of the results screen as a timed sequence. SetUpStars empties the bars,
 * decides which chest slots open, paints the discs and starts the PlayProgress routine. That
 * routine fills one bar per pass and, for a star gained in this run, calls BoxMove, which sends a
 * chest along the curve in BesselMove; the slot's own chest appears when that flight ends. The
 * steps share the counter times, the list boxlist_temp and the pictures in _flownChests, so
 * SetUpStars has to run before PlayProgress.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

// The three star bars of a victory and the chests that fly in for newly earned stars.
public sealed partial class SettlementUIControl
{
    const float BarGrowth = 4f;
    const float ChestPopSeconds = 0.3f;
    const float ChestFlightSeconds = 0.4f;
    const float FlightHeight = 400f;

    /// <summary>
    /// The picture flown for each star, at index rank - 1. BoxMove writes here by rank without
    /// testing this length, so the array must stay at least as long as boxlist.
    /// </summary>
    readonly Sprite?[] _flownChests = new Sprite?[3];

    void SetUpStars()
    {
        var stage = Stage;
        foreach (var bar in progress_bar)
        {
            SetBarWidth(bar, 0f);
        }

        boxlist_temp.Clear();
        var chests = stage._reward_list.Count;
        var starChests = stage.GetRewardList();
        for (var i = 0; i < boxlist.Count; i++)
        {
            var slot = boxlist[i];
            // Stars up to _last_star_number open no slot, and each opened slot uses up one reward.
            // With _last_star_number 1 and two rewards, slots 2 and 3 open; with one reward, only
            // slot 2 does.
            var earned = stage._last_star_number < i + 1 && chests > 0;
            slot.SetActive(earned);
            if (earned)
            {
                boxlist_temp.Add(slot);
                chests--;
            }

            if (ChestImage(slot) is { } chest)
            {
                // The picture is chosen now but stays hidden until the flying chest lands in
                // BesselMove.
                chest.Enabled = false;
                chest.Sprite = i < starChests.Count ? ChestSprite(starChests[i]) : null;
            }

            slot.Transform.Find("efeect")?.GameObject.SetActive(false);
        }

        // A value outside 0 to 2 counts as all bars reached, so with 3 each disc shows its star
        // from the start.
        var reached = stage._last_star_number is >= 0 and <= 2 ? stage._last_star_number : progress_bar.Count;
        for (var i = 0; i < progress_bar.Count; i++)
        {
            var bar = progress_bar[i];
            if (i < reached)
            {
                SetDisc(bar, true, null);
            }
            else
            {
                SetDisc(bar, false, i < starChests.Count ? ChestSprite(starChests[i]) : null);
            }
        }

        if (completionConditions.Count > 0)
        {
            PlayCondition(0, "IsCompete");
        }

        // times is the 1-based number of the current bar and goes up at the start of each pass, so
        // it must be 0 when the routine starts.
        times = 0;
        StartRoutine(nameof(PlayProgress), PlayProgress());
    }

    /// <summary>Fills the bars one after another; a bar whose star is earned now sends its chest flying.</summary>
    public IEnumerator PlayProgress()
    {
        var stage = Stage;
        while (true)
        {
            times++;
            var bar = progress_bar[times - 1];
            // With _last_star_number 1 and _star_number 2, bar 1 only fills, bar 2 fills and sends
            // a chest, and bar 3 is the last and fills as far as StarProgress says. With three
            // stars and three bars isLast is never true, and the bar count ends the loop.
            var isChestBar = stage._last_star_number < times && times <= stage._star_number;
            var isLast = times == stage._star_number + 1;
            var target = isLast ? progress_bar_width * StarProgress() : progress_bar_width;
            var width = 0f;
            while (width < target)
            {
                width += BarGrowth;
                // The final step can pass the target: a target of 10 is reached by 4, 8, 12. The
                // cap keeps the fill from growing beyond a full bar.
                SetBarWidth(bar, Math.Min(width, progress_bar_width));
                yield return wait_Progress;
            }

            if (isChestBar)
            {
                bar.GetComponent<Animator>()?.Play("Start", 0, 0f);
                AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetStarComplated, false);
                SetDisc(bar, true, null);
                BoxMove(times);
            }

            if (times >= progress_bar.Count || isLast)
            {
                // The upgrade hint waits for the final bar and needs at least one slot opened by
                // SetUpStars.
                if (boxlist_temp.Count > 0 && settlementType == SettlementType.victory)
                {
                    boxUp_tip?.SetActive(true);
                    ScreenAnimator?.Play("BoxUp", BoxUpLayer, 0f);
                }

                StopRoutine(nameof(PlayProgress));
                yield break;
            }
        }
    }

    /// <summary>How far the score has come into the star segment it has not finished (1 exactly on a threshold).</summary>
    public float StarProgress()
    {
        var stage = Stage;
        var thresholds = ReadStageData._instance?.GetStructData(stage._stage_now_id)._Star_List ?? [];
        var score = stage._stage_score;
        var below = 0;
        // Relies on thresholds in rising order. For 100, 200, 300 and a score of 150, below
        // becomes 100 and the result is 50 / 100 = 0.5. An empty list, or a score above them all,
        // gives 1.
        foreach (var threshold in thresholds)
        {
            if (threshold >= score)
            {
                // The two are equal only when the first threshold is 0 and the score is not above
                // it; the test avoids dividing by zero.
                return threshold == below ? 1f : (float)(score - below) / (threshold - below);
            }

            below = threshold;
        }

        return 1f;
    }

    /// <summary>The chest of star <paramref name="rank"/> pops out of its disc and flies to its slot.</summary>
    public void BoxMove(int rank)
    {
        // The checks come before the factory call, so an early return leaves no unused chest
        // object behind.
        if (BattleUiSprites.Load(BattleUiSprites.ChestFolder + rank.ToString(CultureInfo.InvariantCulture)) is not { } sprite
            || boxMove_obj is null || settlement_plane_v is null || rank < 1 || rank > progress_bar.Count || rank > boxlist.Count)
        {
            return;
        }

        var chest = boxMove_obj();
        chest.Transform.SetParent(settlement_plane_v.Transform, worldPositionStays: false);
        if (chest.Transform.Find("宝箱")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
            image.Enabled = true;
        }

        var disc = progress_bar[rank - 1].Transform.Find("底图") ?? progress_bar[rank - 1].Transform;
        chest.Transform.Position = disc.Position;
        chest.Transform.LocalScale = Vector3.Zero;
        chest.SetActive(true);
        // Pop and flight start together: the chest is full size after 0.3 of its 0.4 seconds in
        // the air.
        chest.Transform.ScaleTo(1f, ChestPopSeconds);
        var start = new Vector2(chest.Transform.Position.X, chest.Transform.Position.Y);
        var slot = boxlist[rank - 1].Transform.Position;
        var target = new Vector2(slot.X, slot.Y);
        // The control point lies above the start, shifted right by the horizontal distance. From
        // (0, 0) to (100, -140) it is (100, 400), and halfway, at u = 0.5, the chest is at (75,
        // 165).
        var control = new Vector2(start.X + MathF.Abs(start.X - target.X), start.Y + FlightHeight);
        BesselMove(chest, start, control, target, rank, ChestFlightSeconds);
        // The landing callback reads this entry only once the flight is over, so storing it after
        // the launch is early enough.
        _flownChests[rank - 1] = sprite;
    }

    /// <summary>A quadratic curve from start over the control point to the slot; the slot's chest shows when it lands.</summary>
    public void BesselMove(GameObject obj, Vector2 StartPoint, Vector2 CenterPoint, Vector2 TargetPoint, int box_Rank, float time)
    {
        Tween.Value(obj, 1f, 0f, ChestFlightSeconds, u => obj.Transform.Position = new Vector3(BezierPoint(u, StartPoint, CenterPoint, TargetPoint), 0f))
            .OnComplete(() =>
            {
                if (box_Rank - 1 < boxlist.Count && ChestImage(boxlist[box_Rank - 1]) is { } landed)
                {
                    // A stage row without a chest for this star keeps the chest that flew in.
                    landed.Sprite ??= _flownChests[box_Rank - 1];
                    landed.Enabled = true;
                }

                GameObject.Destroy(obj);
            });
    }

    /// <summary>u² S + 2u(1−u) C + (1−u)² T: u runs from 1 (start) to 0 (target).</summary>
    public static Vector2 BezierPoint(float u, Vector2 start, Vector2 control, Vector2 target) =>
        (u * u * start) + (2f * u * (1f - u) * control) + ((1f - u) * (1f - u) * target);

    void SetBarWidth(GameObject bar, float width)
    {
        if (Fill(bar) is { } fill)
        {
            Shell.UIDataManger.SetRectTransformDeltaSize(fill, new Vector2(width, progress_bar_height));
        }
    }

    static void SetDisc(GameObject bar, bool earned, Sprite? chest)
    {
        if (bar.Transform.Find("底图")?.GameObject.GetComponent<Image>() is { } disc)
        {
            disc.Sprite = BattleUiSprites.Load(earned ? BattleUiSprites.DiscEarned : BattleUiSprites.DiscOpen);
        }

        // This nested path means the icon inside the disc. The bar has a direct child of the same
        // name, which is the fill.
        if (bar.Transform.Find("底图/填充图")?.GameObject.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = earned ? BattleUiSprites.Load(BattleUiSprites.Star) : chest;
            icon.Enabled = icon.Sprite is not null;
        }
    }

    /// <summary>
    /// Goes from chest id to the chest's Rank and from there to the picture, so chests of equal
    /// rank look the same. Gives null while there is no chest table.
    /// </summary>
    static Sprite? ChestSprite(int chestId) =>
        ReadChestData._instance is { } chests
            ? BattleUiSprites.Load(BattleUiSprites.ChestFolder + chests.GetStructData(chestId).Rank.ToString(CultureInfo.InvariantCulture))
            : null;

    static Image? ChestImage(GameObject slot) => slot.Transform.Find("宝箱")?.GameObject.GetComponent<Image>();
}
