/*
 * Pairs enemy and boss effect types with functions that turn an int seed into a SampleBuffer, and
 * hands each pair to a callback. Registering builds no audio; that happens when a function is
 * called. The recipes place layers on a timeline in seconds, Add taking a single tone and Mix a
 * whole buffer. Both change the buffer they are called on as well as returning it, so the helper
 * loops can ignore the result.
 */
using Squadfall.Engine.Audio.Synthesis;
using static Squadfall.Game.Shell.Audio.SoundKit;

namespace Squadfall.Game.Shell.Audio;

static partial class EffectRecipes
{
    static void AddEnemies(Action<EffectSoundType, Func<int, SampleBuffer>> one)
    {
        one(EffectSoundType.Enemy_Death, s => Growl(0.7f, 150f, 70f, s));
        one(EffectSoundType.Enemy_BoomDeath, s => new SampleBuffer(0.6f, s)
            .Mix(Blast(0.4f, 0.6f, s), gain: 0.7f)
            .Mix(Growl(0.35f, 200f, 90f, s, rasp: 0.8f), at: 0.05f, gain: 0.6f)
            .Normalize(0.8f));
        one(EffectSoundType.Enemy_bellowAttackRun, s => Growl(0.9f, 95f, 160f, s, rasp: 0.7f));
        one(EffectSoundType.Enemy_bellow, s => Growl(1.4f, 85f, 75f, s, rasp: 0.5f).FadeOut(0.3f));
        one(EffectSoundType.Enemy_attack, s => new SampleBuffer(0.35f, s)
            .Mix(Whoosh(0.2f, 500f, 1500f, s), gain: 0.6f)
            .Mix(Growl(0.25f, 130f, 100f, s, rasp: 0.9f), at: 0.08f, gain: 0.7f)
            .Normalize(0.8f));
        one(EffectSoundType.Enemy_bossWaring, s => Siren(2.4f, 660f, 880f, 0.3f, s));

        one(EffectSoundType.Boss_attack1, s => Slam(0.9f, 1.2f, s));
        // The slam starts at 0.45 s, just before the 0.5 s whoosh ends, so the swing runs into the
        // impact; 0.45 + 0.6 = 1.05 s stays inside the 1.1 s buffer.
        one(EffectSoundType.Boss_attack2, s => new SampleBuffer(1.1f, s)
            .Mix(Whoosh(0.5f, 200f, 900f, s))
            .Mix(Slam(0.6f, 1f, s), at: 0.45f).Normalize(0.9f));
        one(EffectSoundType.Boss_attack3, s => Growl(1.2f, 70f, 55f, s, rasp: 0.8f)
            .Mix(Blast(0.6f, 0.8f, s), at: 0.1f, gain: 0.4f).Normalize(0.85f));
        // Three 0.5 s slams start 0.35 s apart, so neighbours overlap by 0.15 s and the last ends
        // at 1.2 s, the buffer's full length. Rising weight lowers their opening pitch: 100, 82,
        // then 69 Hz.
        one(EffectSoundType.Boss_attack4, s => new SampleBuffer(1.2f, s)
            .Mix(Slam(0.5f, 0.9f, s))
            .Mix(Slam(0.5f, 1.1f, s + 3), at: 0.35f, gain: 0.8f)
            .Mix(Slam(0.5f, 1.3f, s + 5), at: 0.7f, gain: 0.9f).Normalize(0.9f));
        one(EffectSoundType.Boss_attack5, s => new SampleBuffer(1.3f, s)
            .Add(new Tone(Waveform.Saw, 120f, 0.5f) { EndHz = 600f, Envelope = Envelope.Swell(0.4f, 0.05f), Gain = 0.4f })
            .Mix(Blast(0.8f, 1.1f, s), at: 0.5f).Normalize(0.9f));

        one(EffectSoundType.boss重击1, s => Slam(0.8f, 1.5f, s));
        one(EffectSoundType.boss重击2, s => Slam(1.0f, 1.9f, s).Echo(0.11f, 0.25f).Normalize(0.9f));
        one(EffectSoundType.挥舞风声_大, s => Whoosh(0.55f, 250f, 1100f, s));
        one(EffectSoundType.挥舞风声_小, s => Whoosh(0.28f, 700f, 2600f, s));
        one(EffectSoundType.挥舞沉重_大, s => Whoosh(0.7f, 120f, 500f, s)
            .Add(new Tone(Waveform.Sine, 60f, 0.7f) { EndHz = 45f, Envelope = Envelope.Swell(0.3f, 0.3f), Gain = 0.5f })
            .Normalize(0.85f));
        one(EffectSoundType.狼人_暴气, s => Growl(1.6f, 110f, 330f, s, rasp: 0.4f)
            .Mix(Whoosh(1.2f, 150f, 600f, s), at: 0.3f, gain: 0.4f).Normalize(0.85f));
        // Both triangles climb two octaves and keep a 3:2 ratio (110 and 165 Hz up to 440 and 660
        // Hz), so they stay a fifth apart; their different vibrato rates stop them wobbling in
        // step.
        one(EffectSoundType.敌人召唤, s => new SampleBuffer(1.6f, s)
            .Add(new Tone(Waveform.Triangle, 110f, 1.6f) { EndHz = 440f, VibratoHz = 5f, VibratoDepth = 1.5f, Envelope = Envelope.Swell(0.6f, 0.5f) })
            .Add(new Tone(Waveform.Triangle, 165f, 1.6f) { EndHz = 660f, VibratoHz = 4f, VibratoDepth = 1.5f, Envelope = Envelope.Swell(0.6f, 0.5f), Gain = 0.6f })
            .Add(new Tone(Waveform.Noise, 0f, 1.6f) { Gain = 0.15f, Envelope = Envelope.Swell(0.8f, 0.6f) })
            .LowPass(1800f).Normalize(0.75f));
        one(EffectSoundType.单手炮boss_开炮, s => Shot(0.9f, 1500f, 70f, 0.35f, s, tail: 0.09f)
            .Mix(Blast(0.9f, 1.2f, s), gain: 0.5f).Normalize(0.9f));
        one(EffectSoundType.boss冲锋, s => Charge(1.6f, s));
    }

