using Vorpelo.Platform.Audio;

namespace Vorpelo.Tests.Hud;

/// <summary>A sound output that keeps what it was given and asked to play; it can play the part of a missing device.</summary>
internal sealed class RecordingSoundOutput(bool ready = true) : ISoundOutput
{
    public bool IsReady { get; } = ready;

    public Dictionary<string, SoundClip> Loaded { get; } = [];

    public List<(string Id, float Gain)> Played { get; } = [];

    public void Load(string id, SoundClip clip) => Loaded[id] = clip;

    public void Play(string id, float gain) => Played.Add((id, gain));
}
