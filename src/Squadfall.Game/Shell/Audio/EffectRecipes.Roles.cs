/*
 * Builds the four sounds of each of nine soldier types: level-up, compose, death and skill.
 * AddRoles walks the voice table, turns each key into a root pitch and hands four recipes to the
 * callback that All passes in, which stores them with their seeds. No samples are made at that
 * point; a sound is synthesised only when its stored build runs. Table order, role numbers and the
 * numeric values of EffectSoundType must therefore stay in step.
 */
using Squadfall.Engine.Audio.Synthesis;
using static Squadfall.Game.Shell.Audio.SoundKit;

namespace Squadfall.Game.Shell.Audio;

static partial class EffectRecipes
{
    /// <summary>Each soldier type's voice: a key (semitones above C4) and a timbre, so its four sounds belong together.</summary>
    static readonly (int Key, Waveform Wave, float Duty)[] RoleVoices =
    [
        (0, Waveform.Square, 0.5f),     // rifleman
        (2, Waveform.Saw, 0.5f),        // shotgunner
        (4, Waveform.Triangle, 0.5f),   // medic
        (5, Waveform.Square, 0.25f),    // grenadier
        (7, Waveform.Saw, 0.5f),        // bazooka
        (9, Waveform.Square, 0.125f),   // flamethrower
        (11, Waveform.Triangle, 0.5f),  // robot dog
        (12, Waveform.Sine, 0.5f),      // commander
        (14, Waveform.Square, 0.35f),   // sniper
    ];

    static void AddRoles(Action<EffectSoundType, Func<int, SampleBuffer>> one)
    {
        for (var role = 1; role <= 9; role++)
        {
            // Roles count from 1 and the table from 0, so role 1 reads entry 0; a tenth role would
            // need a tenth entry.
            var (key, wave, duty) = RoleVoices[role - 1];
            // 60 is the note number of C4, so the medic's key of 4 gives 64, the E above it.
            var root = Note.Hz(60 + key);
            // Each role owns four consecutive enum values: role 1 takes 31 to 34 and role 9 takes
            // 63 to 66. Reordering the enum would silently attach these recipes to other effects.
            var first = (EffectSoundType)(27 + (4 * role));
            // A for loop has a single variable shared by its lambdas, which run after the loop has
            // ended; without this copy they would all see role 10.
            var r = role;
            one(first, s => RoleLevelUp(root, wave, duty, s));
            one(first + 1, s => RoleCompose(root, wave, duty, s));
            one(first + 2, s => RoleDie(r, root, s));
            one(first + 3, s => RoleSkill(r, root, wave, duty, s));
        }
    }

    /// <summary>Up a major arpeggio in the soldier's key, with a sparkle on top.</summary>
    static SampleBuffer RoleLevelUp(float root, Waveform wave, float duty, int seed)
    {
        var buffer = new SampleBuffer(0.9f, seed);
        float[] steps = [0f, 4f, 7f, 12f];
        for (var i = 0; i < steps.Length; i++)
        {
            // Notes start 0.07 s apart and ring for 0.25 s, so they overlap; the last starts at
            // 0.21 s and ends at 0.46 s.
            buffer.Add(Pluck(wave, Note.Transpose(root, steps[i]), 0.25f, 0.5f) with { Duty = duty }, i * 0.07f);
        }

        return buffer.Add(new Tone(Waveform.Sine, Note.Transpose(root, 24f), 0.5f) { Envelope = Envelope.Hit(0.4f), Gain = 0.35f }, 0.3f)
            .LowPass(5000f).Normalize(0.75f);
    }

