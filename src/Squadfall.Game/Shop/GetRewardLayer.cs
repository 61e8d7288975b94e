/*
 * Plays one burst of reward icons that travel to a counter on screen. ShowThisLayer resets the
 * icons, converts the start point to the layer's own coordinates and picks Diamonds or Gold, which
 * choose the spots and pass a per-icon method to Launch. Launch staggers those calls on one
 * timeline owned by this object, while each icon runs its own sequence. The timeline's last step
 * hides the layer, which makes IsPlaying false and the layer free for another run.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;

namespace Squadfall.Game.Shop;

/// <summary>One fly-in: a burst of coin or diamond icons around the reward's spot that fly one by one to the counter.</summary>
public sealed class GetRewardLayer : Behaviour
{
    const float DiamondGap = 0.07f;
    const float GoldGap = 0.1f;
    const float HideAfterLast = 0.5f;
    const float GoldSpread = 100f;
    /// <summary>
    /// Offsets from the start point, one per diamond. The length sets how many fly, and SetUp must
    /// give the rotation, scale and position lists at least as many entries.
    /// </summary>
    static readonly Vector2[] DiamondSpots = [new(-22f, 0f), new(0f, 10.5f), new(38.7f, -16.5f), new(20.1f, -7.7f), new(-1.5f, -14.9f), new(-44.8f, -9.5f)];

    public Image? _bg;
    public Sprite? _SpGold;
    public Sprite? _SpDimonds;
    public GameObject? _hidShowLayer;
    /// <summary>Where the counters are now (world positions); asked at set-up and, for gold, again in flight.</summary>
    public Func<Vector3?>? goldObj;
    public Func<Vector3?>? dimondsObj;
    public readonly List<Image> allImageList = [];

    public readonly List<float> dimondsRotat = [];
    public readonly List<float> dimondsScale = [];
    public readonly List<Vector2> dimondsPos = [];
    public readonly List<Vector2> goldsPos = [];
    public Vector2 dimondsComPos;
    public Vector2 goldComPos;
    /// <summary>
    /// How many icons the current run has launched; gold runs count here as well.
    /// </summary>
    public int dimondsTim;
    public Vector2 _localPos;
    bool _setUp;

    public bool IsPlaying => _hidShowLayer is { ActiveSelf: true };

    public void ShowThisLayer(int type, Vector3 localPos, bool is_bgRay)
    {
        if (_hidShowLayer is null)
        {
            return;
        }

        SetUp();
        _bg?.RaycastTarget = is_bgRay;
        _hidShowLayer.SetActive(true);
        foreach (var icon in allImageList)
        {
            // Hiding the layer only deactivates it, so tweens of an earlier run are killed here
            // before they can move an icon that is being reused.
            icon.GameObject.KillTweens();
            icon.Sprite = type == 2 ? _SpDimonds : _SpGold;
            icon.GameObject.SetActive(false);
        }

        _localPos = ToLayer(localPos);
        // Removes the earlier timeline, whose final callback would otherwise hide the layer in the
        // middle of this run. It has to come before Launch, which puts the new timeline on the
        // same object.
        GameObject.KillTweens();
        if (type == 2)
        {
            Diamonds();
        }
        else
        {
            Gold();
        }
    }

    /// <summary>Launches <paramref name="count"/> icons <paramref name="gap"/> apart on one timeline and hides the layer after the last.</summary>
    void Launch(int count, float gap, Action<int> launch)
    {
        var timeline = Tween.Sequence(GameObject);
        // The launch methods index allImageList directly, so the count is capped at the icons that
        // exist.
        count = Math.Min(count, allImageList.Count);
        for (var i = 0; i < count; i++)
        {
            // The callback runs later, and a lambda captures the loop variable itself; without
            // this copy the callbacks would all see its final value.
            var index = i;
            timeline.AppendCallback(() =>
            {
                launch(index);
                dimondsTim = index + 1;
            }).AppendInterval(gap);
        }

        // Counted from the start, with all icons present, this comes after 6 * 0.07 + 0.5 = 0.92
        // seconds for diamonds and 9 * 0.1 + 0.5 = 1.4 seconds for gold.
        timeline.AppendInterval(HideAfterLast).AppendCallback(HideThisLayer);
    }

    public void HideThisLayer() => _hidShowLayer?.SetActive(false);

    void SetUp()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        dimondsRotat.AddRange([14.4f, 0f, -23.55f, -24.01f, 22.8f, 22.9f]);
        dimondsScale.AddRange([0.7f, 1f, 0.5f, 0.9f, 1f, 0.7f]);
        // Filled with zeros so that Diamonds and Gold can assign by index on each run. The nine
        // entries of goldsPos also set the number of coins.
        dimondsPos.AddRange(Enumerable.Repeat(Vector2.Zero, 6));
        goldsPos.AddRange(Enumerable.Repeat(Vector2.Zero, 9));
        dimondsComPos = Counter(dimondsObj);
        goldComPos = Counter(goldObj);
    }

    /// <summary>
    /// A missing or empty counter source gives the layer's origin as the target.
    /// </summary>
    Vector2 Counter(Func<Vector3?>? where) => where?.Invoke() is { } world ? ToLayer(world) : Vector2.Zero;

    Vector2 ToLayer(Vector3 world)
    {
        var local = _hidShowLayer!.Transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    void Diamonds()
    {
        for (var i = 0; i < DiamondSpots.Length; i++)
        {
            dimondsPos[i] = _localPos + DiamondSpots[i];
        }

        Launch(DiamondSpots.Length, DiamondGap, LaunchDiamond);
    }

    /// <summary>
    /// Grows the icon at its spot, shakes it, straightens it, then moves it to the counter and
    /// shrinks it away: 0.1 + 0.4 + 0.2 + 0.1 = 0.8 seconds. The target is the position taken at
    /// set-up.
    /// </summary>
    void LaunchDiamond(int i)
    {
        var icon = allImageList[i];
        var t = icon.Transform;
        icon.GameObject.SetActive(true);
        icon.RectTransform.AnchoredPosition = dimondsPos[i];
        // The list holds degrees and the quaternion needs radians: 14.4 becomes about 0.251.
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dimondsRotat[i] * MathF.PI / 180f);
        t.LocalScale = Vector3.Zero;
        Tween.Sequence(icon.GameObject)
            .Append(t.ScaleTo(dimondsScale[i], 0.1f))
            .Append(t.ShakePosition(0.4f, 5f, 5, 50f, snapping: true, fadeOut: true))
            .AppendCallback(() => t.LocalRotation = Quaternion.Identity)
            .Append(icon.RectTransform.AnchoredMoveTo(dimondsComPos, 0.2f))
            .Append(t.ScaleTo(0f, 0.1f));
    }

    void Gold()
    {
        for (var i = 0; i < goldsPos.Count; i++)
        {
            // Picks a new random spot per coin on each run, within 100 units of the start point on
            // both axes, so the burst fills a square and not a circle.
            goldsPos[i] = new Vector2(
                GameRandom.Range(_localPos.X - GoldSpread, _localPos.X + GoldSpread),
                GameRandom.Range(_localPos.Y - GoldSpread, _localPos.Y + GoldSpread));
        }

        Launch(goldsPos.Count, GoldGap, LaunchGold);
    }

    /// <summary>
    /// The coin starts at the shared centre and spreads to its spot in 0.5 seconds while it grows.
    /// The counter is then located again, and a 0.36 second tween moves the coin there, reading
    /// goldComPos on each update so that a later coin's fresh reading also steers those in flight.
    /// </summary>
    void LaunchGold(int i)
    {
        var icon = allImageList[i];
        var t = icon.Transform;
        icon.GameObject.SetActive(true);
        icon.RectTransform.AnchoredPosition = _localPos;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.Zero;
        var burst = icon.RectTransform.AnchoredMoveTo(Snap(goldsPos[i]), 0.5f);
        Tween.Sequence(icon.GameObject)
            .Append(burst)
            .Join(t.ScaleTo(1f, 0.36f))
            .AppendCallback(() => goldComPos = Counter(goldObj))
            .Append(Tween.Value(icon.GameObject, 0f, 1f, 0.36f, f =>
                icon.RectTransform.AnchoredPosition = Vector2.Lerp(Snap(goldsPos[i]), goldComPos, f)));
    }

    /// <summary>
    /// Used for the end of the burst and the start of the flight alike, so the coin does not jump
    /// between them. Halves round to the even number: (12.5, -3.7) gives (12, -4).
    /// </summary>
    static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
