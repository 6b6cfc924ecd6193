namespace Tavix.Platform.Device;

/// <summary>A picture or video of the gallery.</summary>
/// <param name="Path">Full path of the file.</param>
/// <param name="IsVideo">The file is a video.</param>
/// <param name="Modified">Last change of the file (UTC), which orders the gallery newest first.</param>
/// <param name="Length">Size in bytes, which with the date tells a changed file from a known one.</param>
public sealed record MediaFile(string Path, bool IsVideo, DateTime Modified, long Length);
