namespace Tavix.Server.Api;

/// <summary>The network address a request came from, the key of the limits that apply per caller.</summary>
public static class CallerAddress
{
    /// <summary>The remote address of <paramref name="http"/> as text (IPv4-mapped IPv6 written as IPv4); "" when unknown.</summary>
    public static string Of(HttpContext http)
    {
        var address = http.Connection.RemoteIpAddress;
        return address is null ? "" : (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
    }
}
