/*
 * Shows completion banners from a pool that grows on demand. PopAhivelLayer takes the first hidden
 * banner from ahiveUnitList or has NewBanner make one, fills it, and schedules its hiding, which
 * frees it for reuse. A banner keeps the slot it got when it was made, so a reused one reappears
 * in its old place.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Animation;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.BattleUi;

// Completion banners: pooled, stacked downward, each hidden 3.35 s after it shows.
public sealed partial class GamingUIControl
{
    public const float BannerStep = 185f;
    /// <summary>
    /// HudView gives the AchivePop state this same length, so the clip and the showing end
    /// together.
    /// </summary>
    public const float BannerSeconds = 3.35f;

    /// <summary>Shows a banner for a completed achievement (kind 1) or task (kind 2).</summary>
    public void PopAhivelLayer(int id, int kind)
    {
        if (achievePop is null || achiveUnit is null)
        {
            return;
        }

        achievePop.SetActive(true);
        var banner = ahiveUnitList.Find(unit => !unit.ActiveSelf && !unit.IsDestroyed) ?? NewBanner();
        banner.SetActive(true);
        banner.GetComponent<Animator>()?.Play("AchivePop", 0, 0f);
        // HudView.Banner nests the parts in a body under the holder. With fewer than four parts,
        // or another kind, the banner shows without new contents.
        var body = banner.Transform.ChildCount > 0 ? banner.Transform.GetChild(0) : banner.Transform;
        if (kind is 1 or 2 && body.ChildCount > 3)
        {
            var header = body.GetChild(0).GameObject.GetComponent<Text>();
            var icon = body.GetChild(2).GameObject.GetComponent<Image>();
            var name = body.GetChild(3).GameObject.GetComponent<Text>();
            (kind == 1 ? HudTexts.Achievement : HudTexts.Task).SetText(header);
            if (icon is not null)
            {
                icon.Sprite = kind == 1 ? GetAchieveSprit(id) : GetTastSprit(id);
            }

            (kind == 1 ? HudTexts.AchievementName(id) : HudTexts.TaskName(id)).SetText(name);
        }

        // The hash code in the name keeps one banner's delayed hide apart from another's.
        Invoke("HideBanner" + banner.GetHashCode().ToString(CultureInfo.InvariantCulture), () => banner.SetActive(false), BannerSeconds);
    }

    GameObject NewBanner()
    {
        var banner = achiveUnitCopy?.Instantiate(achievePop!.Transform) ?? new GameObject("achiveUnit");
        banner.Transform.SetParent(achievePop!.Transform, worldPositionStays: false);
        banner.Transform.LocalScale = Vector3.One;
        banner.Transform.LocalRotation = Quaternion.Identity;
        var first = achiveUnit!.Transform.LocalPosition;
        // Slots count down from the template's place: with first.Y at 0, the third banner, made
        // while the list holds two, sits at -370.
        banner.Transform.LocalPosition = new Vector3(first.X, first.Y - (BannerStep * ahiveUnitList.Count), 0f);
        ahiveUnitList.Add(banner);
        return banner;
    }

    /// <summary>An achievement's icon: the boss badge, or its type's badge with one to three stars by level.</summary>
    public Sprite? GetAchieveSprit(int id)
    {
        var achievement = AchievementDataManage._instance?._data_list.Find(a => a.ID == id);
        if (achievement is null)
        {
            return null;
        }

        // Types from 100 up get the boss badge whatever their level, even above 9.
        if ((int)achievement.Type >= 100)
        {
            return BattleUiSprites.Load(BattleUiSprites.BossAchievement);
        }

        if (achievement.Level > 9)
        {
            return null;
        }

        // Dividing by 3.0 keeps the fraction for rounding up: levels 1 to 3 give 1, 4 to 6 give 2
        // and 7 to 9 give 3, so type 2 at level 4 loads "type2level2".
        var tier = (int)Math.Ceiling(achievement.Level / 3.0);
        return BattleUiSprites.Load(BattleUiSprites.AchievementFolder + "type" + ((int)achievement.Type).ToString(CultureInfo.InvariantCulture)
            + "level" + tier.ToString(CultureInfo.InvariantCulture));
    }

    public Sprite? GetTastSprit(int id)
    {
        var task = TaskDataManage._instance?._task_list.Find(t => t.id == id);
        return task is null ? null : BattleUiSprites.Load(BattleUiSprites.TaskPortrait + task.icon.ToString(CultureInfo.InvariantCulture));
    }
}
