/*
 * Checks how AudioManager plays background music and effects and how it follows the sound and
 * music settings. Music has one lasting source, while each pooled or looping effect gets a source
 * of its own on the manager's object. One-shots go into AwaitClearPool, which a repeating clean-up
 * empties of finished sounds; loops go into AudioSourceLoops and play until stopped by type. Most
 * tests use AudioWorld, and the last two build the world by hand because they change how clips are
 * made before the manager exists.
 */
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Engine.Diagnostics;
using Squadfall.Testing;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Tests.Shell.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// None and the cast numbers 9 and -1 have no loop of their own and fall back to BGM1, so a bad
    /// level value still gives music.
    /// </summary>
    [Theory]
    [InlineData(BackGroundMusicType.None, BackGroundMusicType.BGM1)]
    [InlineData(BackGroundMusicType.BGM1, BackGroundMusicType.BGM1)]
    [InlineData((BackGroundMusicType)9, BackGroundMusicType.BGM1)]
    [InlineData((BackGroundMusicType)(-1), BackGroundMusicType.BGM1)]
    [InlineData(BackGroundMusicType.BGM_ChooseLevel, BackGroundMusicType.BGM_ChooseLevel)]
    [InlineData(BackGroundMusicType.BGM_BossFight, BackGroundMusicType.BGM_BossFight)]
    [InlineData(BackGroundMusicType.BGM2, BackGroundMusicType.BGM2)]
    [InlineData(BackGroundMusicType.BGM6, BackGroundMusicType.BGM6)]
    public void MusicTypesMapToTheirLoopOrToTheFirstBattleTheme(BackGroundMusicType asked, BackGroundMusicType played)
    {
        using var a = new AudioWorld();

        a.Manager.InitBGMusic(asked);

        Assert.Same(AudioWorld.MusicClip(played), a.Music.Clip);
        Assert.True(a.Music.Loop);
        Assert.True(a.Music.IsPlaying);
        Assert.False(a.Music.Mute);
    }

    /// <summary>
    /// A muted loop keeps playing, so turning music on only has to unmute the source and rewind it.
    /// </summary>
    [Fact]
    public void MusicOffStartsTheLoopMutedAndOnlyTheSettingChangeUnmutesIt()
    {
        using var a = new AudioWorld(music: 0);

        a.Manager.InitBGMusic(BackGroundMusicType.BGM_ChooseLevel);
        Assert.True(a.Music.IsPlaying);
        Assert.True(a.Music.Mute);

        a.Profile._save_data.is_Music = 1;
        // The saved flag is on by now, yet starting another loop does not unmute the source; only
        // the setting change does that.
        a.Manager.InitBGMusic(BackGroundMusicType.BGM3);
        Assert.True(a.Music.Mute);

        // Lets the loop move on, so that the time of 0 below proves a restart and not merely an
        // unmute.
        a.World.StepSeconds(1f);
        a.Manager.OnBackGroundMusicSettingChange(1);
        Assert.False(a.Music.Mute);
        Assert.Equal(0f, a.Music.Time);
        Assert.True(a.Music.IsPlaying);

        a.Manager.OnBackGroundMusicSettingChange(0);
        Assert.True(a.Music.Mute);
    }

    [Fact]
    public void LoopsOfOneTypeStopInTheOrderTheyStarted()
    {
        using var a = new AudioWorld();
        a.Manager.PlayEffecctSound(EffectSoundType.CountEffect, true);
        a.Manager.PlayEffecctSound(EffectSoundType.CountEffect, true);
        // The sources are taken out now because stopping a loop removes its entry from the list.
        var (first, second) = (a.Manager.AudioSourceLoops[0].AudioSourceloop, a.Manager.AudioSourceLoops[1].AudioSourceloop);
        // Two seconds take in a clean-up, which must leave loops alone because they are not in the
        // pool.
        a.World.StepSeconds(2f);
        Assert.True(first.IsPlaying && second.IsPlaying);

        a.Manager.StopLoopAudioSound(EffectSoundType.CountEffect);
        // The stopped source is destroyed at once, without a frame in between.
        Assert.True(first.IsDestroyed);
        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);

        a.Manager.StopLoopAudioSound(EffectSoundType.CountEffect);
        Assert.False(second.IsPlaying);

        // Both loops are gone, so a further stop finds nothing and must do no harm.
        a.Manager.StopLoopAudioSound(EffectSoundType.CountEffect);
        a.World.Step();
        Assert.Empty(a.Manager.AudioSourceLoops);
        Assert.Empty(a.EffectSources);
    }

    [Fact]
    public void StoppingALoopOfAnotherTypeLeavesTheLoopPlaying()
    {
        using var a = new AudioWorld();
        a.Manager.PlayEffecctSound(EffectSoundType.CountEffect, true);

        a.Manager.StopLoopAudioSound(EffectSoundType.AirPlane);

        Assert.Single(a.Manager.AudioSourceLoops);
        Assert.True(a.Manager.AudioSourceLoops[0].AudioSourceloop.IsPlaying);
    }

    [Fact]
    public void SoundOffMutesPlayingLoopsAtOnceAndLaterSoundsStartMuted()
    {
        using var a = new AudioWorld();
        a.Manager.PlayEffecctSound(EffectSoundType.CountEffect, true);
        Assert.Empty(a.Manager.AwaitClearPool);
        var loop = a.Manager.AudioSourceLoops[0].AudioSourceloop;
        Assert.False(loop.Mute);

        // The call mutes the sources that exist already, while the saved flag decides for sounds
        // started later. Both have to change for the setting to hold.
        a.Manager.OnEffectSoundSettingChange(0);
        a.Profile._save_data.is_Sound = 0;
        Assert.True(loop.Mute);
        Assert.True(loop.IsPlaying);

        a.Manager.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Assert.True(a.Manager.AwaitClearPool[0].Mute);

        // The saved flag is still 0 here, so the value passed in is what unmutes the loop and the
        // pooled one-shot.
        a.Manager.OnEffectSoundSettingChange(1);
        Assert.False(loop.Mute);
        Assert.False(a.Manager.AwaitClearPool[0].Mute);
    }

    [Fact]
    public void OneShotStillPlayingSurvivesTheCleanUpAndGoesAtALaterOne()
    {
        using var a = new AudioWorld();
        a.Manager.PlayEffecctSound(EffectSoundType.Victory, false);
        var shot = a.Manager.AwaitClearPool[0];
        // The test needs a clip longer than 0.2 s, so that it outlives the first clean-up, and
        // shorter than 1.9 s, so that it has ended before the second.
        Assert.InRange(shot.Clip!.Length, 0.2f, 1.9f);

        // The first clean-up runs 0.1 s after start, the next 2 s later.
        a.World.StepSeconds(0.2f);
        Assert.Same(shot, Assert.Single(a.Manager.AwaitClearPool));
        Assert.True(shot.IsPlaying);

        // Time now stands at about 2.25 s, counting the frame run by AudioWorld, which is past the
        // second clean-up at 2.1 s.
        a.World.StepSeconds(2f);
        Assert.Empty(a.Manager.AwaitClearPool);
        Assert.True(shot.IsDestroyed);
        Assert.Empty(a.EffectSources);
    }

    /// <summary>
    /// Sharing a source would cut off a shot that is still sounding, so five plays in one frame
    /// must give five sources.
    /// </summary>
    [Fact]
    public void EveryEffectPlayGetsANewSource()
    {
        using var a = new AudioWorld();

        for (var i = 0; i < 5; i++)
        {
            a.Manager.PlayEffecctSound(EffectSoundType.AR_Shoot, false);
        }

        Assert.Equal(5, a.EffectSources.Count);
        Assert.Equal(5, a.Manager.AwaitClearPool.Distinct().Count());
        // An effect can have several clips, so the check accepts whichever of them was chosen.
        Assert.All(a.Manager.AwaitClearPool, s => Assert.Contains(s.Clip, a.Manager.EffectSoundDic[EffectSoundType.AR_Shoot].audioClip));
    }

    [Fact]
    public void AnEffectWithoutClipsPlaysNothingAndMakesNoSource()
    {
        using var a = new AudioWorld();

        // None has an entry with an empty clip list, whereas 500 is a number without clips.
        // Neither may leave a silent source behind, looping or not.
        a.Manager.PlayEffecctSound(EffectSoundType.None, false);
        a.Manager.PlayEffecctSound(EffectSoundType.None, true);
        a.Manager.PlayEffecctSound((EffectSoundType)500, false);

        Assert.Empty(a.EffectSources);
        Assert.Empty(a.Manager.AudioSourceLoops);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void EffectOnTheCallersSourcePlaysOnceUnpooledAndFollowsTheSoundFlag(int sound, bool muted)
    {
        using var a = new AudioWorld(sound: sound);
        var own = a.World.Create("soldier").AddComponent<Squadfall.Engine.Audio.AudioSource>();
        // Set on purpose, so the test can see that the call turns looping off.
        own.Loop = true;

        a.Manager.PlayEffecctSound(EffectSoundType.RoleSNIPERLevelUp, own);

        Assert.True(own.IsPlaying);
        Assert.False(own.Loop);
        Assert.Equal(muted, own.Mute);
        // Staying out of the pool matters because the clean-up destroys pooled sources, and this
        // one belongs to the caller.
        Assert.Empty(a.Manager.AwaitClearPool);
    }

    [Fact]
    public void WithoutAProfileEverythingIsHeard()
    {
        using var a = new AudioWorld(sound: 0, music: 0);
        // Both flags were off in the profile just removed, so hearing sound afterwards shows that
        // a missing profile counts as on.
        Squadfall.Game.Data.Profile.PlayerDataManage._instance = null;

        a.Manager.InitBGMusic(BackGroundMusicType.BGM1);
        a.Manager.PlayEffecctSound(EffectSoundType.GoldCoin, false);

        Assert.False(a.Music.Mute);
        Assert.False(a.Manager.AwaitClearPool[0].Mute);
    }

    [Fact]
    public void DestroyingTheManagerClearsItsInstanceAndSilencesItsSources()
    {
        using var a = new AudioWorld();
        Assert.Same(a.Manager, AudioManager._instance);
        a.Manager.InitBGMusic(BackGroundMusicType.BGM1);
        a.Manager.PlayEffecctSound(EffectSoundType.CountEffect, true);

        GameObject.Destroy(a.Manager.GameObject);
        a.World.Step();

        Assert.Null(AudioManager._instance);
        // The mixer counts playing sources across the world, so zero covers the music as well as
        // the loop.
        Assert.Equal(0, Squadfall.Engine.Audio.AudioMixer.Of(a.World.World).PlayingCount);
    }

    [Fact]
    public void ClipsMadeOnWorkersArriveOnALaterFrameAndTheMusicAskedForMeanwhileStarts()
    {
        using var world = new TestWorld(frameDelta: 0.05f);
        // Has to be set before the manager is added, which AudioWorld would do straight away.
        GameSounds.Synthesis = SoundSynthesis.Background;
        var warnings = new List<string>();
        using var _ = Log.Redirect((level, message) =>
        {
            if (level == LogLevel.Warning)
            {
                warnings.Add(message);
            }
        });
        var manager = world.Create("AudioManager").AddComponent<AudioManager>();

        // Asked for before any clip exists: the request is remembered without a warning and
        // honoured once the clips arrive.
        manager.InitBGMusic(BackGroundMusicType.BGM_ChooseLevel);
        manager.PlayEffecctSound(EffectSoundType.SmallButton, false);
        Assert.Null(manager.BG_audiosourse.Clip);

        // Waits in real time without stepping a frame, so finished clips reach the manager only
        // through the step that follows.
        Assert.True(SpinWait.SpinUntil(() => GameSounds.IsReady, TimeSpan.FromSeconds(60)));
        world.Step();
        Assert.Same(AudioWorld.MusicClip(BackGroundMusicType.BGM_ChooseLevel), manager.BG_audiosourse.Clip);
        Assert.True(manager.BG_audiosourse.IsPlaying);
        Assert.Empty(warnings);
    }

    [Fact]
    public void WithSoundOffNothingIsMadeOrPlayedAndNothingWarns()
    {
        using var world = new TestWorld(frameDelta: 0.05f);
        GameSounds.Synthesis = SoundSynthesis.Off;
        var warnings = 0;
        using var _ = Log.Redirect((level, _) => warnings += level == LogLevel.Warning ? 1 : 0);
        var manager = world.Create("AudioManager").AddComponent<AudioManager>();
        world.Step();

        manager.InitBGMusic(BackGroundMusicType.BGM1);
        manager.PlayEffecctSound(EffectSoundType.SmallButton, false);

        Assert.Empty(manager.EffectSoundDic);
        Assert.Null(manager.BG_audiosourse.Clip);
        // The one source left is the music source; the refused effect added none.
        Assert.Single(manager.GameObject.GetComponents<AudioSource>());
        Assert.Equal(0, warnings);
    }
}
