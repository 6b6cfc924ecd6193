/*
 * Checks that launch extras are looked up by exact name and are kept apart from the dictionary
 * they were given in. Extras is static, so Dispose empties it after each test.
 */
using Tavix.Platform.Device;

namespace Tavix.Platform.Tests.Device;

[Collection(nameof(LaunchHandOverTests))]
public sealed class LaunchHandOverTests : IDisposable
{
    public void Dispose() => LaunchHandOver.Extras = new Dictionary<string, string>();

    [Fact]
    public void AHandedOverValueIsFoundByItsExactName()
    {
        LaunchHandOver.Extras = new Dictionary<string, string> { ["KEY"] = "quenvixmaster@C1" };

        Assert.True(LaunchHandOver.HasExtra("KEY"));
        Assert.Equal("quenvixmaster@C1", LaunchHandOver.GetString("KEY"));
        Assert.False(LaunchHandOver.HasExtra("key"));
        // A missing name gives an empty string, not null or an exception.
        Assert.Equal("", LaunchHandOver.GetString("namestring"));
    }

    [Fact]
    public void LaterChangesToTheGivenDictionaryDoNotReachTheHandOver()
    {
        var given = new Dictionary<string, string> { ["namestring"] = "callToAction1" };
        LaunchHandOver.Extras = given;
        // Changed after the hand-over, so a store that kept the reference would return "other".
        given["namestring"] = "other";

        Assert.Equal("callToAction1", LaunchHandOver.GetString("namestring"));
    }
}
