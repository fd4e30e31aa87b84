using Raylib_cs;
using Vorpelo.Platform.Audio;

namespace Vorpelo.Desktop.Audio;

/// <summary>
/// The game's sounds through Raylib's audio device, as 16-bit mono clips. Where no device can be
/// opened (no sound card, as under Xvfb) it stays not ready and plays nothing; Raylib's own lines
/// about the failure are held back, so the game's one line says it.
/// </summary>
internal sealed unsafe class RaylibSoundOutput : ISoundOutput, IDisposable
{
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);

    private RaylibSoundOutput(bool ready) => IsReady = ready;

    public bool IsReady { get; private set; }

    public static RaylibSoundOutput Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new RaylibSoundOutput(Raylib.IsAudioDeviceReady());
    }

    public void Load(string id, SoundClip clip)
    {
        if (!IsReady || clip.Samples.Length == 0)
        {
            return;
        }

        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        }

        Sound sound;
        fixed (short* data = pcm)
        {
            // Raylib copies the samples into its own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }

        if (_sounds.Remove(id, out var old))
        {
            Raylib.UnloadSound(old);
        }

        _sounds[id] = sound;
    }

    public void Play(string id, float gain)
    {
        if (!IsReady || !_sounds.TryGetValue(id, out var sound))
        {
            return;
        }

        Raylib.SetSoundVolume(sound, Math.Clamp(gain, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }

        foreach (var sound in _sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _sounds.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
