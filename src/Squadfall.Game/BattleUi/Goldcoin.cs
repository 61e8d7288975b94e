using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.Tweens;
using Squadfall.Game.Battle.Stage;
using Squadfall.Game.Battle.Squad;
using Squadfall.Game.Battle.Soldiers;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// A gold coin on the battle field. It hops out of the body, spins, and is drawn to the captain
/// when he comes within 15 units; within 3 its gold is credited at once (saved when the battle is
/// left). Left alone it shrinks away after 8 s (30 s in the challenge) and gives nothing.
/// </summary>
public sealed class Goldcoin : Behaviour
{
    const float PullRangeSquared = 225f;
    const float PickUpRangeSquared = 9f;
    const float PullStep = 0.01f;
    const float SpinDegrees = 5f;
    const float ExpireSeconds = 0.5f;
    const float SparkleSeconds = 1f;
    const float LabelLift = 90f;
    const float HopStepSeconds = 0.016f;

    public float LastTimes = 8f;
    public bool bDestroying;
    public long goldValue;
    public int goldSize;
    public float LimitCollisionTime = 0.3f;
    public float coinMoveLerp;
    public int waitTime = 30;

    // Room for the longest hop (an ordinary coin's), so a coin's first hop grows nothing.
    const int HopPoints = 30;

    readonly List<Vector3> _hop = new(HopPoints);
    int _hopNext;
    double _hopDue;
    Vector3 _templateScale;
    bool _madeOnce;
    float _shrunkSeconds = -1f;
    Vector3 _shrinkFrom;

    /// <summary>The template this coin was made from, so its pool hands it out for that one only.</summary>
    internal string Template { get; set; } = string.Empty;

    static StageDataManage? Stage => StageDataManage._instance;

    /// <summary>Drops one coin worth <paramref name="score"/> just above <paramref name="pos"/>.</summary>
    public static GameObject? SpawnCoin(ObjectTemplate? CoinPref, Vector3 pos, float inscale, long score, int Size, bool is_boss)
    {
        if (CoinPref is null)
        {
            return null;
        }

        var world = World.Current ?? throw new InvalidOperationException("No world is running to hold a coin");
        var component = CoinPool.For(world).Take(CoinPref, pos + Vector3.UnitY);
        component.initAttri(inscale, score, Size, is_boss);
        return component.GameObject;
    }

    public void initAttri(float inscale, long score, int Size, bool is_boss)
    {
        if (!_madeOnce)
        {
            _templateScale = Transform.LocalScale;
            _madeOnce = true;
        }

        Transform.LocalScale = _templateScale * inscale;
        goldValue = score;
        goldSize = Size;
        LastTimes = Stage?._stage_type == 3 ? 30f : 8f;
        bDestroying = false;
        LimitCollisionTime = 0.3f;
        coinMoveLerp = 0f;
        waitTime = 30;
        _shrunkSeconds = -1f;
        StartHop(is_boss);
    }

