using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavix.Server.Api;

/// <summary>JSON settings of every answer: member names exactly as written (the app reads them case-sensitively) and UTF-8 text unescaped.</summary>
public static class ApiJson
{
    /// <summary>Serializer options for answers.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
