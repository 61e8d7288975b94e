namespace Squadfall.Engine.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random values held for one period of the tone's frequency (white noise when it is 0).</summary>
    Noise,
}
