/*
 * Turns a stage's wave list into a row of segments and keeps the running one in step with the
 * spawner. CalculationProgress clears the old row, fills progress_list in wave order, then either
 * hands stage types 1 and 2 to the special bar or starts the first wave through PlayProgress. From
 * then on Update writes the fill of the segment at ProgressCount, and addCount moves that index to
 * the next wave. The _filling flag joins them: Update leaves the segments of a normal bar alone
 * while it is false.
 */
using System.Collections;
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Shell;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The HUD's wave bar of normal stages: one segment per wave, as long as the wave lasts, boss
/// waves marked, the current wave's segment filling as its zombies come; and the boss warning.
/// </summary>
public sealed partial class GameProgress : Behaviour
{
    public const string FillName = "黄图";
    public const string WaveIconName = "波次怪物图标";
    public const string BossIconName = "Boss图标";
    public const string AirdropIconName = "空投小图标";
    const float BarLength = 600f;
    const float WarningSeconds = 3f;

    /// <summary>The one component, set when it is created.</summary>
    public static GameProgress? _GameProgress;

    /// <summary>
    /// Reset by each layout; afterwards it holds the width left for the segments once the icons
    /// have taken their share.
    /// </summary>
    public float alllength = 551f;
    public float height = 24f;
    public GameObject? progress_root;
    public float game_Alltime;
    public Transform? progress_parent;
    public ObjectTemplate? public_progress;
    public ObjectTemplate? boss_progress;
    public float public_image_w;
    public float boss_image_w;
    public Sprite? public_sprite;
    public Sprite? boss_sprite;
    public Sprite? airdrop_primary_sprite;
    public Sprite? airdrop_replace_sprite;
    public List<ProgressStruct> progress_list = [];
    public int ProgressCount;
    bool _filling;
    GameObject? _filledSegment;
    Transform? _fill;

    static GameProgress() => StaticResets.Register(static () => _GameProgress = null);

    protected override void Awake() => _GameProgress = this;

    protected override void OnDestroy()
    {
        // A newer component may have taken the slot already, and it must not be cleared by the
        // older one's end.
        if (_GameProgress == this)
        {
            _GameProgress = null;
        }
    }

    /// <summary>Lays the wave bar out from the waves' durations and boss waves.</summary>
    public void CalculationProgress(List<StageTime> times)
    {
        // Clearing comes before the check for data, so a null or empty list leaves an empty bar
        // instead of the last stage's segments.
        DestroyGameProgress();
        progress_root?.SetActive(true);
        if (times is not { Count: > 0 })
        {
            Log.Error("关卡进度数据为空 CalculationProgress");
            return;
        }

        alllength = BarLength;
        game_Alltime = 0f;
        foreach (var entry in times)
        {
            game_Alltime += entry._time;
            // Each wave gives up its icon's width first. With icon widths of 40 and 60, two normal
            // waves of 10 s and a boss wave of 20 s leave 600 - 40 - 40 - 60 = 460, shared by time
            // as 115, 115 and 230.
            alllength -= entry._is_boss == 1 ? boss_image_w : public_image_w;
        }

        var sum = 0f;
        for (var i = 0; i < times.Count; i++)
        {
            var boss = times[i]._is_boss == 1;
            var width = game_Alltime > 0f ? times[i]._time / game_Alltime * alllength : 0f;
            var special = StageType is 1 or 2;
            var template = special ? (boss ? diam_Big_progress : diam_small_progress) : (boss ? boss_progress : public_progress);
            // A wave without a template gets no segment, so progress_list can be shorter than
            // times.
            if (template?.Instantiate(progress_parent) is not { } segment)
            {
                continue;
            }

            if (special)
            {
                segment.Transform.SetAsFirstSibling();
                SetSprite(segment, boss ? BossIconName : WaveIconName, MilestoneSprite(i, reached: false));
            }
            else if (i == 0 && boss)
            {
                Child(segment, BossIconName)?.SetActive(false);
            }
            else if (i > 0 && !boss)
            {
                SetSprite(segment, WaveIconName, airdrop_primary_sprite);
            }

            var rect = segment.Transform as RectTransform;
            if (rect is not null)
            {
                UIDataManger.SetRectTransformDeltaSize(rect, new Vector2(width, height));
            }

            float x;
            if (special)
            {
                // Here x counts the segment's own width. With public_image_w 27, a first width of
                // 100 and a second of 150, the normal waves sit at 100 and 100 + 20 + 150 = 270.
                x = i == 0 ? width : progress_list[^1].obj.Transform.LocalPosition.X + (progress_list[^1].is_boss ? boss_image_w / 1.2f : public_image_w / 1.35f) + width;
            }
            else if (i == 0)
            {
                x = boss ? 110f : 88f;
                sum = width + (boss ? 100f : 76f);
            }
            else
            {
                // Here x is taken before sum grows by this wave's width. With public_image_w 27
                // and widths of 115, the first wave sits at 88 and leaves sum at 191; the second
                // sits at 218 and leaves 326.
                x = sum + (boss ? boss_image_w : public_image_w);
                sum += width + (boss ? boss_image_w : public_image_w / 1.35f);
            }

            segment.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            segment.Transform.LocalScale = Vector3.One;
            SetFill(segment, 0f);
            segment.SetActive(true);
            progress_list.Add(new ProgressStruct(segment, boss, times[i]._time));
        }

        Arrow?.SetActive(StageType is 1 or 2);
        if (StageType is 1 or 2)
        {
            // Returning before PlayProgress keeps _filling false, so Update does no more than
            // UpdateSpecial for these stages.
            is_superGameProgress = true;
            return;
        }

        ProgressCount = 0;
        PlayProgress();
    }

