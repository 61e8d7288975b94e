/*
 * Collects the recipe of every effect as a list of type, variant and deferred build. All defines
 * two local helpers, one for single sounds and one for sets of pitch variants, and passes them to
 * the Add methods, which only describe sounds in terms of tones and SoundKit blocks. GameSounds
 * later runs the builds on parallel workers and registers the clips by type and variant. A build
 * must therefore depend only on its own captured values, and each type and variant pair may appear
 * once, because the pairs become dictionary keys.
 */
using Squadfall.Engine.Audio.Synthesis;
using static Squadfall.Game.Shell.Audio.SoundKit;

namespace Squadfall.Game.Shell.Audio;

/// <summary>How every effect is synthesised. Weapon shots come in three variants so a volley does not sound like a machine.</summary>
static partial class EffectRecipes
{
    /// <summary>
    /// Variants are numbered from 1 without gaps, since GameSounds.EffectEntries stops at the first
    /// number it cannot load.
    /// </summary>
    const int ShotVariants = 3;

    public static List<(EffectSoundType Type, int Variant, Func<SampleBuffer> Build)> All()
    {
        var recipes = new List<(EffectSoundType, int, Func<SampleBuffer>)>();

        // A single sound is stored as variant 1, so its path has the same form as that of a varied
        // one.
        void One(EffectSoundType type, Func<int, SampleBuffer> build) => recipes.Add((type, 1, () => build(Seed(type, 1))));

        void Shots(EffectSoundType type, Func<float, int, SampleBuffer> build)
        {
            for (var v = 1; v <= ShotVariants; v++)
            {
                // Gives 0.94, 1 and 1.06 for variants 1, 2 and 3: the middle one plays at the
                // written pitch, the others 6% below and above.
                var pitch = 1f + ((v - 2) * 0.06f);
                // Pitch and seed are declared inside the loop, so each stored build keeps its own
                // pair, not the final values.
                var seed = Seed(type, v);
                recipes.Add((type, v, () => build(pitch, seed)));
            }
        }

        AddWeapons(Shots, One);
        AddEnemies(One);
        AddInterface(One);
        AddRoles(One);
        return recipes;
    }

    /// <summary>
    /// Multiplying by 131 leaves room for variants 1 to 3 without two effects sharing a seed: type
    /// 31 gives 4062 to 4064 and type 32 starts at 4193. The result depends only on type and
    /// variant, so a recipe gets the same seed on every run.
    /// </summary>
    static int Seed(EffectSoundType type, int variant) => ((int)type * 131) + variant;

