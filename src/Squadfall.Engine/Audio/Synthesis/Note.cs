/*
 * Turns note names into MIDI numbers and those into frequencies: Hz(string) goes through Midi,
 * then Hz(int), where 12 semitones double the pitch.
 */
using System.Globalization;

namespace Squadfall.Engine.Audio.Synthesis;

/// <summary>Pitches by name ("A4" is 440 Hz, "C#3", "Bb2") or by MIDI number.</summary>
public static class Note
{
    /// <summary>
    /// Semitones above C, indexed from the letter A; A is 9 and C is 0 because octave numbers
    /// change at C.
    /// </summary>
    static readonly int[] Offsets = [9, 11, 0, 2, 4, 5, 7];

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Hz(string name) => Hz(Midi(name));

    public static float Transpose(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);

    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G')
        {
            throw new FormatException($"'{name}' is not a note name (expected A to G, an optional # or b, and an octave)");
        }

        var semitone = Offsets[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' has no octave number");
        }

        // A4 gives (4 + 1) * 12 + 9 = 69; Cb4 gives 60 - 1 = 59, the same as B3.
        return ((octave + 1) * 12) + semitone;
    }
}
