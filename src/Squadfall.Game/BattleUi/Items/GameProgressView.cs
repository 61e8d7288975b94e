/*
 * Assembles the wave bar in code: Build puts a GameProgress on the given strip, fills its fields
 * and hands it back. Segment is passed on as a factory under four template paths, while Ring makes
 * the score track at once and leaves it hidden. The child names and the ring length come from
 * constants on GameProgress, so they must be changed there to hold on both sides.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>Builds the wave bar into the HUD's progress strip: the segment templates with their icons, and the sprites.</summary>
public static class GameProgressView
{
    const string WaveTemplate = "Prefab/UI/Hud/WaveSegment";
    const string BossTemplate = "Prefab/UI/Hud/BossSegment";
    const string MilestoneTemplate = "Prefab/UI/Hud/MilestoneSegment";
    const string BigMilestoneTemplate = "Prefab/UI/Hud/BigMilestoneSegment";
    const float WaveIcon = 56f;
    const float BossIcon = 84f;
    static readonly Color Track = Color.FromRgb(20, 26, 36).WithAlpha(0.8f);

    public static GameProgress Build(GameObject strip)
    {
        var root = (RectTransform)strip.Transform;
        var progress = strip.AddComponent<GameProgress>();

        // The stage start lays the bar out before the HUD opens, and so before the component wakes.
        GameProgress._GameProgress = progress;
        progress.progress_root = strip;
        // The parent is a zero-sized point 20 units in from the strip's left edge, so left and
        // right anchors of a child fall on the same spot.
        var parent = UiObject.Create("progress_parent", root).Rect;
        parent.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        parent.SizeDelta = new Vector2(0, 0);
        parent.AnchoredPosition = new Vector2(20, 0);
        progress.progress_parent = parent;

        // Segment reads its variants out of these arguments: the diamond colour makes a milestone,
        // boss: true gives the larger icon and the danger border, and the name boss_progress adds
        // the crate.
        Resources.RegisterTemplate(WaveTemplate, () => Segment("public_progress", boss: false, ShellPalette.Gold));
        Resources.RegisterTemplate(BossTemplate, () => Segment("boss_progress", boss: true, ShellPalette.Danger));
        Resources.RegisterTemplate(MilestoneTemplate, () => Segment("diam_small_progress", boss: false, ShellPalette.Diamond));
        Resources.RegisterTemplate(BigMilestoneTemplate, () => Segment("diam_Big_progress", boss: true, ShellPalette.Diamond));
        progress.diam_small_progress = new ObjectTemplate(MilestoneTemplate);
        progress.diam_Big_progress = new ObjectTemplate(BigMilestoneTemplate);
        var arrow = ShellUi.Icon("箭头", parent, new Vector2(40, 40), default, BattleUiSprites.Load(BattleUiSprites.PointerIcon));
        arrow.RectTransform.AnchoredPosition = new Vector2(-20, 0);
        arrow.Transform.LocalRotation = MathUtil.FromEuler(new Vector3(0f, 0f, 90f));
        arrow.RaycastTarget = false;
        arrow.GameObject.SetActive(false);
        Ring(progress, root);
        progress.public_progress = new ObjectTemplate(WaveTemplate);
        progress.boss_progress = new ObjectTemplate(BossTemplate);
        // The same constants size the icons in Segment, so what the component is told and what is
        // drawn change together.
        progress.public_image_w = WaveIcon;
        progress.boss_image_w = BossIcon;
        progress.public_sprite = BattleUiSprites.Load(BattleUiSprites.SkullIcon);
        progress.boss_sprite = BattleUiSprites.Load(BattleUiSprites.BossAchievement);
        progress.airdrop_primary_sprite = ItemSprites.Crate(ready: false);
        progress.airdrop_replace_sprite = ItemSprites.Crate(ready: true);
        return progress;
    }

    /// <summary>A track with its gold fill growing from the left, and the wave's icon just before it.</summary>
    static GameObject Segment(string name, bool boss, Color colour)
    {
        var segment = UiObject.Create<Image>(name);
        var rect = segment.RectTransform;

        // A milestone sits at the end of its segment, a wave's icon before it.
        var milestone = colour == ShellPalette.Diamond;
        // The second vector is the pivot: a milestone hangs by its right end, so its position
        // names where the segment stops, and a wave by its left end, where it starts. Giving a
        // milestone another colour would also turn this layout round.
        rect.AnchorAt(new Vector2(0f, 0.5f), new Vector2(milestone ? 1f : 0f, 0.5f));
        rect.SizeDelta = new Vector2(100, 24);
        segment.Color = Track;
        segment.CornerRadius = 10;
        segment.BorderWidth = 3;
        segment.BorderColor = boss ? ShellPalette.Danger : ShellPalette.Border;
        segment.RaycastTarget = false;

        // The fill covers the track less the border's width of 3 on each side. With its pivot on
        // the left edge, a smaller x scale shortens it from the right.
        var fill = UiObject.Create<Image>(GameProgress.FillName, rect);
        fill.RectTransform.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.OffsetMin = new Vector2(3, 3);
        fill.RectTransform.OffsetMax = new Vector2(-3, -3);
        fill.Color = colour;
        fill.CornerRadius = 7;
        fill.RaycastTarget = false;

        var size = boss ? BossIcon : WaveIcon;
        var icon = ShellUi.Icon(boss ? GameProgress.BossIconName : GameProgress.WaveIconName, rect, new Vector2(size, size), default,
            boss ? BattleUiSprites.Load(BattleUiSprites.BossAchievement) : BattleUiSprites.Load(BattleUiSprites.SkullIcon));
        icon.RectTransform.AnchorAt(new Vector2(milestone ? 1f : 0f, 0.5f), new Vector2(0.5f, 0.5f));
        // Half the icon's size puts it edge to edge with the track: a 56 wave icon sits at -28 and
        // covers -56 to 0.
        icon.RectTransform.AnchoredPosition = new Vector2(milestone ? size / 2f : -size / 2f, 0);
        icon.RaycastTarget = false;
        // The name decides here because the big milestone also passes boss: true but gets no
        // crate.
        if (name == "boss_progress")
        {
            var airdrop = ShellUi.Icon(GameProgress.AirdropIconName, rect, new Vector2(44, 44), default, ItemSprites.Crate(ready: false));
            airdrop.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f));
            airdrop.RectTransform.AnchoredPosition = new Vector2(-size / 2f + 30f, -30f);
            airdrop.RaycastTarget = false;
        }

        return segment.GameObject;
    }

    /// <summary>The score ring: a 544-long track filled by the score, a marker at the record (with the player's picture) and one at the score it opened with.</summary>
    static void Ring(GameProgress progress, RectTransform strip)
    {
        var panel = UiObject.Create<Image>("super_scoreProgress", strip);
        // The extra 40 leaves 20 free at both ends of the track, and Start becomes the zero point
        // shared by the fill and the markers.
        ShellUi.Place(panel.RectTransform, new Vector2(GameProgress.RingLength + 40, 40), Vector2.Zero);
        panel.Color = Track;
        panel.CornerRadius = 20;
        panel.RaycastTarget = false;
        var start = UiObject.Create("Start", panel.Transform).Rect;
        start.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        start.AnchoredPosition = new Vector2(20, 0);
        var fill = UiObject.Create<Image>("super_ProgressFill", start);
        fill.RectTransform.AnchorAt(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        fill.RectTransform.SizeDelta = new Vector2(GameProgress.RingLength, 26);
        fill.Color = ShellPalette.Diamond;
        fill.CornerRadius = 12;
        fill.RaycastTarget = false;
        // An x scale of 0 is an empty ring; 0.5 would show the first 272 units.
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        progress.super_ProgressFill = fill.GameObject;
        var rank = ShellUi.Icon("rank_iamge", start, new Vector2(30, 56), default, null);
        rank.Color = Color.White;
        rank.CornerRadius = 6;
        progress.rank_iamge = rank.GameObject;
        // The portrait is a child, so it moves with its marker. The disc's inner circle is 100 of
        // 128 pixels, 62.5 units at this size, so the 58 portrait stays inside the rim.
        var record = ShellUi.Icon("icon_image", start, new Vector2(80, 80), default, ItemSprites.Milestone(GameProgress.BelowRecord));
        ShellUi.Icon("头像", record.Transform, new Vector2(58, 58), Vector2.Zero, BattleUiSprites.Load(BattleUiSprites.TaskPortrait + "1"));
        progress.icon_image = record.GameObject;
        panel.GameObject.SetActive(false);
        progress.super_scoreProgress = panel.GameObject;
    }
}
