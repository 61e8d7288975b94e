/*
 * Covers helpers shared by the screens: resizing, button effects, the battle clock, names and
 * icons looked up by id, and the developer switch. Simple helpers run in a bare TestWorld, often
 * with just a canvas, while the name and icon lookups use a shell started in the hub.
 * GameSettings.Current is static, so the tests that replace it put the old value back in a finally
 * block, which also runs when an assertion fails.
 */
using System.Numerics;
using DataStruct;
using Squadfall.Engine;
using Squadfall.Engine.Platform;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

public class SharedUiTests
{
    /// <summary>
    /// Both anchors sit at the parent's centre, so the offsets are distances from that point. A 100
    /// by 50 box with its pivot in the middle reaches 50 and 25 to each side. With the pivot at (0,
    /// 1), its top left corner, the box grows right and down: from (0, -50) to (100, 0).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -50f, -25f, 50f, 25f)]
    [InlineData(0f, 1f, 0f, -50f, 100f, 0f)]
    public void Resizing_keeps_the_pivot_in_place(float pivotX, float pivotY, float minX, float minY, float maxX, float maxY)
    {
        using var world = new TestWorld();
        var canvas = UiObject.CreateCanvas("Canvas");
        var rect = UiObject.Create("Box", canvas.Transform).Rect;
        rect.SetAnchors(ShellUi.Centre, ShellUi.Centre);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;

        UIDataManger.SetRectTransformDeltaSize(rect, new Vector2(100, 50));

        Assert.Equal(new Vector2(minX, minY), rect.OffsetMin);
        Assert.Equal(new Vector2(maxX, maxY), rect.OffsetMax);
    }

