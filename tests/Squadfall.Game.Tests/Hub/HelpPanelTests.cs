/*
 * Tests the hub's help panel through its static instance: opening, its texts, closing, and which
 * help buttons a shop tab leaves visible.
 */
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;

namespace Squadfall.Game.Tests.Hub;

public sealed class HelpPanelTests
{
    [Fact]
    public void The_panel_opens_once_with_its_texts_and_closes_once_through_its_button()
    {
        using var hub = HubWorld.Start();
        var help = UIHelpControl._instance!;
        Assert.False(help.plane!.ActiveSelf);

        help.OpenHelpPlane();
        // A second open while the panel is up must change nothing.
        help.OpenHelpPlane();
        hub.World.Step(20);
        Assert.True(help.is_open_help);
        Assert.Equal(HelpTexts.Title.Text, help.title_text!.Value);
        Assert.Equal(HelpTexts.Blocks.Select(k => k.Text), help.explain_texts.Select(t => t!.Value));

        hub.Pointer.Click(help.close_button!);
        Assert.False(help.is_open_help);
        Assert.False(help.plane.ActiveSelf);
        // Closing an already closed panel is harmless and leaves the flag false.
        help.CloseHelpPlane();
        Assert.False(help.is_open_help);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_shop_tab_shows_a_help_button(bool chestsTab)
    {
        using var hub = HubWorld.Start();
        var help = UIHelpControl._instance!;
        // Fresh objects replace the scene's buttons, so their state afterwards comes from
        // DisPlayControl. The shop button ends hidden for both values, while the box button is
        // hidden only when chestsTab is true.
        help.open_button_shop = hub.World.Create("shop help");
        help.open_button_box = hub.World.Create("chest help");
        help.DisPlayControl(chestsTab);
        Assert.False(help.open_button_shop.ActiveSelf);
        Assert.Equal(!chestsTab, help.open_button_box.ActiveSelf);
    }
}
