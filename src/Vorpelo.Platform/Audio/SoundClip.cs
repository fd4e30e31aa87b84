namespace Vorpelo.Platform.Audio;

/// <summary>A mono sound: samples from −1 to 1 at <see cref="SampleRate"/> samples per second.</summary>
public sealed record SoundClip(float[] Samples, int SampleRate)
{
    public double Seconds => (double)Samples.Length / SampleRate;
}
