/*
 * Runs the draw banner on the weapon page. Init hooks up the button, the reminder count, the
 * language event and the open and close events of the panels that can cover the page, and Close
 * undoes this. A routine moves the light streak across the button, pulses the button at the end of
 * a sweep and starts again. The idle effect stops when a followed panel opens and plays again once
 * the open count is back to zero.
 */
using System.Collections;
using Squadfall.Engine;
using Squadfall.Engine.Rendering;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Activities.Guide;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The draw banner on the weapon view: a button swept by a light streak, the count of pending draw
/// reminders, and an idle effect that plays while no panel covers the page.
/// </summary>
public sealed class EquipmentDrawWeaponView : Behaviour
{
    public const string StreakProperty = "_X";
    const float StreakStart = 0.5f;
    const float StreakEnd = -0.7f;
    public const float StreakAlpha = 0.35f;

    public static EquipmentDrawWeaponView? instance;

    public Text? bigTitle;
    public Text? smallTitle;
    public Text? drawButtonText;
    public Text? tipText;
    public Image? tipImage;
    public Button? drawButton;

    /// <summary>The button's streak material; its "_X" is where the light crosses the button.</summary>
    public Material streakMaterial = new("Liuguang", Color.White);

    /// <summary>The light bar that follows "_X", and the part of the button that pulses.</summary>
    public RectTransform? streakImage;
    public Transform? pulsePart;
    public DrawEffect? particle;

    /// <summary>
    /// Works as a counter of open covering panels: only its Count is read, never the stored values.
    /// </summary>
    public List<bool> playParticleFlags = [];

    Routine? _streak;
    readonly WaitForSeconds wait_Streamer = new(0.016f);
    readonly WaitForSeconds _pause = new(1f);
    /// <summary>
    /// Events subscribed to by Follow, kept so that Close unsubscribes from the same objects even
    /// if a panel's static instance has changed since.
    /// </summary>
    readonly List<SimpleEvent> _opens = [];
    readonly List<SimpleEvent> _closes = [];

    static EquipmentDrawWeaponView() => StaticResets.Register(() => instance = null);

    public static EquipmentDrawWeaponView? GetInstance() => instance;

    public void OnAwake() => instance = this;

    /// <summary>
    /// Pairs with Close. Event handlers are also called directly here, because the count and the
    /// texts must be right before the first event arrives.
    /// </summary>
    public void Init()
    {
        drawButton?.OnClick.AddListener(OnClickButton);
        StartLiuguang();
        // Starts from zero open panels, so a count left over from an earlier showing cannot keep
        // the idle effect stopped.
        playParticleFlags = [];
        EquipmentPlayerPref.GetInstance().onRedDemandDataChanged.AddListener(OnRedDemandDataChanged);
        FollowCoveringPanels();
        particle?.Play();
        OnRedDemandDataChanged();
        SetUp._SetUp?.onLanguageChanged.AddListener(OnLanguageChanged);
        OnLanguageChanged();
    }

    public void Close()
    {
        drawButton?.OnClick.RemoveListener(OnClickButton);
        EquipmentPlayerPref.GetInstance().onRedDemandDataChanged.RemoveListener(OnRedDemandDataChanged);
        foreach (var open in _opens)
        {
            open.RemoveListener(OnTopPanelOpen);
        }

        foreach (var close in _closes)
        {
            close.RemoveListener(OnTopPanelClose);
        }

        _opens.Clear();
        _closes.Clear();
        SetUp._SetUp?.onLanguageChanged.RemoveListener(OnLanguageChanged);
        StopLiuguang();
        particle?.Stop();
    }

    public void OnClickButton()
    {
        NewNavalGuide._instance?.WeaponNavalGuide(2);
        EquipmentDrawWeapon.instance?.Open();
    }

    public void StartLiuguang()
    {
        // Stopping first keeps a single streak routine running, since _streak can hold only one
        // handle.
        StopLiuguang();
        _streak = StartRoutine(Liuguang());
    }

    public void StopLiuguang()
    {
        if (_streak is not null)
        {
            StopRoutine(_streak);
            _streak = null;
        }

        // A killed pulse can leave the part between 1 and 1.1 in size, so the scale is put back by
        // hand.
        pulsePart?.GameObject.KillTweens();
        pulsePart?.LocalScale = System.Numerics.Vector3.One;
    }

