using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace Tavix.Server.Api;

/// <summary>Reads the text bodies the app sends ("name=value&amp;..." with percent-encoded values), whatever their content type.</summary>
public static class FormBody
{
    /// <summary>Largest text body read, in bytes; these bodies carry a few short values.</summary>
    private const int MaxBytes = 1024 * 1024;

    /// <summary>Reads and decodes the body, or returns null when it is too large.</summary>
    public static async Task<Dictionary<string, StringValues>?> ReadAsync(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body, System.Text.Encoding.UTF8);
        var buffer = new char[MaxBytes + 1];
        var length = await reader.ReadBlockAsync(buffer, request.HttpContext.RequestAborted);
        if (length > MaxBytes)
        {
            return null;
        }

        return QueryHelpers.ParseQuery(new string(buffer, 0, length));
    }

    /// <summary>The first value of <paramref name="name"/>, or the empty text.</summary>
    public static string Value(this IDictionary<string, StringValues> form, string name) =>
        form.TryGetValue(name, out var v) && v.Count > 0 ? v[0] ?? "" : "";
}
