/*
 * Drives the hub's bottom bar from a running HubWorld and checks which page is selected, where its
 * panel sits and what the map's own buttons do meanwhile. A click selects the page at once, while
 * MenuMove slides the panels over later frames, so the tests assert selection directly after the
 * click and final positions only after stepping the world. The bar, the slide and the map camera
 * are reached through static instances that belong to the hub just started. Pages plug in through
 * HubPages, registered in the setup callback given to HubWorld.Start.
 */
using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Hub;

namespace Squadfall.Game.Tests.Hub;

public sealed class BottomBarTests
{
    /// <summary>
    /// Buttons is indexed by the numeric value of the page type, so the list order has to match the
    /// enum.
    /// </summary>
    static MenbuttonItem Button(MenubuttonType type) => MenubuttonControl._MenubuttonControl!.Buttons[(int)type];

    static MenuMove Move => MenuMove._MenuMove!;

    [Fact]
    public void The_map_is_the_first_page_and_pressing_it_again_does_nothing()
    {
        using var hub = HubWorld.Start();
        var bar = MenubuttonControl._MenubuttonControl!;
        Assert.Equal(MenubuttonType.Men_map, bar.Button_type);
        // The selected button is taller than the others, 172.8 against 120, which makes size a
        // second sign of which page is current.
        Assert.Equal(172.8f, Button(MenubuttonType.Men_map).Rect().SizeDelta.Y, 2);
        Assert.Equal(120f, Button(MenubuttonType.Men_role).Rect().SizeDelta.Y, 2);

        hub.Pointer.Click(Button(MenubuttonType.Men_map));
        Assert.False(Move.is_play);
        Assert.Equal(MenubuttonType.Men_map, bar.Button_type);
    }

    [Fact]
    public void Leaving_the_map_puts_its_buttons_away_and_coming_back_brings_them_again()
    {
        // Stage 1020 is far enough for the challenge button to be present, so its enabled state
        // can be checked below.
        using var hub = HubWorld.Start(() => HubWorld.AtStage(1020));
        var ui = HubWorld.Hub;
        hub.Pointer.Click(Button(MenubuttonType.Men_box));
        Assert.False(CameraMove.Instance!.is_OpenMap);
        Assert.False(ui.map_left_plane!.ActiveSelf);
        Assert.True(ui.BlueBG!.ActiveSelf);
        Assert.True(ui.ZhiDan!.ActiveSelf);
        // The clickable Button sits on the first child of the challenge object, not on the object
        // itself.
        Assert.False(ui.challengemodel_Button!.Transform.GetChild(0).GameObject.GetComponent<Button>()!.Interactable);
        Assert.False(ui.rangdom_level!.GetComponent<Button>()!.Interactable);
        // Thirty frames let the slide finish; scale and height are still in motion before that.
        hub.World.Step(30);
        Assert.Equal(Vector3One, Button(MenubuttonType.Men_box).plane!.Transform.LocalScale);
        Assert.Equal(140f, Button(MenubuttonType.Men_box).Rect().SizeDelta.Y, 2);

        hub.Pointer.Click(Button(MenubuttonType.Men_map));
        Assert.True(CameraMove.Instance.is_OpenMap);
        Assert.True(ui.map_left_plane.ActiveSelf);
        Assert.True(ui.challengemodel_Button.Transform.GetChild(0).GameObject.GetComponent<Button>()!.Interactable);
        Assert.True(ui.rangdom_level.GetComponent<Button>()!.Interactable);
        hub.World.Step(30);
        Assert.False(Move.is_play);
        // The blue background goes only by the end of the slide back, so it is checked after
        // stepping, unlike the map buttons above.
        Assert.False(ui.BlueBG.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.Zero, Button(MenubuttonType.Men_box).plane!.Transform.LocalScale);
    }

