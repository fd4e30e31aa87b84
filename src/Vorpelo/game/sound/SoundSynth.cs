using Vorpelo.Platform.Audio;

namespace Vorpelo.Game.Sound;

/// <summary>
/// Makes the game's effects from sine sweeps and shaped noise, once at start-up: no sound files.
/// The noise is a fixed sequence, so every run sounds the same.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 22_050;

    public static SoundClip Make(SoundEffect effect) => effect switch
    {
        SoundEffect.Boost => Boost(),
        SoundEffect.Pickup => Sweep(0.11, 660, 1320, 0.45, decay: 18),
        SoundEffect.Kill => Kill(),
        SoundEffect.Death => Death(),
        SoundEffect.Button => Sweep(0.05, 1400, 900, 0.35, decay: 70),
        SoundEffect.CountdownTick => Sweep(0.09, 880, 880, 0.4, decay: 40),
        SoundEffect.WheelTick => Sweep(0.03, 2200, 1800, 0.3, decay: 120),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "No sound is made for this effect."),
    };

    // A tone gliding from one pitch to another with a soft third harmonic, fading as it goes.
    private static SoundClip Sweep(double seconds, double fromHz, double toHz, double level, double decay)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            phase += 2 * Math.PI * (fromHz + ((toHz - fromHz) * t)) / SampleRate;
            var tone = Math.Sin(phase) + (0.25 * Math.Sin(3 * phase));
            samples[i] = (float)(level * tone * Math.Exp(-decay * t * seconds) * Edges(i, samples.Length));
        }

        return new SoundClip(samples, SampleRate);
    }

    // Rushing air: noise smoothed more and less as the boost swells and fades, over a rising hum.
    private static SoundClip Boost()
    {
        var samples = new float[(int)(0.4 * SampleRate)];
        var noise = new Noise();
        var smooth = 0.0;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var envelope = Math.Sin(Math.PI * Math.Min(1.0, t * 1.6)) * (1 - (0.6 * t));
            smooth += (0.08 + (0.25 * t)) * (noise.Next() - smooth);
            phase += 2 * Math.PI * (110 + (140 * t)) / SampleRate;
            samples[i] = (float)(envelope * ((0.9 * smooth) + (0.18 * Math.Sin(phase))) * Edges(i, samples.Length));
        }

        return new SoundClip(samples, SampleRate);
    }

    // A thud falling in pitch under a bright ring, with a crack of noise at the front.
    private static SoundClip Kill()
    {
        var samples = new float[(int)(0.32 * SampleRate)];
        var noise = new Noise();
        double low = 0, high = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / SampleRate;
            low += 2 * Math.PI * (200 * Math.Exp(-9 * t) + 55) / SampleRate;
            high += 2 * Math.PI * 1046.5 / SampleRate;
            var value = (0.55 * Math.Sin(low) * Math.Exp(-10 * t))
                + (0.22 * Math.Sin(high) * Math.Exp(-12 * t))
                + (0.35 * noise.Next() * Math.Exp(-60 * t));
            samples[i] = (float)(value * Edges(i, samples.Length));
        }

        return new SoundClip(samples, SampleRate);
    }

    // A falling, wavering tone: the player's knight is down.
    private static SoundClip Death()
    {
        var samples = new float[(int)(0.75 * SampleRate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            var pitch = (440 * Math.Pow(0.25, t)) * (1 + (0.03 * Math.Sin(2 * Math.PI * 7 * t * 0.75)));
            phase += 2 * Math.PI * pitch / SampleRate;
            var tone = Math.Sin(phase) + (0.35 * Math.Sin(2 * phase)) + (0.15 * Math.Sin(3 * phase));
            samples[i] = (float)(0.38 * tone * (1 - t) * Edges(i, samples.Length));
        }

        return new SoundClip(samples, SampleRate);
    }

    // Short fades in and out, so no clip starts or stops with a click.
    private static double Edges(int index, int length)
    {
        const int ramp = 64;
        return Math.Min(1.0, Math.Min(index, length - 1 - index) / (double)ramp);
    }

    private sealed class Noise
    {
        private uint _state = 0x9E3779B9u;

        public double Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (double)uint.MaxValue * 2) - 1;
        }
    }
}
