/*
 * Checks that what a transform reports about its world placement equals, bit for bit, a value
 * recomputed from local scale, rotation and position up through the parents. Both theories build a
 * small hierarchy, read it so that values may be kept, make one named change and then compare
 * again. The recursive Fresh helpers supply the expected values and never read the transform's own
 * world properties. One theory covers plain transforms and a watcher on the deepest one; the other
 * covers UI rectangles, whose placement also depends on anchors, pivot and sizes.
 */
using System.Numerics;
using Squadfall.Engine.Tests.UI;
using Squadfall.Engine.UI;
using Squadfall.Testing;

namespace Squadfall.Engine.Tests.Core;

/// <summary>
/// The world placement a transform keeps between reads must always be the one worked out afresh
/// from the local values up the chain, to the last bit, whatever changed in between.
/// </summary>
public class PlacementCacheTests
{
    /// <summary>
    /// Counts notifications instead of keeping a flag. It is attached only after the hierarchy is
    /// set up, so the moves made while building are not in the count.
    /// </summary>
    sealed class CountingWatcher : ITransformWatcher
    {
        public int Heard { get; private set; }

        public void PlacementChanged() => Heard++;
    }

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the leftmost factor acts first:
    /// scale, then rotation, then translation, then the parent's matrix. With no rotation, a scale
    /// of 2 and a position of 3 take a local 1 to 1 * 2 + 3 = 5. Changing the order of the factors
    /// gives a different placement.
    /// </summary>
    static Matrix4x4 Fresh(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale)
            * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
            * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Fresh(t.Parent);
    }

    /// <summary>
    /// Quaternion products read the other way round from the matrices: the right factor acts first,
    /// so the parent stands on the left. Normalizing at every level below the root is part of the
    /// expected value, because the comparison is exact.
    /// </summary>
    static Quaternion FreshRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(FreshRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// A plain product per axis that takes no account of rotation between levels. For the leaf at
    /// set-up, x is 1.5 * 1 * 0.8 = 1.2.
    /// </summary>
    static Vector3 FreshScale(Transform t) => t.Parent is null ? t.LocalScale : FreshScale(t.Parent) * t.LocalScale;

    /// <summary>
    /// The change text only labels failures. Every comparison uses == with no tolerance, so
    /// reordering the arithmetic in the helpers can fail these checks through rounding alone.
    /// </summary>
    static void AssertPlacedAsWorkedOutAfresh(Transform t, string change)
    {
        var fresh = Fresh(t);
        Assert.True(fresh == t.LocalToWorld, $"{t.GameObject.Name}'s matrix after '{change}'");
        // The local position is sent through the parent's matrix rather than read out of the full
        // product, since two routes to the same point may round differently.
        var position = t.Parent is null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, Fresh(t.Parent));
        Assert.True(position == t.Position, $"{t.GameObject.Name}'s position after '{change}': {t.Position}, worked out {position}");
        Assert.True(FreshRotation(t) == t.Rotation, $"{t.GameObject.Name}'s rotation after '{change}'");
        Assert.True(FreshScale(t) == t.LossyScale, $"{t.GameObject.Name}'s scale after '{change}'");
        var point = new Vector3(3f, -1f, 2f);
        Assert.True(Vector3.Transform(point, fresh) == t.TransformPoint(point), $"{t.GameObject.Name}'s point after '{change}'");
        // A matrix without an inverse, such as one with a zero scale, is expected to hand the
        // point back unchanged.
        var back = Matrix4x4.Invert(fresh, out var inverse) ? Vector3.Transform(point, inverse) : point;
        Assert.True(back == t.InverseTransformPoint(point), $"{t.GameObject.Name}'s inverse after '{change}'");
    }

    /// <summary>
    /// Each case name is matched by the switch below, so a new case needs both an InlineData line
    /// and a branch with the same text.
    /// </summary>
    [Theory]
    [InlineData("root moves")]
    [InlineData("root turns")]
    [InlineData("root scales")]
    [InlineData("middle moves")]
    [InlineData("middle turns and scales")]
    [InlineData("leaf placed at a world point")]
    [InlineData("leaf turned to a world rotation")]
    [InlineData("middle moves under the other root, keeping its world place")]
    [InlineData("middle moves under the other root, keeping its local place")]
    [InlineData("middle becomes a root")]
    [InlineData("other root moves after middle joined it")]
    public void KeptPlacementFollowsEveryChangeUpTheChainAndWatchersHearIt(string change)
    {
        using var t = new TestWorld();
        var root = t.Create("root").Transform;
        root.Position = new Vector3(4f, 1f, -2f);
        root.EulerAngles = new Vector3(0f, 30f, 0f);
        root.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        var other = t.Create("other").Transform;
        other.Position = new Vector3(-7f, 0f, 3f);
        other.EulerAngles = new Vector3(10f, -60f, 5f);
        // An uneven scale together with a rotation makes joining this root a harder case than a
        // simple shift.
        other.LocalScale = new Vector3(2f, 0.5f, 1f);
        var middle = t.Create("middle").Transform;
        middle.SetParent(root, worldPositionStays: false);
        middle.LocalPosition = new Vector3(0f, 0f, 3f);
        middle.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        var leaf = t.Create("leaf").Transform;
        leaf.SetParent(middle, worldPositionStays: false);
        leaf.LocalPosition = new Vector3(1f, 0.5f, 0f);
        leaf.LocalScale = new Vector3(0.8f, 1.2f, 0.8f);
        var watcher = new CountingWatcher();
        // Only the leaf is watched, so the cases that change the root or the middle pass only if
        // the news travels down to descendants.
        leaf.Watch(watcher);

        // Read everything once, so what follows is read from what was kept.
        foreach (var each in new[] { root, middle, leaf, other })
        {
            AssertPlacedAsWorkedOutAfresh(each, "set-up");
        }

        switch (change)
        {
            case "root moves":
                root.Position += new Vector3(0.25f, 0f, -3f);
                break;
            case "root turns":
                root.Rotate(new Vector3(0f, 17f, 0f));
                break;
            case "root scales":
                root.LocalScale = new Vector3(0.5f, 2f, 0.5f);
                break;
            case "middle moves":
                middle.LocalPosition = new Vector3(2f, 0f, -1f);
                break;
            case "middle turns and scales":
                middle.LocalEulerAngles = new Vector3(20f, 0f, 0f);
                middle.LocalScale = new Vector3(3f, 3f, 3f);
                break;
            case "leaf placed at a world point":
                leaf.Position = new Vector3(9f, 2f, 9f);
                break;
            case "leaf turned to a world rotation":
                leaf.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0.2f, 0f);
                break;
            case "middle moves under the other root, keeping its world place":
                // Afterwards the kept values are compared with the new local ones; whether the
                // world place itself stayed put is not asserted.
                middle.SetParent(other);
                break;
            case "middle moves under the other root, keeping its local place":
                middle.SetParent(other, worldPositionStays: false);
                break;
            case "middle becomes a root":
                middle.SetParent(null);
                break;
            case "other root moves after middle joined it":
                middle.SetParent(other);
                // Reading the leaf here lets it keep a placement under its new parent. Without
                // this read, the move on the next line could go unnoticed, as the leaf might still
                // be out of date from the joining.
                AssertPlacedAsWorkedOutAfresh(leaf, "joining");
                other.Position += new Vector3(1f, 1f, 1f);
                break;
        }

        // Transforms the change should not touch are checked as well, so a change that disturbs an
        // unrelated branch also fails.
        foreach (var each in new[] { root, middle, leaf, other })
        {
            AssertPlacedAsWorkedOutAfresh(each, change);
        }

        Assert.True(watcher.Heard > 0, $"the leaf's watcher heard nothing of '{change}'");
    }

    [Theory]
    [InlineData("anchors")]
    [InlineData("pivot")]
    [InlineData("anchored position")]
    [InlineData("parent's size")]
    [InlineData("parent's anchors")]
    [InlineData("screen size")]
    [InlineData("local position")]
    public void AUiRectangleKeepsItsPlacementOnlyUntilAnAnchorSizeOrParentChanges(string change)
    {
        using var ui = new UiScene();
        var panel = UiObject.Create("Panel", ui.Canvas.Transform).Rect;
        panel.SetAnchors(new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.6f));
        panel.SizeDelta = new Vector2(-20f, 40f);
        panel.Pivot = new Vector2(0.25f, 0.75f);
        var row = UiObject.Create("Row", panel).Rect;
        row.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        row.SizeDelta = new Vector2(-10f, 80f);
        row.AnchoredPosition = new Vector2(0f, -50f);
        var icon = UiObject.Create("Icon", row).Rect;
        icon.AnchorAt(new Vector2(1f, 0.5f));
        icon.SizeDelta = new Vector2(60f, 60f);
        icon.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        // The frame runs before the corner is read, so the corner is taken from a scene that has
        // been stepped once.
        ui.Test.Step();
        var corner = icon.LocalToCanvas(icon.Rect.Max);

        switch (change)
        {
            case "anchors":
                icon.AnchorMin = new Vector2(0f, 0.5f);
                icon.AnchorMax = new Vector2(0f, 0.5f);
                break;
            case "pivot":
                icon.Pivot = new Vector2(0f, 0f);
                break;
            case "anchored position":
                icon.AnchoredPosition = new Vector2(-15f, 5f);
                break;
            case "parent's size":
                row.SizeDelta = new Vector2(-200f, 80f);
                break;
            case "parent's anchors":
                // This changes the icon's grandparent, so the effect has to pass through the row
                // to reach the icon.
                panel.SetAnchors(new Vector2(0.3f, 0.2f), new Vector2(0.6f, 0.9f));
                break;
            case "screen size":
                ui.World.Input.ScreenSize = new Vector2(720f, 1600f);
                // This is the one case that steps a frame after its change. The others are read at
                // once, so they must take effect without waiting for a frame.
                ui.Test.Step();
                break;
            case "local position":
                icon.LocalPosition = new Vector3(-40f, 10f, 2f);
                break;
        }

        foreach (var each in new Transform[] { ui.Canvas.Transform, panel, row, icon })
        {
            AssertPlacedAsWorkedOutAfresh(each, change);
        }

        // The icon's local corner goes through the whole chain, canvas included. Depth is dropped
        // for the comparison, which matters for the case that sets a local z of 2.
        var expected = Vector3.Transform(new Vector3(icon.Rect.Max, 0f), Fresh(icon));
        Assert.Equal(new Vector2(expected.X, expected.Y), icon.LocalToCanvas(icon.Rect.Max));
        // Guards the test itself: a change that left the corner where it was would satisfy the
        // checks above even if a stale value were returned.
        Assert.NotEqual(corner, icon.LocalToCanvas(icon.Rect.Max));
    }
}
