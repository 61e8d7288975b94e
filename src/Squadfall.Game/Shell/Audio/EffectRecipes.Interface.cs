/*
 * Pairs interface, reward and level-flow effect types with functions that build their sounds from
 * an int seed, and hands each pair to a callback. A recipe runs only when its function is called,
 * and the seed is its one input. Most of the work is timing: layers are placed by start time in
 * seconds, so a buffer's length, its offsets and its note lengths have to be changed together.
 * Filters and levels act on what the buffer holds at that point in the chain, so the order of
 * calls shapes the sound.
 */
using Squadfall.Engine.Audio.Synthesis;
using static Squadfall.Game.Shell.Audio.SoundKit;

namespace Squadfall.Game.Shell.Audio;

static partial class EffectRecipes
{
    static void AddInterface(Action<EffectSoundType, Func<int, SampleBuffer>> one)
    {
        one(EffectSoundType.SmallButton, s => Click(1400f, 0.06f, s));
        one(EffectSoundType.BigButton, s => Click(700f, 0.1f, s)
            .Add(new Tone(Waveform.Sine, 300f, 0.12f) { EndHz = 180f, Envelope = Envelope.Hit(0.09f), Gain = 0.5f }).Normalize(0.75f));
        one(EffectSoundType.LabalButton, s => new SampleBuffer(0.1f, s)
            .Mix(Click(2000f, 0.035f, s), gain: 0.7f).Mix(Click(2400f, 0.035f, s + 1), at: 0.05f, gain: 0.6f));
        // Closing and opening use the same blip with its two pitches swapped, so they sound like a
        // pair; change them together.
        one(EffectSoundType.CloseButton, s => Blip(900f, 450f, 0.12f, Waveform.Triangle, s));
        one(EffectSoundType.OpenButton, s => Blip(450f, 900f, 0.12f, Waveform.Triangle, s));
        one(EffectSoundType.NumberADD, s => Blip(1000f, 1500f, 0.06f, Waveform.Square, s));

        // Loops while counters roll: four even ticks, so the loop point falls between two of them.
        one(EffectSoundType.CountEffect, s =>
        {
            // The length must equal tick count times spacing: 4 x 0.075 = 0.3 s, which makes the
            // gap across the loop point the same as the others. An even count also keeps the two
            // pitches alternating there, 1900 Hz followed by 2200 Hz.
            var ticks = new SampleBuffer(0.3f, s);
            for (var i = 0; i < 4; i++)
            {
                ticks.Mix(Click(i % 2 == 0 ? 2200f : 1900f, 0.03f, s + i), at: i * 0.075f, gain: 0.6f);
            }

            return ticks.Normalize(0.7f);
        });

        one(EffectSoundType.Victory, s => Fanfare("C4 E4 G4 C5", "C4+E4+G4+C5", s));
        one(EffectSoundType.Defeated, s =>
        {
            // Three notes of 0.45 s fall by semitones and end at 1.35 s, where the last note takes
            // over for 0.85 s and slides from E3 to D3, filling the 2.2 s exactly. Adding a note
            // means moving that start and lengthening the buffer.
            var buffer = new SampleBuffer(2.2f, s);
            string[] notes = ["G3", "F#3", "F3"];
            for (var i = 0; i < notes.Length; i++)
            {
                buffer.Add(new Tone(Waveform.Saw, Note.Hz(notes[i]), 0.45f) { Envelope = Envelope.Swell(0.03f, 0.1f), VibratoHz = 5f, VibratoDepth = 0.15f, Gain = 0.5f }, i * 0.45f);
            }

            return buffer.Add(new Tone(Waveform.Saw, Note.Hz("E3"), 0.85f) { EndHz = Note.Hz("D3"), VibratoHz = 5f, VibratoDepth = 0.4f, Envelope = Envelope.Swell(0.03f, 0.5f), Gain = 0.5f }, 1.35f)
                .LowPass(1400f).Normalize(0.75f);
        });
        // The sweep rises two octaves in 0.5 s, and the kick and the A major chord both land at
        // the moment it stops. Move the two 0.5 s offsets along with the sweep's length.
        one(EffectSoundType.StartLevel, s => new SampleBuffer(1.1f, s)
            .Add(new Tone(Waveform.Saw, 220f, 0.5f) { EndHz = 880f, Envelope = Envelope.Swell(0.3f, 0.05f), Gain = 0.4f })
            .Add(KickAt(1f), 0.5f)
            .Mix(Chime("A4+C#5+E5", 0f, 0.6f, Waveform.Square, s), at: 0.5f, gain: 0.6f)
            .LowPass(5000f).Normalize(0.8f));
        // D3 and A3 form a bare fifth, neither major nor minor. They enter 0.1 s after the kick
        // and noise, which leaves the hit clear.
        one(EffectSoundType.WaveCount, s => new SampleBuffer(1.2f, s)
            .Add(KickAt(1f))
            .Add(new Tone(Waveform.Noise, 0f, 0.25f) { Envelope = Envelope.Hit(0.2f), Gain = 0.5f })
            .Add(new Tone(Waveform.Saw, Note.Hz("D3"), 0.9f) { Envelope = Envelope.Swell(0.05f, 0.4f), Gain = 0.45f }, 0.1f)
            .Add(new Tone(Waveform.Saw, Note.Hz("A3"), 0.9f) { Envelope = Envelope.Swell(0.05f, 0.4f), Gain = 0.35f }, 0.1f)
            .LowPass(2200f).Normalize(0.8f));
        // Both tones fall to a tenth of their starting pitch over the same time, so they stay an
        // octave apart all the way down.
        one(EffectSoundType.PropSlowDown, s => new SampleBuffer(1.3f, s)
            .Add(new Tone(Waveform.Saw, 600f, 1.3f) { EndHz = 60f, VibratoHz = 7f, VibratoDepth = 1f, Envelope = Envelope.Swell(0.02f, 0.4f), Gain = 0.5f })
            .Add(new Tone(Waveform.Sine, 1200f, 1.3f) { EndHz = 120f, Envelope = Envelope.Swell(0.02f, 0.4f), Gain = 0.4f })
            .LowPass(2500f, 400f).Normalize(0.75f));

        // Money and rewards: bright, short and rising.
        one(EffectSoundType.GoldCoin, s => Coin(Note.Hz("B5"), Note.Hz("E6"), s));
        one(EffectSoundType.GetCoinSmall, s => new SampleBuffer(0.4f, s)
            .Mix(Coin(Note.Hz("A5"), Note.Hz("D6"), s)).Mix(Coin(Note.Hz("C6"), Note.Hz("F6"), s), at: 0.12f, gain: 0.8f));
        // Eight coins start 0.09 s apart, the last at 0.63 s. Each lasts 0.3 s, so several ring at
        // once and the final one ends at 0.93 s, inside the 1.1 s buffer.
        one(EffectSoundType.GetCoinBig, s =>
        {
            var buffer = new SampleBuffer(1.1f, s);
            string[] pitches = ["G5", "B5", "D6", "A5", "C6", "E6", "B5", "G6"];
            for (var i = 0; i < pitches.Length; i++)
            {
                // A factor of 1.335 is about a fourth up, the same jump the other coin sounds
                // spell out as note names: G5 at 784 Hz leaps to about 1047 Hz, which is C6.
                var hz = Note.Hz(pitches[i]);
                buffer.Mix(Coin(hz, hz * 1.335f, s + i), at: i * 0.09f, gain: 0.7f);
            }

            return buffer.Normalize(0.8f);
        });
        one(EffectSoundType.Diamond, s => Chime("E6 B6 E7", 0.06f, 0.7f, Waveform.Sine, s).Echo(0.09f, 0.35f).Normalize(0.7f));
        one(EffectSoundType.GetStarComplated, s => Chime("C6 E6 G6 C7 E7", 0.07f, 0.5f, Waveform.Triangle, s));
        one(EffectSoundType.StarLevel, s => Chime("G5 D6", 0.1f, 0.6f, Waveform.Triangle, s));
        one(EffectSoundType.CompleteTask, s => Chime("E5 A5", 0.14f, 0.45f, Waveform.Square, s).LowPass(4000f).Normalize(0.7f));
        one(EffectSoundType.RewardPop, s => new SampleBuffer(0.8f, s)
            .Mix(Blip(300f, 900f, 0.1f, Waveform.Sine, s))
            .Mix(Chime("C6 G6 C7", 0.05f, 0.5f, Waveform.Sine, s), at: 0.08f, gain: 0.7f).Normalize(0.75f));
        one(EffectSoundType.BoxLevelUP, s => Chime("C5 E5 G5 C6 E6", 0.08f, 0.4f, Waveform.Square, s).LowPass(3500f).Normalize(0.7f));
        one(EffectSoundType.ChestLeveUp, s => new SampleBuffer(1.3f, s)
            .Add(new Tone(Waveform.Triangle, 300f, 0.7f) { EndHz = 1200f, VibratoHz = 9f, VibratoDepth = 0.5f, Envelope = Envelope.Swell(0.5f, 0.1f), Gain = 0.5f })
            .Mix(Chime("D6+F#6+A6", 0f, 0.6f, Waveform.Sine, s), at: 0.65f).Normalize(0.75f));
        // The fanfare arrives already filtered at 4500 Hz and levelled; the second LowPass makes
        // it duller than the victory one, and the level is set again because filtering changes it.
        one(EffectSoundType.RoleLevelUp, s => Fanfare("G4 B4 D5 G5", "G4+B4+D5", s).LowPass(3000f).Normalize(0.75f));
        one(EffectSoundType.GetCard, s => new SampleBuffer(0.3f, s)
            .Mix(Whoosh(0.15f, 1500f, 4000f, s), gain: 0.6f).Mix(Click(1600f, 0.04f, s), at: 0.13f, gain: 0.8f));
        one(EffectSoundType.DrawCard, s => new SampleBuffer(0.9f, s)
            .Mix(Whoosh(0.4f, 600f, 3000f, s), gain: 0.7f)
            .Mix(Chime("A5 E6", 0.08f, 0.4f, Waveform.Sine, s), at: 0.35f, gain: 0.7f).Normalize(0.75f));
        one(EffectSoundType.GetMatter, s => Blip(500f, 1300f, 0.15f, Waveform.Sine, s)
            .Add(new Tone(Waveform.Sine, 1300f, 0.12f) { Envelope = Envelope.Hit(0.1f), Gain = 0.5f }, 0.05f).Normalize(0.7f));
        // LowPass comes before the noise and the chime are added, so it muffles only the wavering
        // saw. Moving it to the end of the chain would dull the latch and the notes too.
        one(EffectSoundType.OpenMatter, s => new SampleBuffer(0.9f, s)
            .Add(new Tone(Waveform.Saw, 140f, 0.25f) { EndHz = 90f, VibratoHz = 30f, VibratoDepth = 2f, Envelope = Envelope.Swell(0.02f, 0.05f), Gain = 0.4f })
            .LowPass(800f)
            .Add(new Tone(Waveform.Noise, 500f, 0.08f) { Envelope = Envelope.Hit(0.06f), Gain = 0.6f }, 0.25f)
            .Mix(Chime("E5 G#5 B5", 0.05f, 0.4f, Waveform.Triangle, s), at: 0.3f, gain: 0.8f).Normalize(0.75f));

        // Weapon draws: the reveal climbs higher and brighter with the quality drawn.
        one(EffectSoundType.抽取武器中品质低, s => Chime("C5 D5", 0.12f, 0.3f, Waveform.Triangle, s).LowPass(1500f).Normalize(0.6f));
        one(EffectSoundType.抽取武器中品质中, s => Chime("C5 E5 G5", 0.1f, 0.45f, Waveform.Triangle, s));
        // The filter touches only the rising saw, as the chime is mixed in afterwards and keeps
        // its high notes. The chime enters at 0.5 s, while the saw still has 0.1 s to run. Echo
        // covers both, so the level is set after it.
        one(EffectSoundType.抽取武器中品质高, s => new SampleBuffer(1.5f, s)
            .Add(new Tone(Waveform.Saw, 400f, 0.6f) { EndHz = 1600f, Envelope = Envelope.Swell(0.5f, 0.05f), Gain = 0.25f })
            .LowPass(3000f)
            .Mix(Chime("C6 E6 G6 C7 E7 G7", 0.06f, 0.7f, Waveform.Sine, s), at: 0.5f).Echo(0.1f, 0.3f).Normalize(0.8f));
        one(EffectSoundType.抽取武器结束, s => new SampleBuffer(0.9f, s)
            .Add(KickAt(0.8f))
            .Mix(Chime("C4+G4+C5+E5", 0f, 0.8f, Waveform.Square, s), gain: 0.6f).LowPass(3500f).Normalize(0.8f));
    }

