/*
 * Runs the pop-up where medals are traded for diamonds, with one medalUnit per offer. The pop-up's
 * SetData passes each row its position in the list, and the row uses it to look up its offer in
 * MedalExchange. A successful Buy goes back through the shared _instence to refresh the whole
 * pop-up and the challenge screen, then starts the flying diamond. Opening and closing animate the
 * same layer and mask, so each first stops the other's tweens.
 */
using System.Globalization;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Hub;

/// <summary>One of the four medal offers: medals paid for diamonds, once a day.</summary>
public sealed class medalUnit : Behaviour
{
    /// <summary>
    /// Zero-based position in MedalExchange.Offers, unlike the 1 to 4 numbering of
    /// ChallengeStageManage. It is 0 until SetData runs.
    /// </summary>
    public int index;
    public Text? diamondText, priceText;
    public Button? buyButton;
    public GameObject? exchanged;

    /// <summary>
    /// Subscribed here and not in SetData, which reruns on each refresh and would stack listeners,
    /// so one tap would buy several times.
    /// </summary>
    protected override void Start() => buyButton?.OnClick.AddListener(Buy);

    /// <summary>
    /// Needs an index that exists in Offers. A bought offer swaps its button for the exchanged
    /// mark; an unaffordable one keeps the button, greyed and not clickable.
    /// </summary>
    public void SetData(int i)
    {
        index = i;
        var offer = MedalExchange.Offers[i];
        diamondText?.Value = "×" + offer.Diamonds.ToString(CultureInfo.InvariantCulture);
        priceText?.Value = offer.Medals.ToString(CultureInfo.InvariantCulture);
        var bought = MedalExchange.IsBought(offer);
        exchanged?.SetActive(bought);
        buyButton?.GameObject.SetActive(!bought);
        var affordable = MedalExchange.IsAffordable(offer);
        buyButton?.Interactable = affordable;
        if (buyButton?.GetComponent<Image>() is { } face)
        {
            face.Color = affordable ? ShellPalette.Accent : Color.FromRgb(90, 96, 110);
        }
    }

    /// <summary>Trades the row's offer; the exchange itself refuses one bought today or not affordable.</summary>
    public void Buy()
    {
        // Sound and button scaling come before the exchange, so a refused tap still gets a
        // response.
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        UIDataManger._UIDataManger?.ButtonScale(buyButton?.GameObject);
        if (!MedalExchange.Exchange(index))
        {
            return;
        }

        // Paying lowers the medal balance, which can make other offers unaffordable, so all rows
        // are refreshed and not just this one.
        ChangeDimonsPop._instence?.SetData();
        ChallengeLayer._instence?.SetData();
        ChangeDimonsPop._instence?.FlyDiamond(Transform);
    }
}

/// <summary>The medal exchange pop-up over the challenge screen.</summary>
public sealed class ChangeDimonsPop : Behaviour
{
    public static ChangeDimonsPop? _instence;

    public Image? mask;
    public GameObject? thisLayer;
    public Text? Title;
    public Button? closeButton;
    public Text? medalText;
    public List<medalUnit> medalUnitList = [];

    /// <summary>Where bought diamonds fly to.</summary>
    public RectTransform? diamondTarget;

    /// <summary>
    /// Registers a callback that drops the reference on a static reset; a static constructor runs
    /// once, so it is registered once.
    /// </summary>
    static ChangeDimonsPop() => StaticResets.Register(static () => _instence = null);

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        UIDataManger._UIDataManger?.AddTriggersListenerLight(closeButton?.GameObject, false);
        closeButton?.OnClick.AddListener(CloseThisLayer);
        mask?.GetComponent<Button>()?.OnClick.AddListener(CloseThisLayer);
        FontLaugSize();
    }

    protected override void OnDestroy()
    {
        // If a newer pop-up has already taken _instence in its Awake, destroying the old one must
        // not clear it.
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void ShowThisLayer()
    {
        if (thisLayer is null || mask is null)
        {
            return;
        }

        // Scaled to zero before activation, so the layer does not appear at full size ahead of its
        // opening animation.
        thisLayer.Transform.LocalScale = Vector3.Zero;
        thisLayer.SetActive(true);
        mask.GameObject.SetActive(true);
        mask.Color = new Color(0f, 0f, 0f, 0f);
        mask.KillTweens();
        mask.FadeTo(0.7f, 0.3f);
        // Stops a close still in progress, whose completion would hide the pop-up just reopened.
        thisLayer.KillTweens();
        // Grows to 1.1 in 0.2 s and settles at 1 in 0.1 s, so it ends together with the 0.3 s mask
        // fade.
        Tween.Sequence(thisLayer)
            .Append(thisLayer.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.2f))
            .Append(thisLayer.Transform.ScaleTo(Vector3.One, 0.1f));
        SetData();
    }

    public void SetData()
    {
        ChallengeTexts.Exchange.SetText(Title);
        medalText?.Value = UIDataManger.UnitConversion(PlayerDataManage._instance?.GetMeritNumber() ?? 0);
        // Row i shows offer i, so the list must not be longer than MedalExchange.Offers.
        for (var i = 0; i < medalUnitList.Count; i++)
        {
            medalUnitList[i].SetData(i);
        }
    }

    public void CloseThisLayer()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        if (thisLayer is null || mask is null)
        {
            return;
        }

        mask.KillTweens();
        mask.FadeTo(0f, 0.3f);
        thisLayer.KillTweens();
        Tween.Sequence(thisLayer)
            .Append(thisLayer.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.1f))
            .Append(thisLayer.Transform.ScaleTo(Vector3.Zero, 0.2f))
            .OnComplete(() =>
            {
                // Hiding waits for the sequence to end (0.1 + 0.2 = 0.3 s, the same as the fade);
                // done earlier, it would cut both animations off.
                thisLayer.SetActive(false);
                mask.GameObject.SetActive(false);
            });
    }

    /// <summary>
    /// Sets an absolute size for Japanese only, so repeated calls do not compound and other
    /// languages keep the size the title already has.
    /// </summary>
    public void FontLaugSize()
    {
        if (Title is not null && ReadTextConfig.SystemLanguage == SystemLanguage.Japanese)
        {
            Title.FontSize = 45f * ChallengeLayerView.Scale;
        }
    }

    /// <summary>A diamond glides from the bought row to the diamond balance.</summary>
    public void FlyDiamond(Transform from)
    {
        if (diamondTarget is null || thisLayer is null)
        {
            return;
        }

        // Parented beside the layer, not inside it, so closing the pop-up neither shrinks nor
        // hides a diamond in flight. The layer must therefore have a parent.
        var diamond = ShellUi.Icon("FlyingDiamond", thisLayer.Transform.Parent!, new Vector2(90, 90), Vector2.Zero, ShellSprites.Load("UI/公用/钻石图标"));
        diamond.Transform.Position = from.Position;
        // Each purchase makes its own icon, which is destroyed on arrival, so several can fly at
        // once.
        diamond.Transform.MoveTo(diamondTarget.Position, 0.6f).OnComplete(() => GameObject.Destroy(diamond.GameObject));
    }
}
