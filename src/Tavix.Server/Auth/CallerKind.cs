namespace Tavix.Server.Auth;

/// <summary>What kind of account an access token belongs to.</summary>
public enum CallerKind
{
    /// <summary>A company user.</summary>
    Company,

    /// <summary>The built-in demo account.</summary>
    Demo,

    /// <summary>The master account, which reads every company.</summary>
    Master,

    /// <summary>The anonymous user of a QR catalogue code.</summary>
    QrCode,
}
