/*
 * Exercises four small equipment widgets: a confirm prompt, a price warning, an animator event
 * relay and a button click sound. Each test opens the roles page scene for a running shell, builds
 * the widget by hand and wires its public fields, because no prefab fills them here. It then
 * drives the widget through pointer clicks or direct calls and reads back counters, texts,
 * animator states or the audio pool.
 */
using System.Numerics;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Equipment;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Equipment;

public class WidgetTests
{
    [Fact]
    public void The_prompt_runs_its_confirm_action_once_and_the_close_button_never_does()
    {
        var (shell, page, pointer) = RolesPageScene.Open();
        using var _ = shell;
        var root = page.Transform.Parent!;
        var prompt = UiObject.Create("Prompt", root).AddComponent<EquipmentPrompt>();
        prompt.confirmButton = ShellUi.Button("Confirm", prompt.Transform, new Vector2(300f, 120f), new Vector2(-200f, 0f), ShellPalette.Accent).Button;
        prompt.closeButton = ShellUi.Button("Close", prompt.Transform, new Vector2(300f, 120f), new Vector2(200f, 0f), ShellPalette.Danger).Button;
        prompt.titleText = ShellUi.Label("Title", prompt.Transform, new Vector2(300f, 80f), new Vector2(0f, 200f), 40f);
        prompt.animator = prompt.GameObject.AddComponent<UiStatePlayer>();
        // Separate counters show both that the right callback ran and that the other one did not.
        var confirmed = 0;
        var closed = 0;
        prompt.confirmCallback = () => confirmed++;
        prompt.closeCallback = () => closed++;

        // Opening twice before a click must not queue the action twice: the single click below has
        // to leave confirmed at 1.
        prompt.Open("Sell?");
        prompt.Open("Sell?");
        Assert.Equal(EquipmentTexts.Tip.Text, prompt.titleText.Value);
        pointer.Click(prompt.confirmButton);
        Assert.Equal((1, 0), (confirmed, closed));
        Assert.Equal("Popdown", prompt.animator.Current());
        // The prompt is already closing in its Popdown state, so a second tap must not confirm
        // again.
        pointer.Click(prompt.confirmButton);
        Assert.Equal(1, confirmed);

        // Reopening makes the buttons work again; confirmed stays at 1 because only the close path
        // runs this time.
        prompt.Open("Sell?");
        pointer.Click(prompt.closeButton);
        Assert.Equal((1, 1), (confirmed, closed));
    }

    [Fact]
    public void Price_warnings_name_the_currency_short_and_an_event_relay_runs_only_registered_names()
    {
        var (shell, _, _) = RolesPageScene.Open();
        using var _ = shell;
        var bubble = shell.World.Create("Bubble").AddComponent<EquipmentButtonWarning>();
        bubble.text = UiObject.Create<Text>("Text", bubble.Transform);
        bubble.animator = bubble.GameObject.AddComponent<UiStatePlayer>();
        // The amount of 5 does not appear in the expected text; the currency of the price alone
        // picks the message.
        bubble.Show(EquipmentPriceData.CreateDiamond(5));
        Assert.Equal(EquipmentTexts.NoDimonds.Text, bubble.text.Value);
        bubble.Show(EquipmentPriceData.CreateGold(5));
        Assert.Equal(EquipmentTexts.NoGold.Text, bubble.text.Value);
        Assert.Equal("Show", bubble.animator.Current());

        var relay = shell.World.Create("Relay").AddComponent<EquipmentLayerAnimatorEvent>();
        var ran = 0;
        relay.AddCallback("End", () => ran++);
        relay.OnAnimatorEvent("End");
        // A name without a callback is ignored rather than throwing, and after removal "End" is
        // ignored too, so of three events only the first counts.
        relay.OnAnimatorEvent("Other");
        relay.RemoveCallback("End");
        relay.OnAnimatorEvent("End");
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_button_with_the_click_sound_plays_the_small_button_effect_once_per_tap_muted_with_sound_off()
    {
        var (shell, page, pointer) = RolesPageScene.Open();
        using var _ = shell;
        var (button, _) = ShellUi.Button("Sounding", page.Transform, new Vector2(300f, 120f), new Vector2(0f, -700f), ShellPalette.Accent);
        button.GameObject.AddComponent<EquipmentButtonAudio>();
        var audio = Squadfall.Game.Shell.Audio.AudioManager._instance!;
        var clips = audio.EffectSoundDic[Squadfall.Game.Shell.Audio.EffectSoundType.SmallButton].audioClip;
        // Emptying the pool first means that whatever it holds after the click was started by that
        // click.
        audio.AwaitClearPool.Clear();

        pointer.Click(button);
        Assert.Single(audio.AwaitClearPool);
        // The effect type owns a set of clips, so the test accepts any one of them instead of a
        // fixed clip.
        Assert.Contains(audio.AwaitClearPool[0].Clip!, clips);
        Assert.False(audio.AwaitClearPool[0].Mute);

        // With sound off the effect is still started but muted, so the test reads the newest pool
        // entry, not the pool's size.
        Squadfall.Game.Data.Profile.PlayerDataManage._instance!._save_data.is_Sound = 0;
        pointer.Click(button);
        Assert.True(audio.AwaitClearPool[^1].Mute);
    }
}