    [Fact]
    public void ButtonScale_bounces_up_and_back_and_ignores_no_object()
    {
        using var world = new TestWorld();
        var service = world.Create("UIDataManger").AddComponent<UIDataManger>();
        var button = world.Create("Button");
        service.ButtonScale(null);

        service.ButtonScale(button);
        world.StepSeconds(0.1f);
        // The bounce peaks at 1.1 after 0.1 s. By 0.25 s the scale must be exactly one, with no
        // tolerance, so that nothing is left over for the next bounce to start from.
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 2);
        world.StepSeconds(0.15f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void The_press_highlight_adds_a_pair_each_call_and_lights_only_an_interactable_button()
    {
        using var world = new TestWorld();
        var canvas = UiObject.CreateCanvas("Canvas");
        var image = UiObject.Create<Image>("Button", canvas.Transform);
        image.Color = Color.FromRgb(100, 100, 100);
        var button = image.GameObject.AddComponent<Button>();
        var service = world.Create("UIDataManger").AddComponent<UIDataManger>();
        world.Step();

        service.AddTriggersListenerLight(image.GameObject, false);
        service.AddTriggersListenerLight(image.GameObject, false);
        var trigger = image.GameObject.GetComponent<EventTrigger>()!;
        // Each call adds one entry for press and one for release without looking for earlier ones,
        // so two calls give four.
        Assert.Equal(4, trigger.Entries.Count);

        // Whether the button is interactable is asked at the moment of the press, not when the
        // listeners are added: the same entries do nothing now and light the button once it is
        // enabled.
        button.Interactable = false;
        trigger.OnPointerDown(new PointerEventData());
        Assert.Equal(0f, image.GameObject.GetComponent<ClickHighlight>()!.Click);
        button.Interactable = true;
        trigger.OnPointerDown(new PointerEventData());
        Assert.Equal(1f, image.GameObject.GetComponent<ClickHighlight>()!.Click);
        Assert.NotEqual(Color.FromRgb(100, 100, 100), image.Color);
        trigger.OnPointerUp(new PointerEventData());
        // With the pair added twice the press handling runs twice, yet the release must bring back
        // the exact first colour. The colour to restore must therefore not be taken from an image
        // that is already lit.
        Assert.Equal(Color.FromRgb(100, 100, 100), image.Color);
    }

    [Fact]
    public void The_battle_clock_shows_whole_seconds_and_stops_with_the_game()
    {
        using var world = new TestWorld();
        var canvas = UiObject.CreateCanvas("Canvas");
        var clock = canvas.GameObject.AddComponent<Test2>();
        clock.time_text = UiObject.Create<Text>("Time", canvas.Transform);
        world.Step();

        clock.OpenTimer();
        Assert.Equal("0S", clock.time_text.Value);
        world.Step(2);
        // The first second is counted within two frames of opening, and later ones come a full
        // second apart, so 1.5 s more brings only 2S.
        Assert.Equal("1S", clock.time_text.Value);
        world.StepSeconds(1.5f);
        Assert.Equal("2S", clock.time_text.Value);
        // The clock runs on scaled time: at scale 0, three seconds of stepping add nothing.
        Time.TimeScale = 0f;
        world.StepSeconds(3f);
        Assert.Equal("2S", clock.time_text.Value);
        // The timer is closed before time starts again, so the last check shows that CloseTimer
        // stops it, not the frozen time.
        clock.CloseTimer();
        Time.TimeScale = 1f;
        world.StepSeconds(2f);
        Assert.Equal("2S", clock.time_text.Value);
    }

    [Fact]
    public void Names_come_from_the_text_table_by_the_game_keys()
    {
        using var shell = ShellWorld.StartInHub();
        var ui = UIDataManger._UIDataManger!;

        // A role without a name gives null, whether it is NONE or a number such as 10, so callers
        // must be ready for it.
        Assert.Null(ui.GetRoleName(RoleType.NONE));
        Assert.Null(ui.GetRoleName((RoleType)10));
        Assert.Equal(ReadTextConfig.GetTextLanguage("角色名", "角色1009名称"), ui.GetRoleName(RoleType.SNIPER));
        // The weapon id alone decides the name: even with RoleType.NONE, 1015 gives the rifle's.
        Assert.Equal(ReadTextConfig.GetTextLanguage("枪械名称", "突击兵武器3名称"), ui.GetWeponName(RoleType.NONE, 1015));
        Assert.Equal(ReadTextConfig.GetTextLanguage("UI", "wuqilei01"), ui.GetWeaponTypeName(RoleType.RIFLEMAN));
        Assert.Equal(ReadTextConfig.GetTextLanguage("UI", "Weaponcitiao02"), ui.GetAddAttributeStr(EnchantmentType.Critical));
        // An enchantment without a text gives an empty string here, not null as an unknown role
        // does.
        Assert.Equal(string.Empty, ui.GetAttributeStr(EnchantmentType.SG_Range));
    }

    [Fact]
    public void The_same_model_of_another_grade_differs_in_its_name_and_its_icon()
    {
        using var shell = ShellWorld.StartInHub();
        var ui = UIDataManger._UIDataManger!;

        // Rifles 1015 to 1019: the level-15 model in grades D to S.
        var names = Enumerable.Range(1015, 5).Select(id => ui.GetWeponName(RoleType.RIFLEMAN, id)).ToList();
        var icons = Enumerable.Range(1015, 5).Select(id => ui.GetWeaponIcon(id, false)).ToList();
        // The last of the five, 1019, is grade S, and its name is the model's name with the grade
        // letter added.
        Assert.Equal(ReadTextConfig.GetTextLanguage("枪械名称", "突击兵武器3名称") + "S", names[4]);
        Assert.Equal(5, names.Distinct().Count());
        Assert.All(icons, Assert.NotNull);
        Assert.Equal(5, icons.Distinct().Count());
    }

    [Fact]
    public void Developer_keys_work_only_in_developer_mode()
    {
        var settings = GameSettings.Current;
        // The settings are replaced before DeveloperKeys runs, so the result does not hang on what
        // an earlier test left in GameSettings.Current.
        GameSettings.Current = ShellWorld.LocalSettings();
        try
        {
            DeveloperKeys();
        }
        finally
        {
            GameSettings.Current = settings;
        }
    }

    [Fact]
    public void The_developer_switch_reads_its_setting_once_not_every_frame()
    {
        var settings = GameSettings.Current;
        var lookups = 0;
        // The lookup function counts the questions about the developer switch and returns null,
        // which leaves the value false from the dictionary in force.
        GameSettings.Current = new GameSettings(new Dictionary<string, string> { ["developerMode"] = "false" }, name =>
        {
            lookups += name == "SQUADFALL_DEVELOPERMODE" ? 1 : 0;
            return null;
        });
        try
        {
            using var world = new TestWorld();
            InitDeviceSetting.Probe = () => new DeviceSpec(3000, 8000);
            world.Create("Device").AddComponent<InitDeviceSetting>();
            world.Step(120);
            // If the switch asked for its setting on each of the 120 frames, the count would be
            // far above 1; the first answer has to be kept.
            Assert.Equal(1, lookups);
        }
        finally
        {
            GameSettings.Current = settings;
        }
    }

    static void DeveloperKeys()
    {
        using var world = new TestWorld();
        // The probe is replaced before the component exists, so the device level comes from these
        // fixed numbers and not from the machine running the tests.
        InitDeviceSetting.Probe = () => new DeviceSpec(2200, 2000);
        var device = world.Create("Device").AddComponent<InitDeviceSetting>();
        world.Step();
        Assert.Equal(1, device.GetDeviceLevel());

        // The first press, with developer mode off, must change nothing. The same key then flips
        // bOpenBlood once the mode is on, which proves that the press does arrive and that the
        // switch can be turned on while running.
        PressN(world);
        Assert.True(device.bOpenBlood);
        DeveloperMode.IsOn = true;
        PressN(world);
        Assert.False(device.bOpenBlood);
    }

    static void PressN(TestWorld world) => ScriptedInput.For(world).TypeKeys(Key.N);
}
