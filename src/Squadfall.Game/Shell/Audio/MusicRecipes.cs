using System.Globalization;
using Squadfall.Engine.Audio.Synthesis;
using static Squadfall.Game.Shell.Audio.SoundKit;

namespace Squadfall.Game.Shell.Audio;

/// <summary>
/// The music loops: eight bars over four chords played twice, with bass, pad, a lead riff and drums;
/// the second half adds an arpeggio and ends on a snare fill. Riff and bass lines are eighth-note
/// steps, eight a bar, repeated to fill the loop: "1", "3", "5" are the chord's notes, "8" its root an
/// octave up, "." a rest, "-" a hold. Drum lines are sixteen sixteenth-note steps a bar.
/// </summary>
static class MusicRecipes
{
    const int Bars = 8;
    const int BeatsPerBar = 4;
    const int StepsPerBar = 8;
    static readonly string[] Arpeggio = ["1", "3", "5", "8"];

    sealed record Theme(float Bpm, string[] Chords, string Riff, string Bass, Waveform Lead, Waveform Pad, string Kick, string Snare, string Hat, float Vibrato, int Seed);

    static readonly (BackGroundMusicType Type, Theme Theme)[] Themes =
    [
        // The hub: calm, major, light on drums.
        (BackGroundMusicType.BGM_ChooseLevel, new(100f, ["C3+E3+G3", "F3+A3+C4", "A2+C3+E3", "G2+B2+D3"],
            "1 . 3 5 8 . 5 3", "1 . . 1 5 . . .", Waveform.Triangle, Waveform.Sine,
            "X . . . . . . . x . . . . . . .", ". . . . X . . . . . . . X . . .", ". . x . . . x . . . x . . . x .", 0f, 11)),
        // Boss fights: fast, minor, heavy.
        (BackGroundMusicType.BGM_BossFight, new(150f, ["D3+F3+A3", "A#2+D3+F3", "C3+E3+G3", "A2+C#3+E3"],
            "1 1 8 1 5 1 3 5", "1 1 1 1 1 1 8 1", Waveform.Saw, Waveform.Saw,
            "X . . x X . . . X . x . X . . x", ". . . . X . . . . . . . X . . X", "x x x x x x x x x x x x x x x x", 0f, 12)),
        // Battle themes, one per stage mood.
        (BackGroundMusicType.BGM1, new(120f, ["A2+C3+E3", "F2+A2+C3", "C3+E3+G3", "G2+B2+D3"],
            "1 . 5 . 8 5 3 . 1 . 5 . 8 - 5 .", "1 . 1 1 . 1 5 .", Waveform.Square, Waveform.Saw,
            "X . . . x . X . X . . . x . . .", ". . . . X . . . . . . . X . . .", ". x . x . x . x . x . x . x . x", 0f, 13)),
        (BackGroundMusicType.BGM2, new(96f, ["E3+G3+B3", "C3+E3+G3", "A2+C3+E3", "B2+D#3+F#3"],
            "1 - - 3 5 - 3 - 8 - 5 - 3 - 1 -", "1 - - - 5 - - -", Waveform.Sine, Waveform.Triangle,
            "X . . . . . . . X . . x . . . .", ". . . . . . . . X . . . . . . .", ". . x . . . x . . . x . . . x x", 0.3f, 14)),
        (BackGroundMusicType.BGM3, new(124f, ["E3+G3+B3", "C3+E3+G3", "G2+B2+D3", "D3+F#3+A3"],
            "8 5 3 5 8 5 3 5", "1 . 5 . 1 . 5 .", Waveform.Triangle, Waveform.Sine,
            "X . . . X . . . X . . . X . . .", ". . . . X . . . . . . . X . . .", "x . x . x . x . x . x . x . x .", 0f, 15)),
        (BackGroundMusicType.BGM4, new(132f, ["F2+G#2+C3", "C#3+F3+G#3", "D#3+G3+A#3", "C3+E3+G3"],
            "1 3 5 3 1 3 5 8 5 3 1 3 5 . 8 .", "1 . 1 . 1 1 . 1", Waveform.Square, Waveform.Saw,
            "X . . X . . X . X . . X . . X .", ". . . . X . . . . . . . X . x .", "x x . x x x . x x x . x x x . x", 0f, 16)),
        (BackGroundMusicType.BGM5, new(116f, ["B2+D3+F#3", "G2+B2+D3", "D3+F#3+A3", "A2+C#3+E3"],
            "5 - 3 - 1 - 3 5 8 - - 5 3 - 1 -", "1 . . 1 . . 1 .", Waveform.Saw, Waveform.Triangle,
            "X . . . . . X . X . . . . . . .", ". . . . X . . . . . . . X . . .", ". . x . . . x . . . x . . . x .", 0.15f, 17)),
        (BackGroundMusicType.BGM6, new(140f, ["C3+D#3+G3", "G#2+C3+D#3", "A#2+D3+F3", "G2+B2+D3"],
            "1 8 5 8 3 8 5 8", "1 1 . 1 1 . 1 8", Waveform.Square, Waveform.Square,
            "X . X . X . . X X . X . X . . .", ". . . . X . . . . . . . X . . .", "x x x x x x x x x x x x x x x x", 0f, 18)),
    ];

