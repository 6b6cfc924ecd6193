namespace Tavix.Platform.Video;

/// <summary>Where video surfaces send their sound: the host registers its output when an audio device exists.</summary>
public static class VideoSound
{
    /// <summary>The host's sound output, or null (videos play silent).</summary>
    public static IVideoSoundOutput? Output { get; set; }

    /// <summary>Sample rate the sound of every video is decoded at.</summary>
    public const int SampleRate = 48000;

    /// <summary>Channels the sound of every video is decoded to.</summary>
    public const int Channels = 2;
}
