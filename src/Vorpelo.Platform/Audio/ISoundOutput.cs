namespace Vorpelo.Platform.Audio;

/// <summary>Where the game's sounds are played: the window's audio device, or nothing (headless and tests).</summary>
public interface ISoundOutput
{
    /// <summary>False when no audio device could be opened; nothing is then played.</summary>
    bool IsReady { get; }

    /// <summary>Keeps <paramref name="clip"/> ready to play under <paramref name="id"/>, replacing a clip loaded before under it.</summary>
    void Load(string id, SoundClip clip);

    /// <summary>Plays the clip loaded under <paramref name="id"/> at a gain from 0 to 1; an unknown id plays nothing.</summary>
    void Play(string id, float gain);
}
