/*
 * Exercises the settings window in a shell started in the hub: the language page, the sound
 * switches, the store link, closing and the font sizes per language. The window is reached through
 * SetUp._SetUp and is worked both by clicks and by direct calls. Its effects are read back from
 * state it shares with other screens, such as ReadTextConfig.SystemLanguage, the profile and
 * AudioManager. Slides and closing take several frames, so the tests step the world before they
 * check positions or counts. Tests that set the language directly put English back at the end.
 */
using System.Numerics;
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Game.Shell.Audio;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Shell;

public class SettingsTests
{
    [Fact]
    public void Switching_to_Japanese_re_texts_the_open_screens_and_tells_the_listeners_once()
    {
        using var shell = ShellWorld.StartInHub();
        var setUp = SetUp._SetUp!;
        var fired = 0;
        setUp.onLanguageChanged.AddListener(() => fired++);
        setUp.OpenSetUpPlane();
        shell.World.Step(30);

        setUp.ChangeToLan();
        shell.World.Step(30);
        // The ninth language is below the list's end: scroll to it first.
        shell.Input.Scroll(setUp.ButtonListBar!, -10f);
        shell.Click(setUp.ButtonList[8]);
        // ButtonList counts from 0 but ButtonIndex from 1, so entry 8 gives 9. The index 0 is left
        // to mean that nothing is picked.
        Assert.Equal(9, setUp.ButtonIndex);
        shell.Click(setUp.ComFirmButton);
        shell.World.Step(60);

        // One confirmed pick must fire the event once, clear the pick and store 9 in the profile.
        Assert.Equal(1, fired);
        Assert.Equal(0, setUp.ButtonIndex);
        Assert.Equal(SystemLanguage.Japanese, ReadTextConfig.SystemLanguage);
        Assert.Equal(9, PlayerDataManage._instance!.LaugeChange);
        Assert.Equal("日本語", setUp.LocalLange!.Value);
        var japanese = ReadTextConfig.GetTextLanguage("UI", "Setting");
        Assert.Equal("設定", japanese);
        Assert.All(setUp.Captions.Where(c => c.Key == SettingsTexts.Setting), c => Assert.Equal(japanese, c.Text.Value));
        // These labels belong to other screens, the hub, the quit panel and the reward pop-up, and
        // must change without being reopened.
        Assert.Equal(ReadTextConfig.GetTextLanguage("UI", "Fight"), MainUIManager._MainUIManager!.map_fight_text!.Value);
        Assert.Equal(ReadTextConfig.GetTextLanguage("UI", "IsQuit"), QuitGame._QuitGame!.tip_2_text!.Value);
        Assert.Equal(65f, GetRewardNode._instence!.reward_tip_text!.FontSize);
        // Position 0 is the settings page, so confirming has also slid the window back from the
        // language page.
        Assert.Equal(0f, setUp.SetUpNode!.AnchoredPosition.X, 1);
    }

    [Fact]
    public void The_next_start_comes_up_in_the_language_picked()
    {
        Dictionary<string, byte[]> saves;
        using (var first = ShellWorld.StartInHub())
        {
            SetUp._SetUp!.ChangeLangeLaug(3);
            first.World.Step();
            // The saves are taken while the first shell still exists and handed to the second,
            // which must find the language in them.
            saves = first.Saves();
        }

        using var second = new ShellWorld(earlierSaves: saves);
        second.Boot(() => second.InHub);
        Assert.Equal(SystemLanguage.German, ReadTextConfig.SystemLanguage);
        SetUp._SetUp!.OpenSetUpPlane();
        Assert.Equal("Deutsch", SetUp._SetUp.LocalLange!.Value);
    }

    [Fact]
    public void Confirming_without_a_pick_only_slides_back()
    {
        using var shell = ShellWorld.StartInHub();
        var setUp = SetUp._SetUp!;
        var fired = 0;
        setUp.onLanguageChanged.AddListener(() => fired++);
        var before = ReadTextConfig.SystemLanguage;

        setUp.OpenSetUpPlane();
        setUp.ChangeToLan();
        shell.World.Step(30);
        Assert.Equal(-SetUp.PageOffset, setUp.SetUpNode!.AnchoredPosition.X, 1);
        // Going back without a pick takes the same slide as confirming, but must neither change
        // the language nor fire the event.
        setUp.ChangeToSet();
        shell.World.Step(60);

        Assert.Equal(0, fired);
        Assert.Equal(before, ReadTextConfig.SystemLanguage);
        Assert.Equal(0f, setUp.SetUpNode.AnchoredPosition.X, 1);
    }

    // The mask takes the clicks around the settings window, not under it.
    static readonly Vector2 AboveTheWindow = new(0.5f, 0.95f);