    public void OnRedDemandDataChanged()
    {
        var count = EquipmentPlayerPref.GetInstance().GetRedDemandCount();
        tipImage?.GameObject.SetActive(count > 0);
        // At zero the badge is hidden and the text keeps its old number, which is rewritten before
        // the badge matters again.
        if (count > 0)
        {
            tipText?.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Panels can overlap: with two open the count is 2, closing one leaves 1 and the effect stays
    /// stopped, and closing the second plays it.
    /// </summary>
    public void OnTopPanelOpen()
    {
        playParticleFlags.Add(true);
        particle?.Stop();
    }

    public void OnTopPanelClose()
    {
        // A close without a recorded open, such as for a panel already open at Init, leaves the
        // count at zero and plays the effect.
        if (playParticleFlags.Count > 0)
        {
            playParticleFlags.RemoveAt(playParticleFlags.Count - 1);
        }

        if (playParticleFlags.Count == 0)
        {
            particle?.Play();
        }
    }

    public void OnLanguageChanged()
    {
        DrawTexts.WeaponSystem.SetText(bigTitle);
        DrawTexts.DrawWeapon.SetText(smallTitle);
        DrawTexts.Draw.SetText(drawButtonText);
    }

    /// <summary>
    /// Reads the panel instances once, at Init, so a panel without an instance at that moment is
    /// not followed.
    /// </summary>
    void FollowCoveringPanels()
    {
        Follow(EquipmentWeaponDetail_Big.instance?.onPanelOpen, EquipmentWeaponDetail_Big.instance?.onPanelClose);
        Follow(EquipmentCompareWeapon.instance?.onPanelOpen, EquipmentCompareWeapon.instance?.onPanelClose);
        Follow(EquipmentDrawWeapon.instance?.onPanelOpen, EquipmentDrawWeapon.instance?.onPanelClose);
        Follow(ShopLayer._instence?.onPanelOpen, ShopLayer._instence?.onPanelClose);
        Follow(SetUp._SetUp?.onPanelOpen, SetUp._SetUp?.onPanelClose);
    }

    void Follow(SimpleEvent? open, SimpleEvent? close)
    {
        // Both events are needed: following only the open would add a flag that nothing removes,
        // and the effect would stay stopped.
        if (open is null || close is null)
        {
            return;
        }

        open.AddListener(OnTopPanelOpen);
        close.AddListener(OnTopPanelClose);
        _opens.Add(open);
        _closes.Add(close);
    }

    IEnumerator Liuguang()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            yield return null;
        }

        var temp = StreakStart;
        var timeReduce = 0f;
        while (true)
        {
            // The step grows by 0.0015 a pass, so the light speeds up. The first step is 0, which
            // draws the start position exactly. On pass 41 the steps add up to 0.0015 * 820 =
            // 1.23, giving 0.5 - 1.23 = -0.73, which ends the sweep.
            temp -= timeReduce;
            timeReduce += 0.0015f;
            SetStreak(temp);
            yield return wait_Streamer;
            if (temp <= StreakEnd)
            {
                // Only the variables go back to the start here; the light stays drawn at the left
                // end until the pause is over.
                temp = StreakStart;
                timeReduce = 0f;
                Pulse();
                yield return _pause;
            }
        }
    }

    void SetStreak(float x)
    {
        streakMaterial.SetFloat(StreakProperty, x);
        if (streakImage?.GameObject.GetComponent<Graphic>() is { } streak)
        {
            // "_X" runs from 0.5 (light at the right end) to -0.7 (at the left end).
            ButtonStreak.Place(streak, ((x - StreakEnd) / (StreakStart - StreakEnd) * 2f) - 1f, StreakAlpha);
        }
    }

    // Two pulses started together, as the banner always has: the second one wins.
    void Pulse()
    {
        if (pulsePart is null)
        {
            return;
        }

        for (var i = 0; i < 2; i++)
        {
            // Grows for 0.2 s and shrinks for 0.2 s, which fits inside the one-second pause before
            // the next sweep.
            Tween.Sequence(pulsePart.GameObject)
                .Append(pulsePart.ScaleTo(1.1f, 0.2f))
                .Append(pulsePart.ScaleTo(1f, 0.2f));
        }
    }
}