    public static List<(BackGroundMusicType Type, Func<SampleBuffer> Build)> All() =>
        Themes.Select(t => (t.Type, (Func<SampleBuffer>)(() => Build(t.Theme)))).ToList();

    static SampleBuffer Build(Theme theme)
    {
        var sequencer = new Sequencer(theme.Bpm, Bars * BeatsPerBar, theme.Seed);
        var riff = theme.Riff.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var bass = theme.Bass.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chordName = theme.Chords[bar % theme.Chords.Length];
            var chord = chordName.Split('+');
            var start = bar * BeatsPerBar;

            sequencer.Notes($"{chordName} - - - - - - -", 0.5f, (hz, s) =>
                new Tone(theme.Pad, hz, s) { Envelope = Envelope.Swell(0.15f, 0.3f), Gain = 0.1f, VibratoHz = 4f, VibratoDepth = 0.08f }, start);
            sequencer.Notes(Line(bass, bar, StepsPerBar, chord, octave: -1), 0.5f, (hz, s) =>
                new Tone(Waveform.Saw, hz, s) { Envelope = new Envelope(0.005f, s, 0.4f, 0.03f), Gain = 0.3f }, start);
            sequencer.Notes(Line(riff, bar, StepsPerBar, chord, octave: 1), 0.5f, (hz, s) =>
                Pluck(theme.Lead, hz, s, 0.18f) with { VibratoHz = 5.5f, VibratoDepth = theme.Vibrato, Duty = 0.3f }, start);
            if (bar >= Bars / 2)
            {
                // The second half lifts: a quiet sixteenth-note arpeggio over the same chords.
                sequencer.Notes(Line(Arpeggio, bar, 2 * StepsPerBar, chord, octave: 2), 0.25f, (hz, s) =>
                    Pluck(Waveform.Triangle, hz, s, 0.07f), start);
            }

            var snare = bar == Bars - 1 ? theme.Snare[..^7] + "X x X x" : theme.Snare;
            sequencer.Hits(theme.Kick, 0.25f, Kick(0.8f), start)
                .Hits(snare, 0.25f, Snare(0.35f), start)
                .Hits(theme.Hat, 0.25f, Hat(0.12f), start);
        }

        // Hats and snares are white noise: take the fizz off the top so the loop sits behind the effects.
        return sequencer.Buffer.LowPass(7000f).Normalize(0.8f);
    }

    /// <summary>One bar of a riff or bass line as note names over the chord.</summary>
    static string Line(string[] steps, int bar, int perBar, string[] chord, int octave)
    {
        var names = new string[perBar];
        for (var i = 0; i < perBar; i++)
        {
            var step = steps[((bar * perBar) + i) % steps.Length];
            names[i] = step switch
            {
                "1" => Shift(chord[0], octave),
                "3" => Shift(chord[1], octave),
                "5" => Shift(chord[2], octave),
                "8" => Shift(chord[0], octave + 1),
                _ => step,
            };
        }

        return string.Join(' ', names);
    }

    static string Shift(string note, int octaves)
    {
        var split = note.IndexOfAny("-0123456789".ToCharArray());
        var octave = int.Parse(note.AsSpan(split), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return note[..split] + (octave + octaves).ToString(CultureInfo.InvariantCulture);
    }
}