    /// <summary>Fills <paramref name="points"/> with the points after the start along the curve from start over control to end, evenly in t.</summary>
    public static void GetBeizerList(List<Vector3> points, Vector3 startPoint, Vector3 controlPoint, Vector3 endPoint, int segmentNum)
    {
        points.Clear();
        for (var i = 1; i <= segmentNum; i++)
        {
            points.Add(CalculateCubicBezierPoint(i / (float)segmentNum, startPoint, controlPoint, endPoint));
        }
    }

    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1f - t;
        return (u * u * p0) + (2f * t * u * p1) + (t * t * p2);
    }

    /// <summary>An ordinary coin rises and falls back in place; a boss coin lands up to 6 units away.</summary>
    void StartHop(bool is_boss)
    {
        var quadrant = GameRandom.Range(0, 4);
        float rx = 0f, rz = 0f;
        if (is_boss)
        {
            rx = GameRandom.Range(0.1f, 6f);
            rz = GameRandom.Range(0.1f, 6f);
        }

        var count = is_boss ? 15 : HopPoints;
        var height = is_boss ? 4f : 3f;
        var sx = quadrant is 0 or 2 ? 1f : -1f;
        var sz = quadrant is 0 or 1 ? 1f : -1f;
        var start = Transform.Position;
        var control = new Vector3(start.X + (sx * rx / 2f), start.Y + height, start.Z + (sz * rz / 2f));
        var end = new Vector3(start.X + (sx * rx), start.Y, start.Z + (sz * rz));
        GetBeizerList(_hop, start, control, end, count);
        _hopNext = 0;
        HopOn();
    }

    /// <summary>The next point of the hop, then a pause of one hop step before the one after.</summary>
    void HopOn()
    {
        Transform.Position = _hop[_hopNext++];
        _hopDue = World.Time.GameTime + HopStepSeconds;
    }

    protected override void LateUpdate()
    {
        // Runs after every Update, where the hop overrides the captain's pull while it lasts.
        if (_hopNext < _hop.Count && World.Time.GameTime + 1e-6 >= _hopDue)
        {
            HopOn();
        }

        if (_shrunkSeconds >= 0f)
        {
            Shrink();
        }
    }

    void Shrink()
    {
        _shrunkSeconds += Time.DeltaTime;
        if (_shrunkSeconds >= ExpireSeconds)
        {
            Transform.LocalScale = Vector3.Zero;
            Release();
            return;
        }

        Transform.LocalScale = Vector3.Lerp(_shrinkFrom, Vector3.Zero, Easing.Apply(Ease.OutQuad, _shrunkSeconds / ExpireSeconds));
    }

    protected override void Update()
    {
        waitTime--;
        if (bDestroying)
        {
            return;
        }

        if (LastTimes <= 0f)
        {
            bDestroying = true;
            GoldNoChckDes();
            return;
        }

        LastTimes -= Time.DeltaTime;
        LimitCollisionTime = MathF.Max(LimitCollisionTime - Time.DeltaTime, 0f);
        Transform.Rotate(new Vector3(0f, SpinDegrees, 0f));
        var captain = SoldierMgr._Instance?._captain;
        if (LimitCollisionTime > 0f || captain is null)
        {
            return;
        }

        var target = captain.Transform.Position;
        var challengeOver = Stage is { _stage_type: 3, is_stage_over: true };
        if (!challengeOver && (Vector3.DistanceSquared(Transform.Position, target) >= PullRangeSquared || waitTime > 0))
        {
            return;
        }

        coinMoveLerp += PullStep;
        Transform.Position = Vector3.Lerp(Transform.Position, target, coinMoveLerp);
        if (Vector3.DistanceSquared(Transform.Position, target) < PickUpRangeSquared)
        {
            GoldChckDes();
        }
    }

    /// <summary>Just above the captain's head on the screen, where the "+N" shows.</summary>
    static Vector2 LabelPoint()
    {
        if (SoldierMgr._Instance?._captain is not { } captain || Camera.Main is not { } camera)
        {
            return Vector2.Zero;
        }

        var screen = camera.WorldToScreenPoint(captain.Transform.Position);
        return new Vector2(screen.X, screen.Y + (LabelLift * captain.Transform.LocalScale.Y));
    }

    /// <summary>Nobody came: the coin shrinks away, no gold.</summary>
    public void GoldNoChckDes()
    {
        _shrinkFrom = Transform.LocalScale;
        _shrunkSeconds = 0f;
    }

    /// <summary>Picked up: sparkle, sound, the gold credited in battle, and the HUD's "+N".</summary>
    public void GoldChckDes()
    {
        var particles = ParticleManager.instance;
        var sparkle = goldSize switch
        {
            0 => particles?.jinbishanshansmall,
            1 => particles?.jinbishanshanIn,
            2 => particles?.jinbishanshanBig,
            _ => null,
        };
        if (sparkle is not null)
        {
            EffectPool.For(World).Spawn(sparkle, Transform.Position + Vector3.UnitY, SparkleSeconds);
        }

        AudioManager._instance?.PlayEffecctSound(EffectSoundType.GetCoinSmall, false);
        PlayerDataManage._instance?.ChangeGoldNumber(goldValue, true);
        if (UIDataManger._UIDataManger is { } ui)
        {
            ui.AddGameingCoin(goldValue, LabelPoint());
        }

        bDestroying = true;
        Release();
    }

    /// <summary>Off the field, until the pool drops it again.</summary>
    void Release()
    {
        _hop.Clear();
        _shrunkSeconds = -1f;
        GameObject.SetActive(false);
        CoinPool.For(World).Give(this);
    }
}
