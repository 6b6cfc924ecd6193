using Tavix.Platform.Rendering;

namespace Tavix.App.ar;

/// <summary>The video player of one video surface, as the media picker drives it.</summary>
public interface IVideoSurfacePlayer
{
    /// <summary>The address of the video; empty for none.</summary>
    string Url { get; set; }

    /// <summary>The video starts again when it ends.</summary>
    bool IsLooping { get; set; }

    /// <summary>The video plays as soon as the surface appears.</summary>
    bool PlayOnAwake { get; set; }

    /// <summary>The first frame is ready.</summary>
    bool IsPrepared { get; }

    /// <summary>The video is playing.</summary>
    bool IsPlaying { get; }

    /// <summary>The current frame, or null before the first one.</summary>
    Texture2D? Texture { get; }

    /// <summary>Starts (or resumes) playing.</summary>
    void Play();

    /// <summary>Stops and forgets the current frame position.</summary>
    void Stop();
}
