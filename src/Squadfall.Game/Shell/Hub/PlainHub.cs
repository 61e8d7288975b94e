/*
 * Fills the hub's balances and settings caption from the profile and text table, using widgets
 * that PlainHubView.Build assigns. Start does the first fill and adds InitText to the settings'
 * retext chain, where it stays until OnDestroy.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Shell;

/// <summary>The plain hub until the hub screens arrive: currencies, the title and the settings button.</summary>
public sealed class PlainHub : Behaviour
{
    public Text? GoldText;
    public Text? DiamondText;
    public Text? SettingCaption;
    public SetUp? SettingsPanel;

    public void SetUpButton() => SettingsPanel?.OpenSetUpPlane();

    /// <summary>
    /// Copies the balance once; nothing here watches the profile, so call this again after the gold
    /// changes.
    /// </summary>
    public void UpDataCoinUI()
    {
        if (GoldText is not null && PlayerDataManage._instance is { } profile)
        {
            GoldText.Value = UIDataManger.UnitConversion(profile.GetGoldNumber());
        }
    }

    public void UpDataDiamondsUI()
    {
        if (DiamondText is not null && PlayerDataManage._instance is { } profile)
        {
            DiamondText.Value = UIDataManger.UnitConversion(profile.GetDiamondNumber());
        }
    }

    public void InitText()
    {
        if (SettingCaption is not null)
        {
            SettingCaption.Value = SettingsTexts.Setting.Text;
        }
    }

    protected override void Start()
    {
        if (UIDataManger._UIDataManger is { } ui)
        {
            ui.gameState = GameState.Waiting;
        }

        UpDataCoinUI();
        UpDataDiamondsUI();
        InitText();
        SetUp.RetextChain.Add(InitText);
    }

    /// <summary>
    /// Delegates on the same object and method compare equal, so this removes the entry Start
    /// added; left in, the chain would hold on to a destroyed hub.
    /// </summary>
    protected override void OnDestroy() => SetUp.RetextChain.Remove(InitText);
}