    [Fact]
    public void A_second_press_while_the_panel_closes_does_not_close_it_again()
    {
        using var shell = ShellWorld.StartInHub();
        var setUp = SetUp._SetUp!;
        var closes = 0;
        setUp.onPanelClose.AddListener(() => closes++);
        setUp.OpenSetUpPlane();
        shell.World.Step(30);

        shell.Input.ClickAt(setUp.BgMask, AboveTheWindow);
        // Two frames are too few for the closing to finish, so the next click lands in the middle
        // of it and must not raise onPanelClose again.
        shell.World.Step(2);
        shell.Input.ClickAt(setUp.BgMask, AboveTheWindow);
        shell.World.Step(60);

        Assert.Equal(1, closes);
        Assert.False(setUp.SetupPlane!.ActiveSelf);
        // Opening again must lift the guard that swallowed the second click, or the panel could
        // not be closed a second time.
        setUp.OpenSetUpPlane();
        shell.World.Step(30);
        shell.Input.ClickAt(setUp.BgMask, AboveTheWindow);
        shell.World.Step(60);
        Assert.Equal(2, closes);
        Assert.False(setUp.SetupPlane.ActiveSelf);
    }

    [Fact]
    public void The_switches_follow_and_store_the_profile_flags()
    {
        using var shell = ShellWorld.StartInHub();
        var setUp = SetUp._SetUp!;
        var profile = PlayerDataManage._instance!;
        Assert.True(setUp.music_open!.ActiveSelf);

        // Despite their names, OpenMusic and OpenSound switch off: the profile flag becomes 0 and
        // the closed icon shows. CloseMusic switches music on again and stores 1.
        setUp.OpenMusic();
        setUp.OpenSound();

        Assert.Equal(0, profile._save_data.is_Music);
        Assert.Equal(0, profile._save_data.is_Sound);
        Assert.True(setUp.music_close!.ActiveSelf);
        Assert.False(setUp.sound_open!.ActiveSelf);
        setUp.CloseMusic();
        Assert.Equal(1, profile._save_data.is_Music);
    }

    [Fact]
    public void The_hub_plays_the_menu_music_and_the_music_switch_mutes_it()
    {
        using var shell = ShellWorld.StartInHub();
        var music = AudioManager._instance!.BG_audiosourse;
        Assert.Same(Resources.Load<AudioClip>(GameSounds.MusicPath(BackGroundMusicType.BGM_ChooseLevel)), music.Clip);
        Assert.True(music.IsPlaying);
        Assert.False(music.Mute);

        SetUp._SetUp!.OpenMusic();
        Assert.True(music.Mute);
        SetUp._SetUp.OpenSound();
        // With sound off the effect still takes a place in the pool, but muted. The entry it added
        // is the last one, so the test looks there.
        AudioManager._instance.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Assert.True(AudioManager._instance.AwaitClearPool[^1].Mute);
    }

    [Fact]
    public void Rating_opens_the_store_page_from_the_settings()
    {
        using var shell = ShellWorld.StartInHub();
        SetUp._SetUp!.Comment();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.pellwick.squadfall"], shell.OpenedUrls);
        Assert.Equal(SettingsTexts.LikeDes.Text, SetUp._SetUp.LikeDes!.Value);

        // Makes opening the page fail. The label that showed the usual text must then tell the
        // player that no browser started.
        shell.BrowserStarts = false;
        SetUp._SetUp.Comment();
        Assert.Equal(SettingsTexts.NoBrowser.Text, SetUp._SetUp.LikeDes.Value);
    }

    [Fact]
    public void Portuguese_makes_the_switch_labels_smaller()
    {
        using var shell = ShellWorld.StartInHub();
        var setUp = SetUp._SetUp!;
        ReadTextConfig.SystemLanguage = SystemLanguage.Portuguese;
        // Setting the language does not resize anything here; FontLaugSize has to be called after
        // it. It must write the normal 45 as well as the small 30, or the labels would stay small
        // after leaving Portuguese.
        setUp.FontLaugSize();
        Assert.All(setUp.SwitchLabels, l => Assert.Equal(30f, l.FontSize));
        ReadTextConfig.SystemLanguage = SystemLanguage.English;
        setUp.FontLaugSize();
        Assert.All(setUp.SwitchLabels, l => Assert.Equal(45f, l.FontSize));
    }

    /// <summary>
    /// A size of 1 means untouched, because the test sets 1 before the tweak runs. Italian changes
    /// only the fight label, to 36, Portuguese only the switch labels, to 30, and English neither.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Italian, 36f, 1f)]
    [InlineData(SystemLanguage.Portuguese, 1f, 30f)]
    [InlineData(SystemLanguage.English, 1f, 1f)]
    public void The_language_tweak_resizes_only_the_screens_its_language_needs(SystemLanguage language, float fightSize, float switchSize)
    {
        using var shell = ShellWorld.StartInHub();
        var hub = Squadfall.Game.Hub.MainUIManager._MainUIManager!;
        var setUp = SetUp._SetUp!;
        ReadTextConfig.SystemLanguage = language;
        hub.map_fight_text!.FontSize = 1f;
        setUp.SwitchLabels.ForEach(l => l.FontSize = 1f);

        // The tweak is checked only after a frame has run, so the language and the marker sizes
        // must be in place before it is added.
        shell.World.Create("Tweak").AddComponent<TextSizeLaug>().LanugeType = TextSizeLaug.TypeOf(language);
        shell.World.Step();

        Assert.Equal(fightSize, hub.map_fight_text.FontSize);
        Assert.All(setUp.SwitchLabels, l => Assert.Equal(switchSize, l.FontSize));
        ReadTextConfig.SystemLanguage = SystemLanguage.English;
    }
}
