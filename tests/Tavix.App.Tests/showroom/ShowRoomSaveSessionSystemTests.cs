/*
 * Saves visits to disk through ShowRoomSaveSessionSystem and reads them back, checking the
 * restored objects, the binary layout of the file and the cases that must count as no saved visit.
 * The fixture supplies the data folder and the demo switch, which decides which file a save or
 * restore uses. Tests start from TwoRoomVisit, then restore it, inspect the file with NrbfDecoder,
 * or age, replace or damage the file first. A rejected file shows as a false result from
 * TryRestoreSession, not as an exception.
 */
using System.Formats.Nrbf;
using Tavix.App.core;
using Tavix.App.showroom;
using Tavix.App.Tests.storage;
using Tavix.Platform.Engine;

namespace Tavix.App.Tests.showroom;

public sealed class ShowRoomSaveSessionSystemTests : IDisposable
{
    private readonly LocalDataFixture local = new();

    public void Dispose() => local.Dispose();

    /// <summary>
    /// The path used while the demo switch is off. Tests open, age or overwrite this file directly,
    /// so it has to match the path the save system picks for itself.
    /// </summary>
    private string CompanyFile => local.Data.File("/TAVIX/datos/Session.tavix");

    /// <summary>
    /// Two rooms with four screenshots in all, one in the first and three in the second, and one
    /// note per screenshot. A note takes the very array held in the room's list, not a copy, which
    /// the sharing test depends on. The second room is left current, so the saved index is 1.
    /// </summary>
    private static ShowRoomSession TwoRoomVisit()
    {
        var session = new ShowRoomSession(new Offer("", "e1", "ana@example.com", new Client("cl-1", "Hotel Sol"), "reforma", "2024-05-06 10:11:12"));
        session.CreateNewRoomAndGoToIt();
        session.CurrRoom.AddProducts([new ShowRoomProductData { IdProduct = "p1", Altura = 1200, Soporte = new SoporteData { IdProduct = "m1" } }]);
        session.CurrRoom.AddScreenShot([1, 1, 1]);
        session.CurrRoom.ShowRoomConfig = new ShowRoomConfig([new Pregunta { id = "q1", nombre = "¿Soporte?" }], [true], [new(session.CurrRoom.ScreenShots[0], "entrada")]);
        session.CreateNewRoomAndGoToIt();
        for (byte i = 2; i <= 4; i++)
            session.CurrRoom.AddScreenShot([i, i]);
        session.CurrRoom.ShowRoomConfig = new ShowRoomConfig([], [], [.. session.CurrRoom.ScreenShots.Select((s, i) => new ImgNoteSerializable(s, "nota " + i))]);
        return session;
    }

    [Fact]
    public void AVisitComesBackWithItsRoomsAnswersNotesAndOffer()
    {
        var written = TwoRoomVisit();
        ShowRoomSaveSessionSystem.SaveSession(written);

        Assert.True(ShowRoomSaveSessionSystem.TryRestoreSession(out var read));

        // Strict comparison also fails on extra members or elements, so the whole object graph has
        // to survive, not just the values picked out below.
        Assert.Equivalent(written, read, strict: true);
        Assert.Equal(1, read!.currRoomIndex);
        Assert.Equal(["nota 0", "nota 1", "nota 2"], read.CurrRoom.ShowRoomConfig!.AllImgNotes.Select(n => n.notes));
        Assert.Equal("Hotel Sol", read.Offer.Client.NameClient);
        Assert.True(read.Rooms[0].ShowRoomConfig!.respuestas[0].result);
    }

    [Fact]
    public void ScreenshotsSharedByARoomAndItsNotesAreOneArrayInTheFileAndAfterReading()
    {
        ShowRoomSaveSessionSystem.SaveSession(TwoRoomVisit());

        using (var file = File.OpenRead(CompanyFile))
        {
            NrbfDecoder.Decode(file, out var records);
            // Counts the primitive arrays in the file: 1 + 3 screenshots give 4. If the notes were
            // written with copies of their own, the count would be 8.
            Assert.Equal(4, records.Values.Count(r => r.RecordType == SerializationRecordType.ArraySinglePrimitive));
        }
        ShowRoomSaveSessionSystem.TryRestoreSession(out var read);
        foreach (var room in read!.Rooms)
        {
            // After reading, room and note must again point to the same array, not merely to equal
            // bytes; otherwise each restored visit would hold its screenshots twice.
            for (int i = 0; i < room.ScreenShots.Count; i++)
                Assert.Same(room.ScreenShots[i], room.ShowRoomConfig!.AllImgNotes[i].screenShot);
        }
    }

