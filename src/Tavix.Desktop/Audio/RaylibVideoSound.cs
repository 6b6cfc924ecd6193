using Raylib_cs;
using Tavix.Platform.Video;

namespace Tavix.Desktop.Audio;

/// <summary>The window's audio device as the sound output of video surfaces; opened only when a device exists.</summary>
internal sealed class RaylibVideoSound : IVideoSoundOutput, IDisposable
{
    private RaylibVideoSound()
    {
    }

    /// <summary>Opens the audio device and registers it for videos; null (videos play silent) when there is none.</summary>
    public static RaylibVideoSound? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        var output = new RaylibVideoSound();
        VideoSound.Output = output;
        return output;
    }

    /// <inheritdoc />
    public IVideoSoundStream? Open(int sampleRate, int channels) => new RaylibSoundStream(sampleRate, channels);

    /// <summary>Unregisters the output and closes the device (after every stream was released with its surface).</summary>
    public void Dispose()
    {
        if (VideoSound.Output == this)
        {
            VideoSound.Output = null;
        }

        Raylib.CloseAudioDevice();
    }
}