    static void AddWeapons(Action<EffectSoundType, Func<float, int, SampleBuffer>> shots, Action<EffectSoundType, Func<int, SampleBuffer>> one)
    {
        shots(EffectSoundType.AR_Shoot, (p, s) => Shot(0.16f, 3200f * p, 140f * p, 0.06f, s));
        // The click lands at 0.3 s, after the shot's main burst, and its 0.05 s fits within the
        // 0.45 s buffer.
        shots(EffectSoundType.SG_Shoot, (p, s) => Shot(0.45f, 1800f * p, 90f * p, 0.22f, s, tail: 0.07f)
            .Mix(Click(900f * p, 0.05f, s), at: 0.3f, gain: 0.3f));
        shots(EffectSoundType.ElectricShock_Shoot, (p, s) => new SampleBuffer(0.4f, s)
            .Add(new Tone(Waveform.Square, 180f * p, 0.4f) { VibratoHz = 37f, VibratoDepth = 7f, Envelope = Envelope.Hit(0.3f), Duty = 0.2f })
            .Add(new Tone(Waveform.Noise, 3000f, 0.4f) { Gain = 0.5f, Envelope = Envelope.Hit(0.2f) })
            .Add(new Tone(Waveform.Saw, 1800f * p, 0.12f) { EndHz = 300f, Envelope = Envelope.Hit(0.1f), Gain = 0.6f })
            .HighPass(250f).Normalize(0.75f));
        shots(EffectSoundType.Grenade_Shoot, (p, s) => new SampleBuffer(0.3f, s)
            .Add(new Tone(Waveform.Sine, 220f * p, 0.22f) { EndHz = 70f, Envelope = Envelope.Hit(0.18f) })
            .Add(new Tone(Waveform.Noise, 0f, 0.12f) { Gain = 0.5f, Envelope = Envelope.Hit(0.08f) })
            .LowPass(1500f).Drive(2f).Normalize(0.8f));
        shots(EffectSoundType.RPG_Shoot, (p, s) => Whoosh(0.7f, 300f * p, 2500f * p, s)
            .Mix(Shot(0.3f, 1200f * p, 80f, 0.15f, s), gain: 0.9f).Normalize(0.85f));
        // Order matters here: the first noise is filtered and fluttered before the second is
        // added, so the second stays a steady layer beneath it.
        shots(EffectSoundType.FlameThrower_Shoot, (p, s) => new SampleBuffer(0.6f, s)
            .Add(new Tone(Waveform.Noise, 0f, 0.6f) { Envelope = Envelope.Swell(0.05f, 0.25f) })
            .LowPass(700f * p).Tremolo(13f * p, 0.5f)
            .Add(new Tone(Waveform.Noise, 60f, 0.6f) { Gain = 0.3f, Envelope = Envelope.Swell(0.05f, 0.25f) })
            .Drive(1.5f).Normalize(0.75f));
        shots(EffectSoundType.Communication_Shoot, (p, s) => new SampleBuffer(0.5f, s)
            .Add(new Tone(Waveform.Square, 1200f * p, 0.08f) { Envelope = Envelope.Flat, Gain = 0.5f })
            .Add(new Tone(Waveform.Square, 1600f * p, 0.08f) { Envelope = Envelope.Flat, Gain = 0.5f }, 0.12f)
            .Add(new Tone(Waveform.Noise, 2500f, 0.3f) { Gain = 0.25f, Envelope = Envelope.Hit(0.25f) }, 0.2f)
            .HighPass(500f).LowPass(3500f).Normalize(0.6f));
        shots(EffectSoundType.HG_Shoot, (p, s) => Shot(0.2f, 5000f * p, 220f * p, 0.05f, s));
        shots(EffectSoundType.RF_Shoot, (p, s) => Shot(0.8f, 4200f * p, 110f * p, 0.12f, s, tail: 0.13f));

        one(EffectSoundType.Grenade_boom, s => Blast(1.1f, 1f, s));
        one(EffectSoundType.RPG_boom, s => Blast(1.4f, 1.3f, s));
        // A 0.7 s falling whistle leads straight into the blast, which starts at 0.7 s and ends
        // with the buffer at 1.9 s.
        one(EffectSoundType.Communication_boom, s => new SampleBuffer(1.9f, s)
            .Add(new Tone(Waveform.Sine, 1400f, 0.7f) { EndHz = 500f, Envelope = Envelope.Swell(0.1f, 0.05f), Gain = 0.4f })
            .Mix(Blast(1.2f, 1.4f, s), at: 0.7f).Normalize(0.9f));
        // The second blast gets a seed 7 higher; Blast itself uses its seed and the next one, so
        // the two explosions share no seed.
        one(EffectSoundType.PropFullBoomb, s => Blast(2.2f, 1.8f, s)
            .Mix(Blast(1.5f, 1.2f, s + 7), at: 0.25f, gain: 0.7f).Normalize(0.95f));
        one(EffectSoundType.AirPlane, s => new SampleBuffer(2.8f, s)
            .Add(new Tone(Waveform.Saw, 95f, 2.8f) { EndHz = 70f, Envelope = Envelope.Swell(1.2f, 1.3f) })
            .Add(new Tone(Waveform.Noise, 0f, 2.8f) { Gain = 0.6f, Envelope = Envelope.Swell(1.3f, 1.2f) })
            .Tremolo(22f, 0.4f).LowPass(900f, 500f).Normalize(0.75f));
        // The hiss is high-passed in its own buffer before mixing, which keeps that filter off the
        // shot; starting at 0.1 s, it ends with the buffer at 1.2 s.
        one(EffectSoundType.SignalGun, s => new SampleBuffer(1.2f, s)
            .Mix(Shot(0.2f, 2500f, 300f, 0.05f, s))
            .Mix(new SampleBuffer(1.1f, s).Add(new Tone(Waveform.Noise, 0f, 1.1f) { Envelope = Envelope.Swell(0.05f, 0.6f), Gain = 0.5f }).HighPass(2500f), at: 0.1f)
            .Normalize(0.75f));
    }
}
