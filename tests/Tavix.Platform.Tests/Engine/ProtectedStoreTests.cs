/*
 * Checks that ProtectedStore can read back its own text and refuses text it did not make. A store
 * is tied to a folder and a purpose, so the tests write with one instance and read with another,
 * changing one thing at a time.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

public sealed class ProtectedStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("keys").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ASecretComesBackWithTheSameKeysAndIsNotInTheProtectedText()
    {
        string stored = new ProtectedStore(dir, "pw").Protect("s3cr3t-contraseña");

        Assert.DoesNotContain("s3cr3t", stored);
        Assert.True(new ProtectedStore(dir, "pw").TryUnprotect(stored, out var secret));
        Assert.Equal("s3cr3t-contraseña", secret);
    }

    [Theory]
    [InlineData("other keys")]
    [InlineData("other purpose")]
    [InlineData("tampered")]
    [InlineData("not protected at all")]
    public void ATextNotProtectedByThisStoreIsRefused(string fault)
    {
        string stored = new ProtectedStore(dir, "pw").Protect("secreto");
        var reader = fault switch
        {
            "other keys" => new ProtectedStore(Path.Combine(dir, "other"), "pw"),
            "other purpose" => new ProtectedStore(dir, "otro"),
            _ => new ProtectedStore(dir, "pw"),
        };
        // Tampering swaps the fourth character from the end for one sure to differ, keeping the
        // length: 'A' becomes 'B', anything else becomes 'A'.
        string text = fault switch
        {
            "tampered" => stored[..^4] + (stored[^4] == 'A' ? 'B' : 'A') + stored[^3..],
            "not protected at all" => "secreto",
            _ => stored,
        };

        Assert.False(reader.TryUnprotect(text, out _));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheKeyFolderIsUserOnly()
    {
        // Protect comes first because the checks below need the key folder and its files to exist
        // already.
        _ = new ProtectedStore(dir, "pw").Protect("x");

        var mode = File.GetUnixFileMode(Path.Combine(dir, "keys"));
        // The mode must be exactly 0700; an extra group or other bit fails too.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, mode);
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(dir, "keys")));
    }
}
