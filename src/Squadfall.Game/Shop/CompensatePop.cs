/*
 * Checks an old save once at start and, if it migrates, credits the diamonds and queues an apology
 * window listing the gift. Start calls Migrate, which fills weapenIdList; SetData and ReciveButton
 * both read that list, so the window and the receipt name the same weapons. Pressing the button
 * closes this window and passes the rewards to CoompensateRecivePop for display. The diamonds are
 * already in the profile by then.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Diagnostics;
using Squadfall.Engine.Tweens;
using Squadfall.Engine.UI;
using Squadfall.Game.Data;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Save;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Shop;

/// <summary>
/// The one-time apology gift for saves from before the weapon store: the weapons the migration gave
/// and 100 diamonds, credited as the save migrates. It shows on the first hub start that migrates a
/// player with an advanced soldier type, and never again.
/// </summary>
public sealed class CompensatePop : Behaviour
{
    public const int Diamonds = 100;

    public static CompensatePop? _instence;

    static CompensatePop() => StaticResets.Register(() => _instence = null);

    public Image? mask;
    public GameObject? thisLayer;
    public CanvasGroup? canvasGroup;
    public Text? title;
    public Text? desTitle;
    public Text? des;
    public Text? usText;
    public Text? compensateText;
    public Text? reciveText;
    public Button? reciveButton;
    /// <summary>
    /// Needs one cell more than there are weapons, because the diamonds take the cell after the
    /// last weapon.
    /// </summary>
    public readonly List<CompensateUnit> compenstaeUnitList = [];

    /// <summary>
    /// Set by the migration in Start and left empty when nothing migrates.
    /// </summary>
    public List<int> weapenIdList = [];

    public bool IsShowing => thisLayer is { ActiveSelf: true };

    protected override void Awake() => _instence = this;

    protected override void Start()
    {
        weapenIdList = [];
        // The three managers must exist before Migrate runs: its diamond credit is skipped
        // silently when there is no profile.
        if (WeaponDataManager._instance is not { } weapons || PlayerDataManage._instance is null || RolesDataManage._instance is null)
        {
            Log.Warn("apology gift: the weapon store, profile or role data is missing, so old saves are not checked on this start");
        }
        else if (Migrate(weapons, out weapenIdList))
        {
            // The second function also counts the receipt window as showing, so the gift still
            // reads as on screen after ReciveButton swaps one window for the other.
            Hub.HubPopUpQueue.Offer(() =>
            {
                ShowThisLayer();
                GetText();
            }, () => IsShowing || CoompensateRecivePop._instence is { IsShowing: true });
        }

        reciveButton?.OnClick.AddListener(ReciveButton);
        SetUp.RetextChain.Add(GetText);
    }

    protected override void OnDestroy()
    {
        SetUp.RetextChain.Remove(GetText);
        // Clears the shared reference only while it still points here, so a newer window that has
        // replaced this one keeps its place.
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

        // Starting values for the entrance: clear mask, transparent window at half size. They are
        // set before activation so the window does not appear at full size first.
        mask.Color = Color.Black.WithAlpha(0f);
        canvasGroup?.Alpha = 0f;
        thisLayer.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        mask.GameObject.SetActive(true);
        thisLayer.SetActive(true);
        canvasGroup?.FadeTo(1f, 0.2f);
        // Grows from 0.5 past full size to 1.1, then settles at 1, in 0.25 seconds.
        Tween.Sequence(thisLayer)
            .Append(thisLayer.Transform.ScaleTo(new Vector3(1.1f, 1.1f, 1f), 0.15f))
            .Append(thisLayer.Transform.ScaleTo(Vector3.One, 0.1f));
        mask.FadeTo(0.7f, 0.3f);
        SetData();
    }

    public void GetText()
    {
        // The order matters: position i here takes entry i of PropShopTexts.Apology.
        var texts = new[] { title, desTitle, des, usText, compensateText };
        for (var i = 0; i < texts.Length; i++)
        {
            PropShopTexts.Apology[i].SetText(texts[i]);
        }

        PropShopTexts.ReceiveReward.SetText(reciveText);
    }

    /// <summary>The weapons, then the diamonds.</summary>
    public void SetData()
    {
        var count = weapenIdList.Count;
        for (var i = 0; i < compenstaeUnitList.Count; i++)
        {
            var cell = compenstaeUnitList[i];
            // With two weapons, cells 0 and 1 show them, cell 2 shows the diamonds and the rest
            // are off. With none, cell 0 holds the diamonds.
            cell.GameObject.SetActive(i <= count);
            if (i < count)
            {
                cell.SetData(CompensateRecivePopUnit.Weapon, weapenIdList[i]);
            }
            else if (i == count)
            {
                cell.SetData(CompensateRecivePopUnit.Diamonds, Diamonds);
            }
        }
    }

    /// <summary>
    /// The diamonds are credited with the migration, in one batch with it, so a player who quits before
    /// the window's turn in the hub's queue still has them.
    /// </summary>
    static bool Migrate(WeaponDataManager weapons, out List<int> granted)
    {
        // The batch stays open until the method returns, so it covers both the weapon migration
        // and the diamond credit.
        using var batch = SaveBatch.Begin();
        if (!weapons.InitOldPlayerWeapon(out granted))
        {
            return false;
        }

        PlayerDataManage._instance?.ChangeDiamondNumber(Diamonds);
        return true;
    }

    /// <summary>
    /// Credits nothing itself; it builds the receipt in the window's order, weapons first and
    /// diamonds last.
    /// </summary>
    public void ReciveButton()
    {
        CloseThisLayer();
        List<CompensateRecivePopUnit> rewards = [.. weapenIdList.Select(id => new CompensateRecivePopUnit(CompensateRecivePopUnit.Weapon, id))];
        rewards.Add(new CompensateRecivePopUnit(CompensateRecivePopUnit.Diamonds, Diamonds));
        CoompensateRecivePop._instence?.OpenThisLayer(rewards);
    }

    public void CloseThisLayer() => CompensateMotion.Close(thisLayer, canvasGroup, mask);
}
