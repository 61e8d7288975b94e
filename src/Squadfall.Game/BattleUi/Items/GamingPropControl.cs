/*
 * Runs the item buttons of a battle from one list of entries, propdata_list, which SetData builds
 * anew and joins to the button objects held in prop_list. A press takes stock from the profile and
 * reads the counts back, then GetResidueTime stores the cooldown, redraws the button and starts
 * Timer. Timer ends by calling GetResidueTime with zero, which makes the button usable again if
 * stock is left. SetData has to run before a press, since without entries nothing is counted down.
 */
using System.Collections;
using System.Globalization;
using Sdk;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities;
using Squadfall.Game.Battle.Spawning;
using Squadfall.Game.Battle.Zombies;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>
/// The battle item buttons (bomb, slow-down, airdrop): each use takes one item from the player's
/// stock, starts its effect and puts the button into a countdown; grey while it cannot be used.
/// </summary>
public sealed class GamingPropControl : Behaviour
{
    public const string IconName = "图标";
    public const string CountName = "数量";
    public const string CooldownName = "冷却倒计时";
    public const string TimeName = "时间";
    const int AirdropCooldown = 45;
    /// <summary>
    /// Both the wait between ticks and the amount Timer takes off per tick, so the countdown keeps
    /// time.
    /// </summary>
    const float Step = 0.05f;
    static readonly string?[] Countdowns = new string?[100];
    static readonly Color Grey = Color.FromRgb(110, 110, 110);

    public List<PropData> prop_list = [];
    public static GamingPropControl? _imstance;
    public int prop_cd_time = 30;
    public List<PropData> propdata_list = [];
    /// <summary>
    /// False until SetData has run once, so NewMarital whitens the icons in the first call and not
    /// in later ones.
    /// </summary>
    public bool is_frist;
    readonly WaitForSeconds wait_timer = new(Step);

    static GamingPropControl() => StaticResets.Register(static () => _imstance = null);

    protected override void Awake() => _imstance = this;

    protected override void OnDestroy()
    {
        // A newer control may have taken the static reference in its Awake before this one is
        // destroyed, and that one must stay.
        if (_imstance == this)
        {
            _imstance = null;
        }
    }

    /// <summary>The items of a new battle: counts from the profile, no cooldown.</summary>
    public void SetData()
    {
        propdata_list.Clear();
        if (!is_frist)
        {
            NewMarital();
        }

        foreach (var type in new[] { PropData.Bomb, PropData.SlowDown, PropData.Airdrop })
        {
            propdata_list.Add(new PropData { _type = type, _number = Held(type) });
        }

        if (prop_list.Count > propdata_list.Count)
        {
            Log.Error("道具界面缺少数据");
        }

        foreach (var entry in propdata_list)
        {
            // An entry whose type has no button keeps a null _obj; it still holds a count but is
            // not drawn.
            entry._obj = prop_list.Find(p => p._type == entry._type)?._obj;
            if (entry._obj is not null)
            {
                SetPropData(entry);
            }
        }

        is_frist = true;
    }

    /// <summary>Each icon keeps its own colour, so greying one leaves the others as they are.</summary>
    public void NewMarital()
    {
        foreach (var button in prop_list)
        {
            if (Icon(button._obj) is { } icon)
            {
                icon.Color = Color.White;
            }
        }
    }

    public void SetPropData(PropData data)
    {
        if (data._obj is not { } group)
        {
            return;
        }

        if (Child(group, CountName)?.GetComponent<Text>() is { } count)
        {
            count.Value = "[ " + data._number.ToString(CultureInfo.InvariantCulture) + " ]";
        }

        // Either reason greys the button, but the countdown needs a running timer: timer 0 with
        // stock 0 is grey without one. After the last bomb, timer 30 with stock 0, it is hidden
        // too, while the last slow-down still shows it.
        var unavailable = data._timer > 0 || data._number <= 0;
        if (Icon(group) is { } icon)
        {
            icon.Color = unavailable ? Grey : Color.White;
            if (icon.GetComponent<Button>() is { } button)
            {
                button.Interactable = !unavailable;
            }
        }

        var counting = unavailable && data._timer >= 1 && !(data._type == PropData.Bomb && data._number <= 0);
        Child(group, CooldownName)?.SetActive(counting);
        // The whole button is hidden while the guide runs; having no guide manager counts as not
        // running.
        group.SetActive(!(NavalGuideManager._inctence?.Is_Guide() ?? false));
    }

    /// <summary>Every entry's count again from the profile.</summary>
    public void Updata()
    {
        // Draws nothing: the label follows when SetPropData next runs, which the item methods
        // bring about through GetResidueTime.
        foreach (var entry in propdata_list)
        {
            entry._number = Held(entry._type);
        }
    }