    [Theory]
    [InlineData(MenubuttonType.Men_role, MenubuttonType.Men_mail, "right")]
    [InlineData(MenubuttonType.Men_box, MenubuttonType.Men_task, "left")]
    public void A_page_enters_from_its_side_of_the_bar(MenubuttonType from, MenubuttonType to, string anchor)
    {
        using var hub = HubWorld.Start();
        // The first move must be finished before the second click, because presses during a slide
        // are dropped.
        hub.Pointer.Click(Button(from));
        hub.World.Step(30);
        hub.Pointer.Click(Button(to));
        Assert.True(Move.is_play);
        // While it slides, the panel hangs under the anchor of the side it comes from; afterwards
        // it is handed back to "Pages". Going from role to mail uses "right", going from box to
        // task uses "left".
        Assert.Equal(anchor, Button(to).plane!.Transform.Parent!.GameObject.Name);

        // A second press during the slide does nothing.
        hub.Pointer.Click(Button(MenubuttonType.Men_map));
        Assert.Equal(to, MenubuttonControl._MenubuttonControl!.Button_type);
        hub.World.Step(30);
        Assert.False(Move.is_play);
        Assert.Equal("Pages", Button(to).plane!.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void A_registered_page_fills_its_root_and_hears_when_it_opens_and_closes()
    {
        var calls = new List<string>();
        using var hub = HubWorld.Start(() => HubPages.Register(MenubuttonType.Men_mail, new HubPage(root => UiObject.Create<Image>("Armory", root))
        {
            Open = () => calls.Add("open"),
            Close = () => calls.Add("close"),
            Pending = () => 3,
        }));

        // A registered page builds its own content under the root and so takes the place of the
        // default frame.
        var page = Button(MenubuttonType.Men_mail).plane!;
        Assert.NotNull(page.Transform.Find("Armory"));
        Assert.Null(page.Transform.Find("Frame"));
        // Pages nobody has registered show their frame (by now every subsystem has registered its own).
        foreach (var unregistered in Enum.GetValues<MenubuttonType>().Where(type => type != MenubuttonType.Men_map && HubPages.Get(type) is null))
        {
            Assert.NotNull(Button(unregistered).plane!.Transform.Find("Frame/Title"));
        }
        // The badge takes its number from the page's Pending callback, which returns 3 here.
        Assert.True(HubWorld.Hub.weaponPoint!.ActiveSelf);
        Assert.Equal("3", HubWorld.Hub.weqponNumber!.Value);

        hub.Pointer.Click(Button(MenubuttonType.Men_mail));
        // Opening the mail page switches the red point update off, and leaving it for another page
        // switches it on again.
        Assert.False(HubWorld.Hub.is_upDataRedPoint);
        hub.World.Step(30);
        hub.Pointer.Click(Button(MenubuttonType.Men_box));
        // The list fixes the order as well as the count: one open on entry and one close when the
        // box page replaces it.
        Assert.Equal(["open", "close"], calls);
        Assert.True(HubWorld.Hub.is_upDataRedPoint);
    }

    [Fact]
    public void Only_pages_with_something_waiting_wiggle_and_the_map_only_while_another_page_is_open()
    {
        using var hub = HubWorld.Start();
        var ui = HubWorld.Hub;
        // Even after 300 frames nothing wiggles, since no page has anything waiting and the map is
        // the open page.
        hub.World.Step(300);
        Assert.True(ui.IsComplete(2));
        Assert.False(ui.is_play_menubutton);

        hub.Pointer.Click(Button(MenubuttonType.Men_box));
        hub.World.Step(5);
        Assert.True(ui.is_play_menubutton);
        // A rotation away from identity is the wiggle itself; the role button stays upright
        // because it has nothing waiting.
        Assert.NotEqual(System.Numerics.Quaternion.Identity, Button(MenubuttonType.Men_map).Transform.LocalRotation);
        Assert.Equal(System.Numerics.Quaternion.Identity, Button(MenubuttonType.Men_role).Transform.LocalRotation);
    }

    static readonly System.Numerics.Vector3 Vector3One = System.Numerics.Vector3.One;
}
