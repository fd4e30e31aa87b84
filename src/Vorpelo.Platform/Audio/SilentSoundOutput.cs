namespace Vorpelo.Platform.Audio;

/// <summary>A ready output that plays nothing: headless runs and tests that do not listen.</summary>
public sealed class SilentSoundOutput : ISoundOutput
{
    public bool IsReady => true;

    public void Load(string id, SoundClip clip)
    {
    }

    public void Play(string id, float gain)
    {
    }
}