    /// <summary>
    /// With is_updata false and a positive time this also starts the countdown. Timer passes true
    /// and 0 at its end, so finishing does not start another.
    /// </summary>
    public void GetResidueTime(int _type, int _time, bool is_updata)
    {
        foreach (var entry in propdata_list)
        {
            if (entry._type != _type)
            {
                continue;
            }

            entry._timer = _time;
            SetPropData(entry);
            if (!is_updata && _time > 0)
            {
                StartRoutine(nameof(Timer), Timer(entry));
            }
        }
    }

    /// <summary>The countdown of one button in game time; the slow-down ends one second before it does.</summary>
    public IEnumerator Timer(PropData data)
    {
        var text = data._obj is { } group ? Child(group, CooldownName)?.Transform.Find(TimeName)?.GameObject.GetComponent<Text>() : null;
        // The count runs in this local while data._timer keeps its full value until the end, which
        // holds the button grey for the whole cooldown.
        float t = data._timer;
        var restored = false;
        while (true)
        {
            // The first step comes before any wait, so 30 s shows "00:29 S" at once. The end is
            // tested no earlier than the tick after the restore, so the speed comes back even for
            // a cooldown of a second or less.
            t -= Step;
            if (!restored && t <= 1f)
            {
                restored = true;
                if (data._type == PropData.SlowDown)
                {
                    EnemyManager._Instance?.RestoreEnemySpeed();
                }
            }
            else if (t <= 0f)
            {
                GetResidueTime(data._type, 0, true);
                yield break;
            }
            else if (text is not null)
            {
                text.Value = CountdownText(t);
            }

            yield return wait_timer;
        }
    }

    /// <summary>"00:0S S" under ten seconds, "00:SS S" above; the texts of 0 to 99 s are made once (a running item asks twenty times a second).</summary>
    public static string CountdownText(float seconds)
    {
        var whole = (int)MathF.Floor(seconds);
        // Outside 0 to 99 the cache has no slot, so the text is made anew.
        if (whole is < 0 or >= 100)
        {
            return MakeCountdownText(whole);
        }

        return Countdowns[whole] ??= MakeCountdownText(whole);
    }

    static string MakeCountdownText(int whole) => (whole < 10 ? "00:0" : "00:") + whole.ToString(CultureInfo.InvariantCulture) + " S";

    /// <summary>
    /// Does not test the stock itself, so it relies on the button being off when there is none.
    /// Stock goes down before the redraw: with 3 bombs the label turns to "[ 2 ]" as the cooldown
    /// begins.
    /// </summary>
    public void BombProp()
    {
        Use(PropData.Bomb, EffectSoundType.SmallButton, "Use_Item_Bomb");
        GetResidueTime(PropData.Bomb, prop_cd_time, false);
        EnemyManager._Instance?.FullScreenBoomb();
    }

    public void SlowDownProp()
    {
        Use(PropData.SlowDown, EffectSoundType.SmallButton, "Use_Item_Speed");
        GetResidueTime(PropData.SlowDown, prop_cd_time, false);
        EnemyManager._Instance?.PropSlowDoun();
    }

    /// <summary>
    /// Keeps the order of Use, with the flare and the delayed spawn between taking the item and
    /// reading the counts. The cooldown is the fixed 45, not prop_cd_time.
    /// </summary>
    public void AirdropProp()
    {
        Press(PropData.Airdrop, EffectSoundType.SignalGun);
        PlayerDataManage._instance?.ChangePropNumber(PropData.Airdrop, -1);
        ItemBoxManager._instance?.LaunchBullet();
        if (EnemySpwanManager._instance is { } spawner)
        {
            spawner.Invoke(nameof(EnemySpwanManager.InitRandomItemBox), spawner.InitRandomItemBox, GameRandom.Range(7, 11));
        }

        Updata();
        GetResidueTime(PropData.Airdrop, AirdropCooldown, false);
        Report("Use_Item_Airdrop");
    }

    /// <summary>The shared start of the bomb and the slow-down: feedback, one item taken, counts re-read, analytics.</summary>
    void Use(int type, EffectSoundType sound, string eventName)
    {
        Press(type, sound);
        PlayerDataManage._instance?.ChangePropNumber(type, -1);
        Updata();
        Report(eventName);
    }

    void Press(int type, EffectSoundType sound)
    {
        UIDataManger._UIDataManger?.ButtonScale(Icon(propdata_list.Find(p => p._type == type)?._obj)?.GameObject);
        AudioManager._instance?.PlayEffecctSound(sound, false);
    }

    static void Report(string eventName) =>
        SDKFuc.instance.LogEvent(eventName, new Dictionary<string, string> { [eventName] = eventName });

    /// <summary>
    /// Without a profile manager the stock reads 0, which greys the button.
    /// </summary>
    static long Held(int type) => PlayerDataManage._instance?.GetPropNumber(type) ?? 0;

    static GameObject? Child(GameObject group, string name) => group.Transform.Find(name)?.GameObject;

    static Image? Icon(GameObject? group) => group is null ? null : Child(group, IconName)?.GetComponent<Image>();
}
