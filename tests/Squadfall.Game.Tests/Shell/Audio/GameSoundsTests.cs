/*
 * Checks the game's generated sounds by reading their samples: every effect and loop must be
 * audible, of fitting length and different from the others. The clips come from the manager's
 * dictionaries or from their resource paths. AssertAudible judges length and loudness, and
 * Fingerprint reduces a clip to a short text so that repeats are found by lookup.
 */
using DataStruct;
using Squadfall.Engine.Audio;
using Squadfall.Game.Shell.Audio;

namespace Squadfall.Game.Tests.Shell.Audio;

public class GameSoundsTests
{
    [Fact]
    public void EveryEffectHasItsOwnAudibleClipsOfASensibleLength()
    {
        using var a = new AudioWorld();
        // Maps each fingerprint to the effect that first used it, so a repeat can be reported by
        // name, even between two clips of one effect.
        var seen = new Dictionary<string, string>();
        foreach (var type in Enum.GetValues<EffectSoundType>())
        {
            // The lookup throws if a type has no entry, so an enum value added without sounds
            // fails here.
            var clips = a.Manager.EffectSoundDic[type].audioClip;
            if (type == EffectSoundType.None)
            {
                Assert.Empty(clips);
                continue;
            }

            Assert.NotEmpty(clips);
            foreach (var clip in clips)
            {
                AssertAudible(clip, $"{type}", 0.03f, 3f);
                Assert.True(seen.TryAdd(Fingerprint(clip), $"{type}"), $"{type} sounds exactly like {seen.GetValueOrDefault(Fingerprint(clip))}");
            }
        }
    }

    [Fact]
    public void EveryMusicTypeButNoneHasItsOwnLoop()
    {
        using var a = new AudioWorld();
        var seen = new HashSet<string>();
        foreach (var type in Enum.GetValues<BackGroundMusicType>().Where(t => t != BackGroundMusicType.None))
        {
            var clip = a.Manager.BackGroundMusicDic[type].audioClip!;
            AssertAudible(clip, $"{type}", 8f, 30f);
            Assert.True(seen.Add(Fingerprint(clip)), $"{type} repeats another loop");
        }

        Assert.False(a.Manager.BackGroundMusicDic.ContainsKey(BackGroundMusicType.None));
    }

    [Fact]
    public void MusicLoopsJoinWithoutAClick()
    {
        using var a = new AudioWorld();
        foreach (var entry in a.Manager.BackGroundMusicClips)
        {
            // A loop jumps from its last sample to its first, and a large step between them is
            // heard as a click.
            var s = entry.audioClip!.Samples;
            Assert.True(Math.Abs(s[^1] - s[0]) < 0.05f, $"{entry.ClipType} jumps by {Math.Abs(s[^1] - s[0])} at its loop point");
        }
    }

    [Theory]
    [InlineData(RoleType.RIFLEMAN)]
    [InlineData(RoleType.MEDIC)]
    [InlineData(RoleType.SNIPER)]
    public void EachSoldierTypeHasItsFourSoundsAtTheRuleNumbers(RoleType role)
    {
        // Each role takes four consecutive numbers from 27 on, so a role with value 2 has 35 to
        // 38. An undefined number would turn into digits and not match the name.
        var r = (int)role;
        Assert.Equal($"Role{role}LevelUp", ((EffectSoundType)(27 + (4 * r))).ToString());
        Assert.Equal($"Role{role}Compose", ((EffectSoundType)(28 + (4 * r))).ToString());
        Assert.Equal($"Role{role}Die", ((EffectSoundType)(29 + (4 * r))).ToString());
        Assert.Equal($"Role{role}Skill", ((EffectSoundType)(30 + (4 * r))).ToString());
    }

    [Fact]
    public void ClipsAreRegisteredByPath()
    {
        using var a = new AudioWorld();

        Assert.NotNull(Squadfall.Engine.Resources.Load<AudioClip>("Audio/Effect/SmallButton/1"));
        Assert.NotNull(Squadfall.Engine.Resources.Load<AudioClip>("Audio/Effect/AR_Shoot/3"));
        Assert.NotNull(Squadfall.Engine.Resources.Load<AudioClip>("Audio/Music/BGM_BossFight"));
        // Pins the distance between two enum members, so inserting or removing one between them
        // without explicit numbers is noticed.
        Assert.Equal(102, EffectSoundType.抽取武器中品质低 - EffectSoundType.None);
    }

    /// <summary>
    /// Peak and root mean square are both needed: a single sample of 1 among 10,000 silent ones
    /// passes the peak test, but its mean is only 0.01 and fails.
    /// </summary>
    static void AssertAudible(AudioClip clip, string what, float minSeconds, float maxSeconds)
    {
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        var peak = 0f;
        var energy = 0.0;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
            energy += s * s;
        }

        Assert.True(peak > 0.3f, $"{what} peaks at only {peak}");
        Assert.True(Math.Sqrt(energy / clip.SampleCount) > 0.02, $"{what} is nearly silent");
    }

    /// <summary>
    /// HashCode is seeded anew in each process, so fingerprints can be compared within one run but
    /// not stored.
    /// </summary>
    static string Fingerprint(AudioClip clip)
    {
        var hash = new HashCode();
        foreach (var s in clip.Samples)
        {
            hash.Add(s);
        }

        return $"{clip.SampleCount}:{hash.ToHashCode()}";
    }
}
