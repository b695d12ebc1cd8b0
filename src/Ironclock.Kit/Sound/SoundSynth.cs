/*
 * Renders each sound effect sample by sample into a float buffer and wraps it in an AudioClip. The
 * public methods share one path: size the buffer from a length in seconds, mix noise, filters and
 * sine waves under fading envelopes in a loop, then pass the raw mix to Finish, which sets the
 * loudness and makes the clip. Rack differs in that it joins two clips from Click. No state is
 * kept between calls, since noise, filters and phases are locals. Sounds with noise depend on the
 * seed passed in, while Ping and Tink use none.
 */
using Ironclock.Engine;

namespace Ironclock.Kit;

/// <summary>
/// Makes the kit's sounds from noise and sine waves: shots, reload clicks, explosions, footsteps,
/// grunts and pings. Every sound comes from a fixed seed, so it is the same on every run.
/// </summary>
public static class SoundSynth
{
    /// <summary>
    /// Times and filter coefficients are all worked out from this rate, so another value changes
    /// the buffer sizes but not the pitch or length of a sound.
    /// </summary>
    public const int SampleRate = 44100;

    public static AudioClip GunShot(string name, GunSoundStats s, uint seed)
    {
        // Six decay times and three tail times give the envelopes room to die down: 0.08 s and
        // 0.35 s make 0.48 + 1.05 = 1.53 s, about 67,000 samples.
        var length = s.DecaySeconds * 6f + s.TailSeconds * 3f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new SynthNoise(seed);
        float body = 0f, tail = 0f, crackLow = 0f, phase = 0f;
        var tailAlpha = OnePole(700f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            // The body grows duller as it fades: a CutoffHz of 3000 slides from 3000 Hz at t = 0
            // towards 900 Hz, so its coefficient is worked out anew for each sample.
            var cutoff = s.CutoffHz * (0.3f + 0.7f * MathF.Exp(-t / s.DecaySeconds));
            body += OnePole(cutoff) * (n - body);
            crackLow += OnePole(2500f) * (n - crackLow);
            // Noise minus its low-passed copy leaves mostly what lies above 2500 Hz, a snap that
            // is gone within about 30 ms.
            var crack = (n - crackLow) * MathF.Exp(-t / 0.006f) * s.Crack;
            var pitch = s.BodyHz * (1f + 1.6f * MathF.Exp(-t / 0.012f));
            // The phase is summed step by step because the pitch moves, from 2.6 times BodyHz down
            // to BodyHz; the sine of pitch times t would give the wrong tone while it falls.
            phase += 2f * MathF.PI * pitch / SampleRate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t / (s.DecaySeconds * 0.9f));
            tail += tailAlpha * (n - tail);
            // The 20 ms fade-in makes the echo arrive behind the crack, and the 0.01 floor keeps a
            // TailSeconds of 0 from dividing by zero.
            var echo = tail * 0.9f * MathF.Exp(-t / MathF.Max(0.01f, s.TailSeconds)) * MathF.Min(1f, t / 0.02f);
            var v = crack * 1.2f + body * 1.6f * MathF.Exp(-t / s.DecaySeconds) + thump * 0.9f + echo;
            samples[i] = v * Attack(t, 0.0008f);
        }
        return Finish(name, samples, s.Volume);
    }

    /// <summary>A metallic click with a short ring: magazine out, magazine in, a bolt, an empty trigger.</summary>
    public static AudioClip Click(string name, float ringHz, float seconds, float volume, uint seed)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new SynthNoise(seed);
        var ring = Biquad.BandPass(ringHz, 12f, SampleRate);
        var snap = Biquad.BandPass(ringHz * 2.3f, 3f, SampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            // The burst, with a time constant of 2 ms, only strikes the filters. What sounds after
            // it is the two band-passes ringing on from their own state, so both must be fed every
            // sample in order.
            var hit = n * MathF.Exp(-t / 0.002f);
            samples[i] = snap.Process(hit) * 2.5f + ring.Process(hit) * 6f * MathF.Exp(-t / (seconds * 0.3f));
        }
        return Finish(name, samples, volume);
    }

    /// <summary>Two clicks in a row, as a slide or bolt is worked.</summary>
    public static AudioClip Rack(string name, float volume, uint seed)
    {
        // Both clicks come back from Finish with the same peak, so neither drowns the other; the
        // caller's volume is applied once, to the joined sound.
        var first = Click("a", 1900f, 0.08f, 1f, seed).Samples;
        var second = Click("b", 1400f, 0.12f, 1f, seed + 7).Samples;
        // The second click starts at 0.11 s, after the first has ended at 0.08 s. A longer first
        // click would be mixed in by the += below, but it must fit the whole 0.23 s buffer or
        // Array.Copy throws.
        var gap = (int)(0.11f * SampleRate);
        var samples = new float[gap + second.Length];
        Array.Copy(first, samples, first.Length);
        for (var i = 0; i < second.Length; i++)
            samples[gap + i] += second[i];
        return Finish(name, samples, volume);
    }

    /// <summary>A deep explosion: a crack, a mid roar and a long low rumble.</summary>
    public static AudioClip Explosion(string name, float volume, uint seed)
    {
        const float length = 2.4f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new SynthNoise(seed);
        float brown = 0f, rumble = 0f, mid = 0f, phase = 0f;
        var rumbleAlpha = OnePole(160f);
        var midAlpha = OnePole(900f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            // A leaky running sum makes the noise bass-heavy; the factor 0.985 bleeds it off,
            // which holds it within about -10 to 10 instead of letting it wander.
            brown = brown * 0.985f + n * 0.15f;
            rumble += rumbleAlpha * (brown - rumble);
            mid += midAlpha * (n - mid);
            phase += 2f * MathF.PI * (38f + 30f * MathF.Exp(-t / 0.15f)) / SampleRate;
            var crack = n * MathF.Exp(-t / 0.012f);
            // The layers hand over to one another by their time constants: 12 ms for the crack,
            // 0.16 s for the roar, 0.45 s for the sine falling from 68 to 38 Hz, and 0.7 s for the
            // rumble that carries the end.
            var v = crack * 0.8f
                    + mid * 1.8f * MathF.Exp(-t / 0.16f)
                    + rumble * 9f * MathF.Exp(-t / 0.7f) * MathF.Min(1f, t / 0.015f)
                    + MathF.Sin(phase) * 0.9f * MathF.Exp(-t / 0.45f);
            samples[i] = v * Attack(t, 0.001f);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A soft step on hard ground; <paramref name="tone"/> varies it between feet.</summary>
    public static AudioClip Footstep(string name, float tone, float volume, uint seed)
    {
        const float length = 0.16f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new SynthNoise(seed);
        float low = 0f, grit = 0f, phase = 0f;
        // The tone scales this filter and the sine below but not the scuff: 1.1 gives 462 Hz and
        // 77 Hz.
        var lowAlpha = OnePole(420f * tone);
        var gritAlpha = OnePole(3000f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var n = noise.Next();
            low += lowAlpha * (n - low);
            grit += gritAlpha * (n - grit);
            phase += 2f * MathF.PI * 70f * tone / SampleRate;
            var heel = low * 3f * MathF.Exp(-t / 0.022f) + MathF.Sin(phase) * 0.5f * MathF.Exp(-t / 0.03f);
            // The absolute value lets the scuff swell and fade around 35 ms, when the heel is
            // already dying away.
            var scuff = (n - grit) * 0.25f * MathF.Exp(-MathF.Abs(t - 0.035f) / 0.012f);
            samples[i] = (heel + scuff) * Attack(t, 0.002f);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A short voiced grunt: a falling buzz through two vowel resonances, with breath.</summary>
    public static AudioClip Grunt(string name, float pitchHz, float seconds, float volume, uint seed)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var noise = new SynthNoise(seed);
        var f1 = Biquad.BandPass(620f, 4f, SampleRate);
        var f2 = Biquad.BandPass(1150f, 5f, SampleRate);
        var f3 = Biquad.BandPass(2500f, 6f, SampleRate);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var u = t / seconds;
            // A pitchHz of 120 slides from 138 Hz to 96 Hz, with a wobble of 3 percent seven times
            // a second.
            var pitch = pitchHz * (1.15f - 0.35f * u) * (1f + 0.03f * MathF.Sin(t * 2f * MathF.PI * 7f));
            phase += pitch / SampleRate;
            // Phase counts cycles here, not radians. Keeping only the fraction gives the sawtooth
            // its jump back to -1 once per cycle.
            phase -= MathF.Floor(phase);
            var buzz = 2f * phase - 1f + noise.Next() * 0.25f;
            // The sample count is rounded down, so u stays below 1 and the power never gets a
            // negative base, which would yield NaN.
            var env = MathF.Min(1f, t / 0.025f) * MathF.Pow(1f - u, 1.6f);
            samples[i] = (f1.Process(buzz) * 1.0f + f2.Process(buzz) * 0.6f + f3.Process(buzz) * 0.25f) * env;
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A bright bell-like ping (head shots).</summary>
    public static AudioClip Ping(string name, float hz, float seconds, float volume)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var w = 2f * MathF.PI * t;
            // The partial at 2.76 times the base is no whole multiple of it and fades within a
            // fraction of the ring, which gives the strike its metallic edge.
            var v = MathF.Sin(w * hz) * 0.6f + MathF.Sin(w * hz * 1.5f) * 0.3f + MathF.Sin(w * hz * 2.76f) * 0.2f * MathF.Exp(-t / 0.05f);
            samples[i] = v * MathF.Exp(-t / (seconds * 0.35f)) * Attack(t, 0.001f);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A short metallic tink (a grenade bouncing).</summary>
    public static AudioClip Tink(string name, float volume)
    {
        var samples = new float[(int)(0.18f * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var w = 2f * MathF.PI * t;
            samples[i] = (MathF.Sin(w * 2650f) * 0.5f + MathF.Sin(w * 4130f) * 0.35f + MathF.Sin(w * 6900f) * 0.15f) *
                         MathF.Exp(-t / 0.04f) * Attack(t, 0.0005f);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A rising swish of air (a throw).</summary>
    public static AudioClip Whoosh(string name, float volume, uint seed)
    {
        const float length = 0.3f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new SynthNoise(seed);
        var lp = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var u = i / (float)SampleRate / length;
            lp += OnePole(300f + 2200f * u) * (noise.Next() - lp);
            // Half a sine wave starts at 0 and returns to it, so this loop needs no Attack.
            samples[i] = lp * MathF.Sin(MathF.PI * u);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>A dull thud of a bullet into a wall.</summary>
    public static AudioClip Impact(string name, float volume, uint seed)
    {
        const float length = 0.12f;
        var samples = new float[(int)(length * SampleRate)];
        var noise = new SynthNoise(seed);
        var lp = 0f;
        var a = OnePole(1600f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            lp += a * (noise.Next() - lp);
            samples[i] = lp * MathF.Exp(-t / 0.018f) * Attack(t, 0.0005f);
        }
        return Finish(name, samples, volume);
    }

    /// <summary>
    /// The share of the gap to its input that a one-pole low-pass closes per sample: 700 Hz gives
    /// about 0.095. The cap at 45 percent of the sample rate keeps the cutoff below half the rate.
    /// </summary>
    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, SampleRate * 0.45f) / SampleRate);

    /// <summary>
    /// A linear rise from 0 that spares each sound a click at its start; testing t first means a
    /// length of 0 returns 1 without dividing.
    /// </summary>
    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>Soft-clips and scales the samples so that their peak is <paramref name="volume"/>.</summary>
    private static AudioClip Finish(string name, float[] samples, float volume)
    {
        // Starting just above 0 lets a silent or empty buffer through without a division by zero.
        var peak = 1e-6f;
        for (var i = 0; i < samples.Length; i++)
        {
            // Rounding off comes before the peak is measured, so the gain fits the final shape: a
            // raw 2 becomes tanh(2.4), about 0.98.
            samples[i] = MathF.Tanh(samples[i] * 1.2f);
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
        }
        var gain = Math.Clamp(volume, 0f, 1f) / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
        // A short fade at the end so that no sound stops on a click.
        var fade = Math.Min(samples.Length, SampleRate / 200);
        // Works backwards from the last sample, which becomes 0, over 220 samples or about 5 ms; a
        // shorter clip fades over its whole length.
        for (var i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= i / (float)fade;
        return new AudioClip(name, samples, SampleRate);
    }
}
