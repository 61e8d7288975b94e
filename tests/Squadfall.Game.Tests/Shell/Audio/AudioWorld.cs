/*
 * Puts an audio manager under test together with the profile it reads. The flags are set and the
 * profile is published through PlayerDataManage._instance before the manager is created and given
 * its first frame. Dispose clears that static field, so only one AudioWorld should be alive at a
 * time.
 */
using Squadfall.Engine;
using Squadfall.Engine.Audio;
using Squadfall.Game.Data.Profile;
using Squadfall.Game.Shell.Audio;
using Squadfall.Testing;

namespace Squadfall.Game.Tests.Shell.Audio;

/// <summary>A started audio manager over a profile whose sound and music flags the test sets.</summary>
sealed class AudioWorld : IDisposable
{
    public AudioWorld(int sound = 1, int music = 1)
    {
        World = new TestWorld(frameDelta: 0.05f);
        Profile = new PlayerDataManage();
        Profile._save_data.is_Sound = sound;
        Profile._save_data.is_Music = music;
        PlayerDataManage._instance = Profile;
        Manager = World.Create("AudioManager").AddComponent<AudioManager>();
        World.Step();
    }

    public TestWorld World { get; }

    public PlayerDataManage Profile { get; }

    public AudioManager Manager { get; }

    public AudioSource Music => Manager.BG_audiosourse;

    /// <summary>
    /// The music source sits on the same object, so it is filtered out.
    /// </summary>
    public List<AudioSource> EffectSources => Manager.GameObject.GetComponents<AudioSource>().FindAll(s => s != Music);

    public static AudioClip MusicClip(BackGroundMusicType type) => Resources.Load<AudioClip>(GameSounds.MusicPath(type));

    public void Dispose()
    {
        PlayerDataManage._instance = null;
        World.Dispose();
    }
}
