using Squadfall.Engine;
using Squadfall.Engine.Audio;

namespace Squadfall.Game.Shell.Audio;

/// <summary>
/// The game's clips, synthesised once per process from the recipes and registered as resources:
/// effects at "Audio/Effect/&lt;type&gt;/&lt;n&gt;" (n from 1, one path per variant), music at "Audio/Music/&lt;type&gt;".
/// </summary>
public static class GameSounds
{
    static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Clips = new(Synthesise);
    static Task? _background;

    static GameSounds() => StaticResets.Register(() => Synthesis = SoundSynthesis.Blocking);

    /// <summary>How the audio manager gets its clips: at once (tests), made on worker threads while the game starts (the window), or not at all (headless runs, where nothing is heard).</summary>
    public static SoundSynthesis Synthesis { get; set; } = SoundSynthesis.Blocking;

    /// <summary>True once every clip is made.</summary>
    public static bool IsReady => Clips.IsValueCreated;

    /// <summary>Starts making the clips on worker threads; the first caller starts it, later ones find it running.</summary>
    public static void Prewarm() => _background ??= Task.Run(() => Clips.Value);

    public static string EffectPath(EffectSoundType type, int variant) => $"Audio/Effect/{type}/{variant}";

    public static string MusicPath(BackGroundMusicType type) => $"Audio/Music/{type}";

    public static void Register()
    {
        foreach (var (path, clip) in Clips.Value)
        {
            Resources.Register(path, clip);
        }

        // The developer test panel plays the menu music under its old name.
        Resources.Register(DeveloperMusicPath, Clips.Value[MusicPath(BackGroundMusicType.BGM_ChooseLevel)]);
    }

    public const string DeveloperMusicPath = "bgm";

    /// <summary>The effect list the audio manager starts with: every type, with its registered variants (none for <see cref="EffectSoundType.None"/>).</summary>
    public static List<EffectAudioStuct> EffectEntries()
    {
        var entries = new List<EffectAudioStuct>();
        foreach (var type in Enum.GetValues<EffectSoundType>())
        {
            var entry = new EffectAudioStuct { ClipType = type };
            for (var n = 1; Resources.TryLoad<AudioClip>(EffectPath(type, n)) is { } clip; n++)
            {
                entry.audioClip.Add(clip);
            }

            entries.Add(entry);
        }

        return entries;
    }

    public static List<BackGorundMusicStuct> MusicEntries()
    {
        var entries = new List<BackGorundMusicStuct>();
        foreach (var type in Enum.GetValues<BackGroundMusicType>())
        {
            if (Resources.TryLoad<AudioClip>(MusicPath(type)) is { } clip)
            {
                entries.Add(new BackGorundMusicStuct { ClipType = type, audioClip = clip });
            }
        }

        return entries;
    }

    static IReadOnlyDictionary<string, AudioClip> Synthesise()
    {
        var effects = EffectRecipes.All();
        var music = MusicRecipes.All();
        var made = new (string Path, AudioClip Clip)[music.Count + effects.Count];

        // Each recipe stands alone, so start-up can use every core; the long music loops go first so
        // that they spread over the workers instead of queueing behind one another.
        Parallel.For(0, made.Length, i =>
        {
            if (i < music.Count)
            {
                var (type, build) = music[i];
                var path = MusicPath(type);
                made[i] = (path, build().ToClip(path));
            }
            else
            {
                var (type, variant, build) = effects[i - music.Count];
                var path = EffectPath(type, variant);
                made[i] = (path, build().ToClip(path));
            }
        });

        return made.ToDictionary(m => m.Path, m => m.Clip, StringComparer.Ordinal);
    }
}
