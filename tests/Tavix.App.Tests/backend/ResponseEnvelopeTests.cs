/*
 * Checks how answers in the backend's envelope, a JSON object with a boolean "error" and a payload
 * under "objeto", are judged and unpacked. The first class feeds literal codes and bodies to the
 * static parsers: a true error flag makes them return false, while a body without the envelope's
 * shape throws a FormatException. The second class sends one list of bodies through two overloads
 * of parsePeticionArray, one handing out rows and one mapping each record with a delegate, and
 * demands the same outcome from both.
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
        // Two classes carry their own peticionValida, so each code goes to both and they cannot
        // drift apart. 204 is refused although HTTP counts it as a success.
        Assert.Equal(valid, parserPeticiones.peticionValida(code));
        Assert.Equal(valid, ParserPeticionesWithOutLogin.peticionValida(code));
    }

    [Fact]
    public void AnErrorEnvelopeHandsOutItsDetails()
    {
        Assert.False(parserPeticiones.parsePeticion("{\"error\":true,\"objeto\":{\"codigoError\":-3}}", out var objeto));
        // The payload comes out although the parser returned false, so a caller can still read the
        // error code of a refused answer.
        Assert.Equal(-3, (int)objeto!["codigoError"]!);
    }

    [Fact]
    public void AnErrorEnvelopeWithoutPayloadHandsOutNothing()
    {
        Assert.False(parserPeticiones.parsePeticion("{\"error\":true}", out var objeto));
        Assert.Null(objeto);
        // A null payload with a false error flag is still a success, so a true result does not
        // promise a non-null objeto.
        Assert.True(parserPeticiones.parsePeticion("{\"error\":false,\"objeto\":null}", out objeto));
        Assert.Null(objeto);
    }

    [Fact]
    public void ArraysAreHandedOutAsDictionariesAndAsTexts()
    {
        Assert.True(parserPeticiones.parsePeticionArray("{\"error\":false,\"objeto\":[{\"id\":1},{\"id\":\"2\"}]}", out var rows));
        Assert.Equal(2, rows!.Count);
        Assert.True(parserPeticiones.parsePeticionListaSimple("{\"error\":false,\"objeto\":[\"a\",7,1.50]}", out var texts));
        // Numbers become text by value, not by copying their digits: 1.50 comes out as "1.5".
        Assert.Equal(["a", "7", "1.5"], texts);
        // Reusing rows, which still holds two records, shows that a refused answer overwrites it
        // with null.
        Assert.False(parserPeticiones.parsePeticionArray("{\"error\":true,\"objeto\":[]}", out rows));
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

public sealed class StreamedArrayEnvelopeTests
{
    public static TheoryData<string> Bodies => new()
    {
        "{\"error\":false,\"objeto\":[{\"id\":1},{\"id\":\"2\",\"n\":{\"x\":[1,2]}}]}",
        "{\"objeto\":[{\"id\":\"a\"}],\"otro\":[1,{\"y\":2}],\"error\":false}", // "error" after the payload
        "{\"error\":true,\"objeto\":[7]}", // an error envelope never maps its payload
        "{\"error\":false,\"objeto\":[]}",
        "{\"error\":false,\"objeto\":[1]}", // an element that is not a record
        "{\"error\":false,\"objeto\":{}}",
        "{\"error\":false}",
        "{\"objeto\":[]}",
        "{\"error\":\"false\",\"objeto\":[]}",
        "{\"error\":false,\"objeto\":[{\"id\":1}]} trailing",
        "{\"error\":false,\"objeto\":[{\"id\":1}",
        "[1]",
        "",
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void ReadingRecordByRecordJudgesEveryAnswerAsTheWholeDocumentDoes(string body)
    {
        Assert.Equal(Outcome(() => ResponseEnvelope.parsePeticionArray(body, out var rows) ? Ids(rows!) : "refused"),
            Outcome(() => ResponseEnvelope.parsePeticionArray(body, r => JsonText.Text(r, "id"), out var ids) ? string.Join(",", ids!) : "refused"));
    }

    private static string Ids(List<System.Text.Json.Nodes.JsonObject> rows) => string.Join(",", rows.Select(r => JsonText.Text(r, "id")));

    private static string Outcome(Func<string> read)
    {
        // Only a FormatException becomes an outcome to compare. An exception of another type
        // escapes and fails the test, even if both overloads would throw it.
        try
        {
            return read();
        }
        catch (FormatException)
        {
            return "format error";
        }
    }
}