    /// <summary>
    /// Fixes the class and member names stored in the file. They are part of the format, so a
    /// rename in the code that changes them fails here, even when saving and restoring within one
    /// build still agree.
    /// </summary>
    [Fact]
    public void TheVisitFileRecordsTheVisitClasses()
    {
        ShowRoomSaveSessionSystem.SaveSession(TwoRoomVisit());

        using var file = File.OpenRead(CompanyFile);
        var root = (ClassRecord)NrbfDecoder.Decode(file, out var records);

        Assert.Equal("ShowRoomSession", root.TypeName.FullName);
        Assert.Equal(["currRoomIndex", "Rooms", "IdlingSession", "Offer"], root.MemberNames);
        var room = records.Values.OfType<ClassRecord>().First(r => r.TypeName.FullName == "ShowRoom");
        Assert.Equal(["name", "id", "ShowRoomConfig", "Products", "ScreenShots", "ProductQuantities"], room.MemberNames);
        var product = records.Values.OfType<ClassRecord>().First(r => r.TypeName.FullName == "ShowRoomProductData");
        Assert.Equal(["IdProduct", "NameProduct", "CategoryProduct", "SubcategoryProduct", "IdProductInternal", "Description", "Altura", "IsCabinet", "IsSoporte", "Soporte", "Cabinet"], product.MemberNames);
        Assert.Equal(["IdOffer", "IdCompany", "IdSalesman", "Client", "Description", "Date"], root.GetClassRecord("Offer")!.MemberNames);
        // Listed in sorted order to match Order() below. CabinetData is absent because no product
        // of this visit has one, and names starting with "System.", such as those of framework
        // collections, are filtered out.
        string[] classes = ["Client", "ImgNoteSerializable", "Offer", "Respuesta", "ShowRoom", "ShowRoomConfig", "ShowRoomProductData", "ShowRoomSession", "SoporteData"];
        Assert.Equal(classes, records.Values.OfType<ClassRecord>().Select(r => r.TypeName.FullName).Where(n => !n.StartsWith("System.", StringComparison.Ordinal)).Distinct().Order());
    }

    [Fact]
    public void TheDemoVisitHasItsOwnFileThatACompanyStartDoesNotSee()
    {
        local.Demo = true;
        ShowRoomSaveSessionSystem.SaveSession(TwoRoomVisit());

        Assert.Equal(local.Data.File("/TAVIX/datosDemo/SessionDemo.tavix"), ShowRoomSaveSessionSystem.GetPath());
        Assert.Equal(["SessionDemo.tavix"], local.Files().Demo);
        Assert.Empty(local.Files().Company);
        // The demo file is still on disk at this point. The failed restore therefore shows that
        // the company side looks at its own path alone and does not fall back to the other file.
        local.Demo = false;
        Assert.False(ShowRoomSaveSessionSystem.TryRestoreSession(out var none));
        Assert.Null(none);
    }

    [Theory]
    [InlineData(2018, 8, 2, false)]
    [InlineData(2018, 8, 3, true)]
    public void AVisitFileOlderThanTheCutOffIsNoSavedVisit(int year, int month, int day, bool restored)
    {
        ShowRoomSaveSessionSystem.SaveSession(TwoRoomVisit());
        // Moves the creation date to the two sides of the limit. The rejected case adds 23 × 60 +
        // 59 = 1439 minutes, giving 2 August 23:59 local time; the accepted one is 3 August 00:00,
        // a minute later.
        FileDates.SetCreationTime(CompanyFile, new DateTime(year, month, day, 0, 0, 0, DateTimeKind.Local).AddMinutes(restored ? 0 : 23 * 60 + 59));

        Assert.Equal(restored, ShowRoomSaveSessionSystem.TryRestoreSession(out _));
    }

    [Fact]
    public void AFileWhoseRootIsNotAVisitIsNoSavedVisit()
    {
        // A well-formed file in the right place holding a list instead of a session, so the
        // refusal comes from the root's type and not from damage.
        Tavix.App.core.LocalFiles.Save(CompanyFile, new List<Producto> { new() });

        Assert.False(ShowRoomSaveSessionSystem.TryRestoreSession(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void DamagedVisitFilesAreNoSavedVisitAndNeverThrow()
    {
        ShowRoomSaveSessionSystem.SaveSession(TwoRoomVisit());
        byte[] valid = File.ReadAllBytes(CompanyFile);
        // The fixed seed gives the same sequence of mutations for a given runtime, so the number
        // in a failure message can be traced again.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            byte[] damaged = (byte[])valid.Clone();
            damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
            // Even rounds write the full length with one byte replaced; odd rounds also cut the
            // file at a random length, which can be 0.
            File.WriteAllBytes(CompanyFile, i % 2 == 0 ? damaged : damaged[..random.Next(damaged.Length)]);
            // The result is ignored on purpose: the new byte may equal the old one or land inside
            // screenshot data, leaving a file that still reads. What is required is that no
            // mutation throws.
            var error = Record.Exception(() => ShowRoomSaveSessionSystem.TryRestoreSession(out _));
            Assert.True(error is null, $"mutation {i}: {error}");
        }
    }

    [Fact]
    public void DeletingRemovesTheFileAndIsHarmlessWithoutOne()
    {
        // Runs before anything has been saved, so deleting without a file must pass quietly.
        ShowRoomSaveSessionSystem.DeleteSessionSave();
        ShowRoomSaveSessionSystem.SaveSession(TwoRoomVisit());

        ShowRoomSaveSessionSystem.DeleteSessionSave();

        Assert.False(File.Exists(CompanyFile));
        Assert.False(ShowRoomSaveSessionSystem.TryRestoreSession(out _));
    }
}