    /// <summary>The current wave's segment fills as its zombies are spawned, until the last has come.</summary>
    protected override void Update()
    {
        UpdateSpecial();
        if (!_filling || ProgressCount >= progress_list.Count)
        {
            return;
        }

        // GetPeoplePro is used as the share still to come: 0.25 left gives a fill of 0.75. At 0
        // the full scale is written first and only then does filling stop. Without a spawner the
        // fill stays at 0.
        var left = EnemySpwanManager._instance?.GetPeoplePro() ?? 1f;
        FillOfRunningWave(progress_list[ProgressCount].obj)?.LocalScale = new Vector3(1f - left, 1f, 1f);
        _filling = left > 0f;
    }

    /// <summary>The current wave's icons light up and its fill starts.</summary>
    void PlayProgress()
    {
        if (ProgressCount >= progress_list.Count)
        {
            return;
        }

        var current = progress_list[ProgressCount];
        if (current.is_boss)
        {
            SetSprite(current.obj, BossIconName, boss_sprite);
            SetSprite(current.obj, AirdropIconName, airdrop_replace_sprite);
        }
        else
        {
            SetSprite(current.obj, WaveIconName, ProgressCount == 0 ? public_sprite : airdrop_replace_sprite);
        }

        // This full fill lasts only until the next Update, which overwrites it with the share that
        // has come.
        SetFill(current.obj, 1f);
        _filling = true;
    }

    /// <summary>Advances the wave bar by one wave; after the last it stays still.</summary>
    public void addCount()
    {
        // Cleared first, because PlayProgress returns early after the last wave and would leave it
        // set.
        _filling = false;
        ProgressCount++;
        PlayProgress();
    }

    /// <summary>The boss warning for three seconds; started by name.</summary>
    public IEnumerator BossTipAnim()
    {
        // The animator is kept across the wait, so the one that started the warning is also the
        // one put back to None.
        var warning = GamingUIControl._GamingUIControl?.gaming_anim;
        warning?.Play("Boss", 0, 0f);
        yield return new WaitForSeconds(WarningSeconds);
        warning?.Play("None", 0, 0f);
    }

    public void DestroyGameProgress()
    {
        _filling = false;
        foreach (var segment in progress_list)
        {
            // A segment may have been destroyed already, for example along with its parent.
            if (segment.obj.IsAlive())
            {
                GameObject.Destroy(segment.obj);
            }
        }

        progress_list.Clear();
    }

    /// <summary>The share of a segment filled (its fill's x scale).</summary>
    public static float FillOf(GameObject segment) => Child(segment, FillName)?.Transform.LocalScale.X ?? 0f;

    /// <summary>
    /// Without stage data the type is 0, which gives the normal bar.
    /// </summary>
    static int StageType => Battle.Stage.StageDataManage._instance?._stage_type ?? 0;

    GameObject? Arrow => progress_parent?.Find("箭头")?.GameObject;

    static void SetFill(GameObject segment, float share)
    {
        if (Child(segment, FillName) is { } fill)
        {
            fill.Transform.LocalScale = new Vector3(share, 1f, 1f);
        }
    }

    static void SetSprite(GameObject segment, string icon, Sprite? sprite)
    {
        // A missing icon or a null sprite changes nothing, so callers need not know which icons a
        // segment has.
        if (Child(segment, icon)?.GetComponent<Image>() is { } image && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }

    static GameObject? Child(GameObject segment, string name) => segment.Transform.Find(name)?.GameObject;

    /// <summary>The running wave's fill, set every frame, so looked up once per segment.</summary>
    Transform? FillOfRunningWave(GameObject segment)
    {
        // The lookup is repeated for a new segment or a destroyed fill. A segment that has no fill
        // is remembered as null and not searched again.
        if (!ReferenceEquals(segment, _filledSegment) || _fill is { GameObject.IsDestroyed: true })
        {
            _filledSegment = segment;
            _fill = Child(segment, FillName)?.Transform;
        }

        return _fill;
    }
}
