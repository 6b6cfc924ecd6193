namespace Tavix.Platform.Engine;

/// <summary>A sound emitter on a scene object; the host's audio output plays what it is asked to.</summary>
public sealed class AudioSource : Component
{
    /// <summary>Raised on the main thread each time a source is asked to play; the host's audio output listens.</summary>
    public static event Action<AudioSource>? PlayRequested;

    /// <summary>Name of the sound the source plays.</summary>
    public string Clip { get; set; } = "";

    /// <summary>Plays the source's sound from the start.</summary>
    public void Play() => PlayRequested?.Invoke(this);
}
