/*
 * Lists a gift pack's items in a pop-up that is built once and reused. Open has GiftView.BuildPop
 * create the screen if _instence is empty, then passes the pack id to that instance. OpenThisLayer
 * fills a fixed set of entries at scale zero, and the callback given to GiftMotion.PopIn starts
 * ShowAnim, which brings them into view.
 */
using System.Collections;
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Shop;

/// <summary>The pop-up listing what a bought gift pack held; it shows, the purchase has granted.</summary>
public sealed class GiftPop : Behaviour
{
    /// <summary>The distance between two entries; the shown ones sit centred in the row.</summary>
    public const float EntryPitch = 190f;

    public static GiftPop? _instence;

    static GiftPop() => StaticResets.Register(() => _instence = null);

    public Image? mask;
    public GameObject? thisLayer;
    public CanvasGroup? canvasGroup;
    public Text? congratulationsText;
    public Button? ConfirmButton;
    public readonly List<GiftPopUnit> giftPopUnitList = [];

    public bool IsShowing => thisLayer is { ActiveSelf: true };

    public static void Open(int packId)
    {
        if (_instence is null)
        {
            // The call after this one finds an instance only because adding the component in
            // BuildPop runs Awake, which sets _instence.
            GiftView.BuildPop();
        }

        _instence?.OpenThisLayer(packId);
    }

    protected override void Awake() => _instence = this;

    protected override void Start() => ConfirmButton?.OnClick.AddListener(OnConfirmButton);

    protected override void OnDestroy()
    {
        // Only the registered instance clears the field, so destroying an older pop-up leaves a
        // newer one reachable.
        if (_instence == this)
        {
            _instence = null;
        }
    }

    public void OpenThisLayer(int _id)
    {
        GetText();
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.RewardPop, false);
        // An entrance still running from an earlier opening would scale up entries that are about
        // to be reset to zero.
        StopRoutine(nameof(ShowAnim));
        // Entries are reused, so a pack with fewer items must not leave the previous pack's extra
        // ones visible.
        giftPopUnitList.ForEach(unit => unit.GameObject.SetActive(false));
        var items = GiftPakageDataManager.Row(_id).GiftRewardList;
        for (var i = 0; i < items.Count && i < giftPopUnitList.Count; i++)
        {
            var unit = giftPopUnitList[i];
            unit.Transform.LocalScale = Vector3.Zero;
            // Centres the shown entries on x = 0 and keeps their height: three items sit at -190,
            // 0 and 190, four at -285, -95, 95 and 285.
            unit.Rect().AnchoredPosition = new Vector2((i - ((Math.Min(items.Count, giftPopUnitList.Count) - 1) / 2f)) * EntryPitch, unit.Rect().AnchoredPosition.Y);
            unit.GameObject.SetActive(true);
            unit.SetData(items[i]);
        }

        GiftMotion.OpenMask(mask, 0.7f);
        GiftMotion.PopIn(thisLayer, canvasGroup, () => StartRoutine(nameof(ShowAnim), ShowAnim()));
    }

    public void GetText()
    {
        RewardTexts.GetReward.SetText(congratulationsText);
        RewardTexts.Confirm.SetText(ConfirmButton?.GetComponentInChildren<Text>(includeInactive: true));
    }

    /// <summary>The entries pop in one after another, each from a little less than the one before.</summary>
    public IEnumerator ShowAnim()
    {
        var scale = 1.5f;
        foreach (var unit in giftPopUnitList)
        {
            unit.Transform.LocalScale = new Vector3(scale, scale, 1f);
            unit.Transform.ScaleTo(Vector3.One, 0.2f);
            scale -= 0.1f;
            // The wait is shorter than the 0.2 second tween, so neighbouring entries overlap in
            // motion; start scales run 1.5, 1.4, 1.3 and so on.
            yield return new WaitForSeconds(0.05f);
        }
    }

    public void OnConfirmButton()
    {
        AudioManager._instance?.PlayEffecctSound(EffectSoundType.SmallButton, false);
        GiftMotion.CloseMask(mask);
        GiftMotion.PopOut(thisLayer, canvasGroup);
    }
}
