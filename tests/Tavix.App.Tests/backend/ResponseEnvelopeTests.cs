/*
 * Covers how backend answers are judged and unpacked: first the HTTP status through
 * peticionValida, then the JSON envelope with its boolean "error" and its "objeto" payload. The
 * parse methods return whether the envelope reports success and hand the payload out separately,
 * so a refusal can still carry details. A body that isn't an envelope at all raises
 * FormatException, which keeps a malformed answer apart from a refusal.
 */
using Tavix.App.backend;

namespace Tavix.App.Tests.backend;

public sealed class ResponseEnvelopeTests
{
    [Theory]
    [InlineData(200, true)]
    [InlineData(201, true)]
    [InlineData(204, false)]
    [InlineData(401, false)]
    [InlineData(0, false)]
    public void OnlyTwoHundredAndTwoHundredOneAreValid(long code, bool valid)
    {
        // Both request classes have their own check and must agree. Code 0 is what a timed-out
        // request reports, so it has to count as invalid.
        Assert.Equal(valid, parserPeticiones.peticionValida(code));
        Assert.Equal(valid, ParserPeticionesWithOutLogin.peticionValida(code));
    }

    [Fact]
    public void AnErrorEnvelopeHandsOutItsDetails()
    {
        Assert.False(parserPeticiones.parsePeticion("{\"error\":true,\"objeto\":{\"codigoError\":-3}}", out var objeto));
        Assert.Equal(-3, (int)objeto!["codigoError"]!);
    }

    [Fact]
    public void AnErrorEnvelopeWithoutPayloadHandsOutNothing()
    {
        Assert.False(parserPeticiones.parsePeticion("{\"error\":true}", out var objeto));
        Assert.Null(objeto);
        // Success with a null payload returns true, so callers must test the payload separately
        // before using it.
        Assert.True(parserPeticiones.parsePeticion("{\"error\":false,\"objeto\":null}", out objeto));
        Assert.Null(objeto);
    }

    [Fact]
    public void ArraysAreHandedOutAsDictionariesAndAsTexts()
    {
        Assert.True(parserPeticiones.parsePeticionArray("{\"error\":false,\"objeto\":[{\"id\":1},{\"id\":\"2\"}]}", out var rows));
        Assert.Equal(2, rows!.Count);
        Assert.True(parserPeticiones.parsePeticionListaSimple("{\"error\":false,\"objeto\":[\"a\",7,1.50]}", out var texts));
        // Numbers are turned into text by value, so 1.50 becomes "1.5" and loses its trailing
        // zero.
        Assert.Equal(["a", "7", "1.5"], texts);
        Assert.False(parserPeticiones.parsePeticionArray("{\"error\":true,\"objeto\":[]}", out rows));
        // On an error envelope the list is null even though an empty array was sent.
        Assert.Null(rows);
    }

    [Theory]
    [InlineData("")]
    [InlineData("<html>")]
    [InlineData("[1]")]
    [InlineData("{\"objeto\":[]}")] // no "error"
    [InlineData("{\"error\":\"false\"}")] // "error" not a boolean
    public void ABodyThatIsNoEnvelopeFailsWithAFormatError(string body) =>
        Assert.Throws<FormatException>(() => parserPeticiones.peticionValidaOK(body));

    [Fact]
    public void APayloadThatIsNotAListFailsAsAnArray() =>
        Assert.Throws<FormatException>(() => parserPeticiones.parsePeticionArray("{\"error\":false,\"objeto\":{}}", out _));
}
