using System.Text.Json;
using Tavix.Server.Console.Offers;

namespace Tavix.Server.Tests.Console;

public sealed class OfferContentTests
{
    private static readonly HashSet<string> Mounts = ["SJ-T600"];

    public static TheoryData<string, string[]> Rooms => new()
    {
        // A mount object before a screen with the same height: one line, the screen with its mount.
        { """[{"id":"SJ-T600","nombre":"Soporte","altura":"1450","iscabinet":"False","issoporte":"False"},{"id":"VX-T55","nombre":"TV","altura":"1450","iscabinet":"False","issoporte":"True"}]""", ["TV+Soporte"] },
        // A chair before a screen without mount: two lines, although the flags look like a mount's.
        { """[{"id":"NM-S01","nombre":"Silla","altura":"0","iscabinet":"False","issoporte":"False"},{"id":"VX-T55","nombre":"TV","altura":"0","iscabinet":"False","issoporte":"True"}]""", ["Silla", "TV"] },
        // A mount whose height differs from the next screen's belongs to no screen.
        { """[{"id":"SJ-T600","nombre":"Soporte","altura":"900","iscabinet":"False","issoporte":"False"},{"id":"VX-T55","nombre":"TV","altura":"1450","iscabinet":"False","issoporte":"True"}]""", ["Soporte", "TV"] },
        // A mount placed on its own is a mount-taking product itself, the last of its room.
        { """[{"id":"VX-T55","nombre":"TV","altura":"1450","iscabinet":"False","issoporte":"True"},{"id":"SJ-T600","nombre":"Soporte","altura":"1450","iscabinet":"False","issoporte":"True"}]""", ["TV", "Soporte"] },
        // A cabinet wall with its rows and columns; members of the wrong type are read as empty.
        { """[{"id":"LW-C26","nombre":"LED","altura":"800","iscabinet":"True","issoporte":"False","anchuratotal":"2000","alturatotal":"1500","filas":"3","columnas":"4"},{"id":7,"nombre":null},"texto"]""", ["LED=4x3 2000x1500", ""] },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void AScreensMountIsJoinedBackOnlyWhenItIsAMountOfTheCatalogueWithTheScreensHeight(string room, string[] expected)
    {
        using var body = JsonDocument.Parse($$"""{"roomsproducts":[{{room}}],"roomsconfiguration":[{"¿Pared de carga?":"True","¿Obra?":"False"}]}""");

        var (lines, answers) = OfferContent.Rooms(body.RootElement, Mounts.Contains).Single();

        Assert.Equal(expected, lines.Select(l => l.Name + (l.Mount is { } m ? "+" + m.Name : "")
            + (l.Wall is { } w ? $"={w.Columns}x{w.Rows} {w.WidthMm}x{w.HeightMm}" : "")));
        Assert.Equal([("¿Pared de carga?", true), ("¿Obra?", false)], answers.Select(a => (a.Question, a.Yes)));
    }

    [Fact]
    public void RoomsWithoutProductsOrAnswersStillCountAndABodyOfTheWrongShapeHasNone()
    {
        using var body = JsonDocument.Parse("""{"roomsproducts":[[],[{"id":"A"},{"id":"B"}]],"roomsconfiguration":[{},{},{}],"photosimages":[["x"],["y","z"]]}""");
        using var wrong = JsonDocument.Parse("""{"roomsproducts":"no","roomsconfiguration":7}""");

        Assert.Equal((3, 2, 3), OfferContent.Counts(body.RootElement));
        Assert.Equal(3, OfferContent.Rooms(body.RootElement, _ => false).Count);
        Assert.Empty(OfferContent.Rooms(wrong.RootElement, _ => false));
        Assert.Equal((0, 0, 0), OfferContent.Counts(wrong.RootElement));
    }
}
