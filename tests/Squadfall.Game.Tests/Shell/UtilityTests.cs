/*
 * Covers small helpers of the shell: the device rating, delayed calls, the ordered event and the
 * scrolling line. The delay tests step a TestWorld by exact frames or seconds and count the calls,
 * because a delayed call waits on an object named DelayCall that needs frames to run. Whether that
 * object still exists shows that the helper cleaned up after itself.
 */
using Squadfall.Engine;
using Squadfall.Game.Shell;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell;

public class UtilityTests
{
    /// <summary>
    /// Both values can hold the level down: 3600 MHz with 2999 MB stays at 2, while 2500 MHz with
    /// 3000 MB reaches 3. At 2200 MHz, going from 2000 to 2500 MB lifts the level from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(2400, 4000, 2)]
    [InlineData(2200, 2000, 1)]
    [InlineData(2200, 2500, 2)]
    [InlineData(2500, 3000, 3)]
    [InlineData(3600, 2999, 2)]
    [InlineData(0, 0, 1)]
    public void Device_level_rates_processor_speed_and_memory(int mhz, int mb, int level) =>
        Assert.Equal(level, new DeviceSpec(mhz, mb).Level);

    [Fact]
    public void DelayCall_by_frames_runs_on_the_fourth_frame_after_its_object_starts()
    {
        using var world = new TestWorld();
        var calls = 0;
        // The int overload counts frames and the float one seconds, so 3 and 3f would mean
        // different waits.
        DelayCall.Call(() => calls++, 3);
        var carrier = GameObject.Find("DelayCall");
        Assert.NotNull(carrier);

        world.Step(3);
        Assert.Equal(0, calls);
        world.Step();
        Assert.Equal(1, calls);
        world.Step(10);
        Assert.Equal(1, calls);
        Assert.True(carrier!.IsDestroyed);
    }

    [Fact]
    public void DelayCall_by_real_seconds_runs_while_the_game_is_paused()
    {
        using var world = new TestWorld();
        // A time scale of zero stops scaled time, so the call after 0.6 s proves that the delay
        // runs on real time.
        Time.TimeScale = 0f;
        var calls = 0;
        DelayCall.Call(() => calls++, 0.5f);

        world.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        world.StepSeconds(0.2f);
        Assert.Equal(1, calls);
        Assert.Null(GameObject.Find("DelayCall"));
    }

    [Fact]
    public void DelayCall_without_delay_runs_inside_the_call()
    {
        using var world = new TestWorld();
        var calls = 0;
        DelayCall.Call(() => calls++, 0);
        DelayCall.Call(() => calls++, 0f);
        DelayCall.Call(() => calls++, -1f);
        Assert.Equal(3, calls);
        Assert.Null(GameObject.Find("DelayCall"));
    }

    [Fact]
    public void SimpleEvent_runs_listeners_in_the_order_of_adding()
    {
        var order = new List<int>();
        var simple = new SimpleEvent();
        Action second = () => order.Add(2);
        simple.AddListener(() => order.Add(1));
        simple.AddListener(second);
        simple.AddListener(() =>
        {
            order.Add(3);
            // Removing a listener during Invoke must not upset the running pass. The second pass
            // then gives 1, 3, and removing the absent listener again does nothing.
            simple.RemoveListener(second);
        });

        simple.Invoke();
        simple.Invoke();

        Assert.Equal([1, 2, 3, 1, 3], order);
    }

    [Fact]
    public void A_line_scrolls_its_texture_with_game_time()
    {
        using var world = new TestWorld();
        var line = world.Create("Line");
        var material = new Squadfall.Engine.Rendering.Material("Laser", Color.White);
        line.AddComponent<Squadfall.Engine.Effects.LineRenderer>().Material = material;
        line.AddComponent<LineRenderAnim>();

        world.StepSeconds(0.5f);

        var offset = material.GetTextureOffset(Squadfall.Engine.Rendering.Material.MainTexture);
        // Expected from the clock's own reading, about -1.5 after half a second, so frame rounding
        // does not matter.
        Assert.Equal(-Time.GameTime * 3f, offset.X, 3);
        Assert.Equal(1f, offset.Y);
    }
}