    /// <summary>
    /// Reshapes the shared kick to 0.4 s with a 0.35 s hit and leaves its other settings alone.
    /// Despite the name, the argument is the gain; the start time goes to Add.
    /// </summary>
    static Tone KickAt(float gain) => Kick(gain) with { Seconds = 0.4f, Envelope = Envelope.Hit(0.35f) };

    /// <summary>The classic coin: a square note jumping up a fourth.</summary>
    static SampleBuffer Coin(float hz, float upHz, int seed)
    {
        // The second note starts as the first ends, and 0.06 + 0.24 fills the 0.3 s with no gap.
        // The size of the jump is up to the caller, who passes both pitches.
        return new SampleBuffer(0.3f, seed)
            .Add(new Tone(Waveform.Square, hz, 0.06f) { Envelope = Envelope.Flat, Gain = 0.5f })
            .Add(new Tone(Waveform.Square, upHz, 0.24f) { Envelope = Envelope.Hit(0.2f), Gain = 0.5f }, 0.06f)
            .LowPass(6000f).Normalize(0.6f);
    }

    /// <summary>A rising arpeggio that lands on a held chord.</summary>
    static SampleBuffer Fanfare(string arpeggio, string chord, int seed)
    {
        // Notes are parted by exactly one space, since a double space would yield an empty name
        // for Note.Hz. The buffer holds one step per note plus 1.1 s for the chord: four notes
        // give 0.52 + 1.1 = 1.62 s.
        var notes = arpeggio.Split(' ');
        var step = 0.13f;
        var buffer = new SampleBuffer((notes.Length * step) + 1.1f, seed);
        for (var i = 0; i < notes.Length; i++)
        {
            // Each pluck lasts one and a half steps, 0.195 s, so it overlaps the next note by
            // 0.065 s and the last one rings into the chord.
            buffer.Add(Pluck(Waveform.Square, Note.Hz(notes[i]), step * 1.5f, 0.45f) with { Duty = 0.25f }, i * step);
        }

        foreach (var name in chord.Split('+'))
        {
            // Chord notes all start where the arpeggio's last step ends. Their gains add up, four
            // notes giving up to 1.2, and the closing Normalize brings the sum back to a set
            // level.
            buffer.Add(new Tone(Waveform.Saw, Note.Hz(name), 1.1f) { Envelope = Envelope.Swell(0.02f, 0.6f), VibratoHz = 5.5f, VibratoDepth = 0.1f, Gain = 0.3f }, notes.Length * step);
        }

        return buffer.Add(KickAt(0.7f), notes.Length * step).LowPass(4500f).Normalize(0.8f);
    }
}
