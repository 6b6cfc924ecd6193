using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Tavix.Server.Mail;

/// <summary>The self-signed certificate of the loopback submission service, made at every start; clients pin its hash.</summary>
internal static class SubmissionCertificate
{
    /// <summary>A new certificate for "localhost" and 127.0.0.1, valid for a year, with its private key usable by the TLS stack.</summary>
    public static X509Certificate2 Create(DateTimeOffset now)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid("1.3.6.1.5.5.7.3.1")], critical: false));
        using var made = request.CreateSelfSigned(now.AddMinutes(-5), now.AddYears(1));
        // A key that lives only in memory is not usable by every TLS back end; a round trip through PKCS#12 makes it a stored key.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }
}
