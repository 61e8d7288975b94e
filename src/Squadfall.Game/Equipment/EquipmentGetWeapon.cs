/*
 * Shows the weapon won in a draw. Open fills in the panel, then queues the charge-up, weapon
 * animation, sound and title through DelayCall, with timings chosen by quality. The explosion is
 * timed separately: Open stores it in delayAction, and LateUpdate runs that action until the delay
 * has passed and it clears itself. OnAwake must run before Open, because it builds the tables that
 * map a quality to its effects.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Equipment;

/// <summary>
/// The draw result: reveals the drawn weapon with a charge-up, a burst and a sound that grow with
/// its quality; an S weapon is held back 1.75 s for a longer build-up.
/// </summary>
public sealed class EquipmentGetWeapon : Behaviour
{
    public const float SuperBurstDelay = 1.75f;
    public const float SuperRevealDelay = 1f;
    public const float TitleDelay = 1f;

    public static EquipmentGetWeapon? instance;

    public Text? titleText;
    public Text? confirmText;
    public Text? weaponNameText;
    public Button? confirmButton;
    public UiStatePlayer? animator;
    public UiStatePlayer? weaponAnimator;
    public UiStatePlayer? titleAnimator;
    public EquipmentWeaponItem? weaponItem;
    public DrawEffect? firework;
    public DrawEffect? accumulatorNormal;
    public DrawEffect? accumulatorSuper;
    public DrawEffect? explosionD;
    public DrawEffect? explosionC;
    public DrawEffect? explosionB;
    public DrawEffect? explosionA;
    public DrawEffect? explosionS;
    /// <summary>
    /// Both tables are empty until OnAwake fills them, and a value may be null; in either case the
    /// lookup gives null and no effect plays.
    /// </summary>
    public Dictionary<EquipmentWeaponQuality, DrawEffect?> accumulatorDict = [];
    public Dictionary<EquipmentWeaponQuality, DrawEffect?> explosionDict = [];
    public EquipmentWeaponData? data;
    /// <summary>
    /// Seconds counted towards the pending explosion, compared with delayDuration.
    /// </summary>
    public float delayTimer;
    public float delayDuration;
    /// <summary>
    /// Set only while an explosion is pending; null means LateUpdate has nothing to do.
    /// </summary>
    public Action? delayAction;

    static EquipmentGetWeapon() => StaticResets.Register(() => instance = null);

    public static EquipmentGetWeapon? GetInstance() => instance;

    public void OnAwake()
    {
        instance = this;
        // S has its own charge-up and the other four qualities share one. The effect fields are
        // copied here, so they must be assigned before this runs.
        accumulatorDict = new()
        {
            [EquipmentWeaponQuality.S] = accumulatorSuper,
            [EquipmentWeaponQuality.A] = accumulatorNormal,
            [EquipmentWeaponQuality.B] = accumulatorNormal,
            [EquipmentWeaponQuality.C] = accumulatorNormal,
            [EquipmentWeaponQuality.D] = accumulatorNormal,
        };
        explosionDict = new()
        {
            [EquipmentWeaponQuality.S] = explosionS,
            [EquipmentWeaponQuality.A] = explosionA,
            [EquipmentWeaponQuality.B] = explosionB,
            [EquipmentWeaponQuality.C] = explosionC,
            [EquipmentWeaponQuality.D] = explosionD,
        };
    }

    public void Open(EquipmentWeaponData data)
    {
        this.data = data;
        animator?.Play("Popup");
        weaponItem?.Init(data);
        weaponNameText?.Value = data.GetName();
        // Removing before adding keeps one click listener when Open runs again without a Close in
        // between.
        confirmButton?.OnClick.RemoveListener(OnClickConfirm);
        confirmButton?.OnClick.AddListener(OnClickConfirm);

        // The delayed lambdas capture this local, so a later Open with another weapon does not
        // change the quality they use.
        var quality = data.weaponQuality;
        DelayCall.Call(() =>
        {
            firework?.Play();
            accumulatorDict.GetValueOrDefault(quality)?.Play();
        }, 1);
        if (quality == EquipmentWeaponQuality.S)
        {
            // For S, the weapon animation starts at 1 s, and the sound, title and explosion follow
            // together at 1.75 s.
            delayDuration = SuperBurstDelay;
            DelayCall.Call(PlayGetWeapon, SuperRevealDelay);
            DelayCall.Call(() => PlayGetWeaponAudio(quality), SuperBurstDelay);
            DelayCall.Call(PlayTitlePopup, SuperBurstDelay);
        }
        else
        {
            // With no delay, the explosion plays on the first LateUpdate after Open, ahead of the
            // sound and title at 1 s.
            delayDuration = 0f;
            DelayCall.Call(PlayGetWeapon, 1);
            DelayCall.Call(() => PlayGetWeaponAudio(quality), TitleDelay);
            DelayCall.Call(PlayTitlePopup, TitleDelay);
        }

        // The timer restarts and the action is replaced, so opening again drops an explosion still
        // waiting from the previous weapon.
        delayTimer = 0f;
        delayAction = () => Burst(quality);
        DrawTexts.GetReward.SetText(titleText);
        DrawTexts.Confirm.SetText(confirmText);
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.抽取武器结束, false);
    }

    public void Close()
    {
        animator?.Play("Popdown");
        confirmButton?.OnClick.RemoveListener(OnClickConfirm);
        firework?.Stop();
    }

    public void OnClickConfirm() => Close();

    public void PlayGetWeapon() => weaponAnimator?.Play("GetWeapon");

    public void PlayTitlePopup() => titleAnimator?.Play("Popup");

    public static void PlayGetWeaponAudio(EquipmentWeaponQuality quality) =>
        AudioManager._instance?.PlayEffecctSound(RevealSound(quality), false);

    /// <summary>
    /// S has its own sound, A and B share one, and C, D and undefined values get the last.
    /// </summary>
    public static EffectSoundType RevealSound(EquipmentWeaponQuality quality) => quality switch
    {
        EquipmentWeaponQuality.S => EffectSoundType.抽取武器中品质高,
        EquipmentWeaponQuality.A or EquipmentWeaponQuality.B => EffectSoundType.抽取武器中品质中,
        _ => EffectSoundType.抽取武器中品质低,
    };

    // Runs after the frame's updates, so the burst lands on the frame its delay runs out.
    protected override void LateUpdate() => delayAction?.Invoke();

    void Burst(EquipmentWeaponQuality quality)
    {
        delayTimer += Time.DeltaTime;
        // The test includes equality, so a zero delay passes even when the frame time is 0. With
        // 0.5 s frames a 1.75 s delay passes on the fourth frame, at 2.0 s.
        if (delayTimer >= delayDuration)
        {
            explosionDict.GetValueOrDefault(quality)?.Play();
            // Clearing the action makes the explosion play once rather than on each later frame.
            delayAction = null;
        }
    }

    protected override void OnDestroy()
    {
        // Clears the static only if it still points here, so destroying an old panel does not
        // unregister a newer one.
        if (instance == this)
        {
            instance = null;
        }
    }
}
