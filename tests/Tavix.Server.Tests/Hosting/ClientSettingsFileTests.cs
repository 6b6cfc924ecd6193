/*
 * Starts real server hosts on a private data folder and checks the settings file, its access
 * rights and how its secrets behave over a restart. xUnit makes a new instance of the class for
 * each test, so each has its own folder, which Dispose removes. The restart tests stop the first
 * host before they start the second on the same folder.
 */
using System.Text.Json;
using Tavix.Server.Hosting;

namespace Tavix.Server.Tests.Hosting;

public sealed class ClientSettingsFileTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests, and runs left behind by a crash, from sharing a database or
    /// secrets.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavix-server-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task TheFileIsOwnerOnlyAndHoldsTheSecretsAndAddress()
    {
        await using (var server = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder }))
        {
            var path = Path.Combine(folder, "client-settings.json");
            var json = JsonDocument.Parse(File.ReadAllText(path)).RootElement;

            // The modes are compared exactly: read and write for the owner on both files, plus
            // execute on the folder, which Unix needs for entering it. One extra group or other
            // bit fails the test.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, "tavix.db")));
            Assert.Equal(server.BaseUrl, json.GetProperty("baseUrl").GetString());
            Assert.Matches("^http://127\\.0\\.0\\.1:[0-9]+$", server.BaseUrl);
            Assert.Matches("^[0-9a-f]{32}$", json.GetProperty("fixedAccessToken").GetString());
            Assert.Equal(server.Secrets.DemoPassword, json.GetProperty("demoPassword").GetString());
            Assert.Equal(14, json.GetProperty("fillerPassword").GetString()!.Length);
            Assert.Equal(3, json.GetProperty("sampleAccounts").GetArrayLength());
        }
    }

    [Fact]
    public async Task ASecondStartKeepsTheSecretsAndTheData()
    {
        string token;
        // The block disposes the first host before the second starts, so the token must come from
        // the folder and not from memory.
        await using (var first = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder }))
        {
            token = first.Secrets.FixedAccessToken;
        }

        await using var second = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder });
        Assert.Equal(token, second.Secrets.FixedAccessToken);
    }

    [Fact]
    public async Task ALostSettingsFileGivesNewSecretsThatSignIn()
    {
        // Starting and stopping at once is enough to fill the folder with a database and a
        // settings file.
        await using (await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder }))
        {
        }

        // Only the settings file goes; the database stays, so the new password must work for an
        // account that is already stored.
        File.Delete(Path.Combine(folder, "client-settings.json"));
        await using var server = await TavixServerHost.StartAsync(new TavixServerOptions { DataFolder = folder });
        using var http = new HttpClient();
        using var request = new HttpRequestMessage(HttpMethod.Get,
            $"{server.BaseUrl}/apitavix/restapi/v1/usuario?idusuario={server.Secrets.DemoAccountId}&password={server.Secrets.DemoPassword}");
        request.Headers.TryAddWithoutValidation("Authorization", server.Secrets.FixedAccessToken);

        // The sign-in result is read from the "error" flag in the body, not from the HTTP status.
        var json = JsonDocument.Parse(await (await http.SendAsync(request)).Content.ReadAsStringAsync()).RootElement;

        Assert.False(json.GetProperty("error").GetBoolean());
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
