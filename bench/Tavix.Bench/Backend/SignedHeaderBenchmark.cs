using BenchmarkDotNet.Attributes;
using Tavix.App.backend;
using Tavix.App.core;

namespace Tavix.Bench.Backend;

/// <summary>The "Authorization" header every signed request builds: one signer, one GUID, one HMAC-SHA1.</summary>
[MemoryDiagnoser]
public class SignedHeaderBenchmark
{
    private OauthController controller = null!;

    /// <summary>A signer with credentials of the usual lengths.</summary>
    [GlobalSetup]
    public void Setup()
    {
        Config.Instance.OAUTH_HOST = "https://api.example.es/apitavix/restapi/oauth";
        controller = new OauthController
        {
            oauth_consumer_key = "0123456789abcdef0123456789abcdef",
            consumer_secret = "0123456789abcdef0123456789abcdef01234567",
            oauth_token = "0123456789abcdef0123456789abcdef01234567",
            token_secret = "0123456789abcdef0123456789abcdef01234567",
        };
    }

    /// <summary>Signs a catalogue request.</summary>
    [Benchmark]
    public string Header() => controller.generateFirma("https://api.example.es/apitavix/restapi/v1/productos?idEmpresa=E1&departamento=Ventas", "GET");
}