    /// <summary>Two notes sliding together into one, then a chord: two soldiers become one.</summary>
    static SampleBuffer RoleCompose(float root, Waveform wave, float duty, int seed)
    {
        // The two tones start a fifth below and a fifth above the root, and both glide to it over
        // 0.4 s.
        var buffer = new SampleBuffer(1f, seed)
            .Add(new Tone(wave, Note.Transpose(root, -7f), 0.4f) { EndHz = root, Envelope = Envelope.Swell(0.05f, 0.05f), Duty = duty, Gain = 0.4f })
            .Add(new Tone(wave, Note.Transpose(root, 7f), 0.4f) { EndHz = root, Envelope = Envelope.Swell(0.05f, 0.05f), Duty = duty, Gain = 0.4f });
        // The chord enters at 0.4 s, just as the glides end, and its 0.6 s fills the buffer
        // exactly to 1 s.
        foreach (var interval in (float[])[0f, 4f, 7f, 12f])
        {
            buffer.Add(new Tone(Waveform.Triangle, Note.Transpose(root, interval), 0.6f) { Envelope = Envelope.Hit(0.5f), Gain = 0.4f }, 0.4f);
        }

        return buffer.LowPass(4500f).Normalize(0.75f);
    }

    /// <summary>A falling cry and a body dropping; the robot dog sparks and powers down instead.</summary>
    static SampleBuffer RoleDie(int role, float root, int seed)
    {
        // Role 7 is the robot dog; this branch uses fixed pitches and ignores the root.
        if (role == 7)
        {
            return new SampleBuffer(1f, seed)
                .Add(new Tone(Waveform.Square, 880f, 0.9f) { EndHz = 55f, Envelope = Envelope.Swell(0.01f, 0.3f), Duty = 0.3f, Gain = 0.4f })
                .Add(new Tone(Waveform.Noise, 4000f, 0.3f) { Envelope = Envelope.Hit(0.25f), Gain = 0.5f })
                .LowPass(3000f).Normalize(0.75f);
        }

        // Halving the frequency puts the cry an octave below the role's other sounds.
        var voice = root * 0.5f;
        return new SampleBuffer(0.9f, seed)
            .Mix(Growl(0.45f, voice, voice * 0.6f, seed, rasp: 0.3f), gain: 0.7f)
            .Mix(Slam(0.35f, 0.8f, seed), at: 0.45f, gain: 0.6f)
            .Normalize(0.8f);
    }

    /// <summary>The soldier's special move, coloured by what the type fights with.</summary>
    static SampleBuffer RoleSkill(int role, float root, Waveform wave, float duty, int seed)
    {
        // The tremolo rate grows with the role number, from 13 for role 1 to 21 for role 9, so
        // even the shared rise differs by type.
        var rise = new SampleBuffer(0.5f, seed)
            .Add(new Tone(wave, root, 0.5f) { EndHz = Note.Transpose(root, 12f), Envelope = Envelope.Swell(0.2f, 0.1f), Duty = duty, Gain = 0.4f })
            .Tremolo(12f + role, 0.4f);
        // The last arm serves role 9, the sniper, and would also catch a number outside the table.
        var strike = role switch
        {
            1 => Shot(0.3f, 3000f, 140f, 0.08f, seed),
            2 => Shot(0.4f, 1800f, 90f, 0.2f, seed),
            3 => new SampleBuffer(0.4f, seed).Add(new Tone(Waveform.Square, 200f, 0.4f) { VibratoHz = 40f, VibratoDepth = 6f, Envelope = Envelope.Hit(0.3f), Duty = 0.2f }),
            4 => Blast(0.6f, 0.9f, seed),
            5 => Blast(0.7f, 1.2f, seed),
            6 => Whoosh(0.5f, 200f, 600f, seed).Tremolo(14f, 0.5f),
            7 => Chime("E6 C6 E6", 0.06f, 0.2f, Waveform.Square, seed),
            8 => Chime("C5 G5 C6", 0.09f, 0.3f, Waveform.Square, seed),
            _ => Shot(0.7f, 4500f, 110f, 0.12f, seed, tail: 0.12f),
        };
        // The strike comes in 0.05 s before the 0.5 s rise ends. The longest strikes last 0.7 s,
        // so they finish at 1.15 s, inside the 1.3 s buffer.
        return new SampleBuffer(1.3f, seed).Mix(rise).Mix(strike, at: 0.45f).Normalize(0.8f);
    }
}
