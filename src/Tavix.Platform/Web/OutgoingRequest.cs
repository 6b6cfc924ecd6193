namespace Tavix.Platform.Web;

/// <summary>A request frozen at the moment it is sent, safe to hand to the I/O thread.</summary>
internal sealed record OutgoingRequest(string Url, string Method, byte[]? Body, IReadOnlyList<KeyValuePair<string, string>> Headers, UploadProgress? Progress = null);
