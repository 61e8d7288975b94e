using System.Collections;
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.BattleUi;

/// <summary>One running buff on the HUD: its icon, the squad's time left of it and a tip naming it.</summary>
public sealed class UIAirDropItem : Behaviour
{
    public const string IconPath = "UI/公用/空投_";
    const float TipSeconds = 3f;
    const float CloseSeconds = 0.2f;
    static readonly Color Flash = Color.FromRgb(255, 250, 200);

    public Image? airdrop_icon;
    public Text? timer_text;
    public Text? tip_text;

    /// <summary>The tip panel, shown while the tip is open.</summary>
    public GameObject? tip_obj;
    public ItemBoxType itemBoxType;
    public float timer;
    public bool is_opentip;
    readonly WaitForSeconds wait_light = new(0.02f);
    readonly WaitForSeconds wait_timer = new(0.1f);

    /// <summary>The icon's time has run out and it is going.</summary>
    public bool IsClosing { get; private set; }

    protected override void OnDestroy() => StopAllRoutines();

    public void SetData(ItemBoxType _itemBoxType)
    {
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Transform.ScaleTo(1f, 0.25f);
        is_opentip = false;
        itemBoxType = _itemBoxType;
        SetTipStr();
        SetIcon();
        StartRoutine(nameof(UpdataTimer), UpdataTimer());
        Invoke(nameof(WaitOpenTip), WaitOpenTip, 0.5f);
    }

    /// <summary>Another box of the same type: a flash, a bump and the tip again.</summary>
    public void Updata()
    {
        StopRoutine(nameof(LightAnimal));
        StartRoutine(nameof(LightAnimal), LightAnimal());
        Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        Transform.ScaleTo(1f, 0.2f);
        Invoke(nameof(WaitOpenTip), WaitOpenTip, 0.2f);
    }

    public void SetTipStr()
    {
        var index = (int)itemBoxType;
        tip_text?.Value = index >= 1 && index < ItemTexts.BuffNames.Length ? ItemTexts.BuffNames[index].Text : string.Empty;
    }

    public void SetIcon()
    {
        if (airdrop_icon is not null)
        {
            airdrop_icon.Sprite = ItemSprites.Buff(itemBoxType);
            airdrop_icon.Color = Color.White;
        }
    }

    public void WaitOpenTip()
    {
        StopRoutine(nameof(WaitCloseTip));
        StartRoutine(nameof(WaitCloseTip), WaitCloseTip());
        ShowTip(true);
    }

    /// <summary>A tap: an open tip closes and stays closed; a closed one opens for three seconds.</summary>
    public void OpenTipPlane()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        StopRoutine(nameof(WaitCloseTip));
        if (is_opentip)
        {
            ShowTip(false);
            return;
        }

        StartRoutine(nameof(WaitCloseTip), WaitCloseTip());
        ShowTip(true);
    }

    public IEnumerator WaitCloseTip()
    {
        yield return new WaitForSeconds(TipSeconds);
        if (is_opentip)
        {
            ShowTip(false);
        }
    }

    /// <summary>The icon whitens to 0.3 and back in 0.02 s steps.</summary>
    public IEnumerator LightAnimal()
    {
        var white = 0f;
        Whiten(white);
        yield return wait_timer;
        while (white <= 0.3f)
        {
            white += 0.05f;
            Whiten(white);
            yield return wait_light;
        }

        while (white >= 0f)
        {
            white -= 0.05f;
            Whiten(MathF.Max(white, 0f));
            yield return wait_light;
        }

        Whiten(0f);
    }

    /// <summary>The time left as "mm:ss" (asked ten times a second: the characters are written on the stack).</summary>
    void ShowTimer(float seconds)
    {
        if (timer_text is not null)
        {
            Span<char> shown = stackalloc char[UIDataManger.DateTextRoom];
            timer_text.SetValue(shown[..UIDataManger.ToDate(seconds, 2, shown)]);
        }
    }

    public IEnumerator UpdataTimer()
    {
        while (true)
        {
            timer = ItemBoxManager._instance?.GetItemDataByType(itemBoxType) ?? 0f;
            ShowTimer(MathF.Max(timer, 0f));
            if (timer <= 0f)
            {
                break;
            }

            yield return wait_timer;
        }

        IsClosing = true;
        yield return wait_timer;
        Transform.ScaleTo(0f, CloseSeconds);
        yield return new WaitForSeconds(CloseSeconds);
        UIAirDropControl._intance?.DestroyAirDropItem(itemBoxType);
    }

    void ShowTip(bool open)
    {
        is_opentip = open;
        tip_obj?.SetActive(open);
    }

    void Whiten(float share)
    {
        airdrop_icon?.Color = Color.Lerp(Color.White, Flash, share / 0.3f);
    }
}