    /// <summary>An alarm that alternates two pitches.</summary>
    static SampleBuffer Siren(float seconds, float low, float high, float period, int seed)
    {
        var buffer = new SampleBuffer(seconds, seed);
        var half = period / 2f;
        // Each pass lasts half a period: 2.4 s with a period of 0.3 s gives 16 steps of 0.15 s,
        // even ones low and odd ones high. The period must be above zero, or the start time would
        // never advance.
        for (var i = 0; (i * half) < seconds; i++)
        {
            var hz = i % 2 == 0 ? low : high;
            buffer.Add(new Tone(Waveform.Square, hz, half) { Envelope = Envelope.Flat, Duty = 0.4f, Gain = 0.5f }, i * half)
                .Add(new Tone(Waveform.Saw, hz * 0.5f, half) { Envelope = Envelope.Flat, Gain = 0.3f }, i * half);
        }

        return buffer.LowPass(3000f).FadeOut(0.2f).Normalize(0.7f);
    }

    /// <summary>A heavy body hitting the ground: a deep kick, a thud of dirt and a crack.</summary>
    static SampleBuffer Slam(float seconds, float weight, int seed)
    {
        // Weight divides the frequencies, so a heavier body sounds deeper: 1.5 starts the kick at
        // 60 Hz and cuts off at 1200 Hz. The kick falls to a fixed 30 Hz, so a weight of 3 would
        // leave no drop. Drive follows LowPass, so what it adds is not filtered.
        return new SampleBuffer(seconds, seed)
            .Add(new Tone(Waveform.Sine, 90f / weight, seconds) { EndHz = 30f, Envelope = Envelope.Hit(seconds * 0.6f) })
            .Add(new Tone(Waveform.Noise, 400f / weight, seconds * 0.5f) { Envelope = Envelope.Hit(seconds * 0.3f), Gain = 0.7f })
            .Add(new Tone(Waveform.Noise, 0f, 0.04f) { Envelope = Envelope.Hit(0.03f), Gain = 0.5f })
            .LowPass(1800f / weight)
            .Drive(2.2f)
            .Normalize(0.9f);
    }

    /// <summary>Stomps that come faster and faster, over a rising roar.</summary>
    static SampleBuffer Charge(float seconds, int seed)
    {
        var buffer = new SampleBuffer(seconds, seed).Mix(Growl(seconds, 80f, 140f, seed, rasp: 0.5f), gain: 0.5f);
        var at = 0f;
        // For 1.6 s this places seven stomps, at 0, 0.32, 0.59, 0.82, 1.02, 1.19 and 1.33 s. The
        // shrinking gaps add up to at most 0.32 / 0.15 = 2.13 s, so seconds must stay below about
        // 2.33 for the loop to end.
        for (var gap = 0.32f; at < seconds - 0.2f; gap *= 0.85f)
        {
            // The start time in hundredths shifts the seed, so the stomp at 0.592 s uses seed + 59
            // and no two stomps share one.
            buffer.Mix(Slam(0.25f, 1.1f, seed + (int)(at * 100f)), at, 0.8f);
            at += gap;
        }

        return buffer.Normalize(0.9f);
    }
}
