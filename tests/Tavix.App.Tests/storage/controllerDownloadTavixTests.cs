/*
 * Checks where a model or picture is taken from: the memory of one cache object, the copy on the
 * device, or the real backend. Request runs a download on the loop and gives back the values
 * reported to its callback, where true means failure. Tests call NewCache to start with empty
 * memory, LocalCopy to place a dated file, and CutTheConnection to rule out the backend. The
 * server is shared by the class, so download counts are taken as differences from an earlier
 * reading.
 */
using Tavix.Platform.Engine;
using Tavix.Platform.Physics;
using Tavix.Platform.Rendering;

namespace Tavix.App.Tests.storage;

/// <summary>Models fetched from the real backend: memory and device cache, server dates, stale copies and the model that comes out.</summary>
public sealed class controllerDownloadTavixTests(ResourceServerFixture backend) : CacheLoopFixture(backend), IClassFixture<ResourceServerFixture>
{
    /// <summary>
    /// Device copies in these tests are dated Ten, so asking with Nine finds them current and
    /// asking with Eleven finds them stale.
    /// </summary>
    private static readonly DateTime Nine = new(2026, 3, 2, 9, 0, 0);
    private static readonly DateTime Ten = Nine.AddHours(1);
    private static readonly DateTime Eleven = Nine.AddHours(2);

    [Fact]
    public void AModelRequestedTwiceInARunIsDownloadedOnce()
    {
        var cache = NewCache();
        var before = Backend.Downloads;

        // The one-element list checks two things: the download succeeded, and the callback ran
        // once.
        Assert.Equal([false], Request(f => cache.DownloadObject("VX-M24", false, f, Nine)));
        var first = cache.objeto;
        Assert.Equal([false], Request(f => cache.DownloadObject("VX-M24", false, f, Nine)));

        Assert.Equal(1, Backend.Downloads - before);
        Assert.Same(first, cache.objeto);
        Assert.Contains("ME encanta: VX-M24", LogLines);
        Assert.False(Directory.Exists(ModelsFolder) && Directory.EnumerateFiles(ModelsFolder).Any(), "nothing is written without save");
    }

    [Fact]
    public void DownloadsRunTogetherEachKeepTheirOwnModel()
    {
        var cache = NewCache();
        var reports = new List<bool>();
        // The returned download objects are kept because each holds its own model, whichever of
        // the two ends last.
        var monitor = cache.DownloadObject("VX-M24", false, reports.Add, Nine);
        var television = cache.DownloadObject("VX-T43", false, reports.Add, Nine);
        var both = new[] { Start(monitor), Start(television) };

        Assert.True(Loop.RunUntilPosted(() => both.All(t => t.IsDone), 60), "the downloads did not end");

        Assert.Equal([false, false], reports);
        Assert.Equal("VX-M24", monitor.objeto!.Name);
        Assert.Equal("VX-T43", television.objeto!.Name);
    }

    [Fact]
    public void AGeneratedModelComesWithItsNamesMaterialsComponentsAndHeight()
    {
        var cache = NewCache();
        Request(f => cache.DownloadObject("VX-M24", false, f, Nine));
        var model = cache.objeto!.Clone();

        Assert.Equal("VX-M24", model.Name);
        Assert.NotNull(model.Transform.FindDeep("mainObject"));
        Assert.NotNull(model.Transform.FindDeep("AnchorPoint"));
        Assert.NotNull(model.Transform.Find("Levitar")!.SceneObject.GetComponent<Animator>());
        Assert.NotNull(model.Transform.Find("Collider")!.SceneObject.GetComponent<BoxCollider>());
        var materials = model.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.SharedMaterials).Select(m => m.Name).ToHashSet();
        Assert.Contains("Pantalla", materials);

        // Joins the boxes of all the renderers, so the model as a whole must be 0.41 high and
        // stand on y = 0.
        var bounds = model.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).Aggregate((a, b) => { a.Encapsulate(b); return a; });
        Assert.Equal(0.41f, bounds.Size.Y, 3);
        Assert.Equal(0f, bounds.Min.Y, 3);
    }

    [Fact]
    public void ASavedModelIsStoredLowerCasedAndDatedWithTheServerDate()
    {
        var cache = NewCache();
        Assert.Equal([false], Request(f => cache.DownloadObject("VX-M27", true, f, Ten)));
        Loop.RunUntilPosted(() => File.Exists(ModelsFolder + "vx-m27"));
        // The file's presence doesn't yet prove its date, so more loop time runs before the date
        // is read.
        Loop.RunFor(1.2);

        Assert.Equal(Ten, FileDates.GetCreationTime(ModelsFolder + "vx-m27"));
        Assert.True(cache.existFile("VX-M27"));
        // A copy dated Ten satisfies a request for an earlier or equal date, so Nine and Ten pass
        // and Eleven doesn't.
        Assert.True(cache.existFileAndDateTime("VX-M27", Nine));
        Assert.True(cache.existFileAndDateTime("VX-M27", Ten));
        Assert.False(cache.existFileAndDateTime("VX-M27", Eleven));

        cache.borrar("VX-M27");
        Assert.False(cache.existFile("VX-M27"));
    }

    [Fact]
    public void SavingAModelLoadedEarlierWritesTheKeptBytesWithTheNewDate()
    {
        var cache = NewCache();
        Request(f => cache.DownloadObject("VX-M32", false, f, Nine));
        // Read after the first request, so the single download counted below belongs to the second
        // one, which asks with a later date.
        var before = Backend.Downloads;

        Assert.Equal([false], Request(f => cache.DownloadObject("VX-M32", true, f, Eleven)));
        Loop.RunUntilPosted(() => File.Exists(ModelsFolder + "vx-m32"));
        Loop.RunFor(1.2);

        Assert.Equal(cache.tablaBytes["VX-M32"], File.ReadAllBytes(ModelsFolder + "vx-m32"));
        Assert.Equal(Eleven, FileDates.GetCreationTime(ModelsFolder + "vx-m32"));
        Assert.Equal(1, Backend.Downloads - before);
    }

    [Fact]
    public void AnUpToDateCopyIsUsedWithoutAnyRequest()
    {
        // This cache only supplies valid model bytes for the device copy; nothing is saved, so
        // LocalCopy decides the file's date.
        var fetched = NewCache();
        Request(f => fetched.DownloadObject("VX-M43", false, f, Nine));
        LocalCopy("vx-m43", fetched.tablaBytes["VX-M43"], Ten);
        var before = Backend.Downloads;

        // A new cache has nothing in memory, so with no request made the model can only come from
        // the file.
        var cache = NewCache();
        Assert.Equal([false], Request(f => cache.DownloadObject("VX-M43", false, f, Nine)));

        Assert.Equal(0, Backend.Downloads - before);
        Assert.Contains("CARGAR de FICHERO", LogLines);
        Assert.Equal("VX-M43", cache.objeto!.Name);
    }

    [Fact]
    public void AStaleCopyIsFetchedAgainAndUsedWhenTheFetchFails()
    {
        var fetched = NewCache();
        Request(f => fetched.DownloadObject("VX-M49", false, f, Nine));
        LocalCopy("vx-m49", fetched.tablaBytes["VX-M49"], Ten);

        var before = Backend.Downloads;
        Assert.Equal([false], Request(f => NewCache().DownloadObject("VX-M49", false, f, Eleven)));
        Assert.Equal(1, Backend.Downloads - before);

        // With the backend gone and a new cache in use, the stale copy is the only source left,
        // and using it counts as success.
        CutTheConnection();
        var offline = NewCache();
        Assert.Equal([false], Request(f => offline.DownloadObject("VX-M49", false, f, Eleven)));
        Assert.Contains("USAR EL DE LOCAL", LogLines);
        Assert.Equal("VX-M49", offline.objeto!.Name);
    }

    [Fact]
    public void WithoutACopyAFailedFetchReportsFailureOnce()
    {
        CutTheConnection();
        var cache = NewCache();

        Assert.Equal([true], Request(f => cache.DownloadObject("VX-T32", false, f, Nine)));
        Assert.Contains("CARGAR ONLINE PETA", LogLines);
        Assert.Null(cache.objeto);
    }

    [Fact]
    public void AnAnswerThatIsNotAPackageIsAFailedDownload()
    {
        var cache = NewCache();

        Assert.Equal([true], Request(f => cache.DownloadObject("NO-EXISTE", false, f, Nine)));
        Assert.Null(cache.objeto);
        // A failed answer must not stay in memory, or a later request for the same id would find
        // it.
        Assert.Empty(cache.tablaObjetos);
    }

    [Fact]
    public void ADamagedCopyOnTheDeviceIsDroppedAndFetchedAfresh()
    {
        // Dated Ten and asked for with Nine, the copy counts as current, so only its unreadable
        // content can cause the fetch.
        LocalCopy("vx-t43", [1, 2, 3, 4], Ten);
        var cache = NewCache();

        Assert.Equal([false], Request(f => cache.DownloadObject("VX-T43", false, f, Nine)));
        Assert.Equal("VX-T43", cache.objeto!.Name);
        // The request doesn't save, so the damaged file is removed and no new one takes its place.
        Assert.False(File.Exists(ModelsFolder + "vx-t43"));
    }

    [Fact]
    public void AFlatProductsPictureIsFetchedAndAnUnreadableCopyFails()
    {
        var cache = NewCache();
        Assert.Equal([false], Request(f => cache.DownloadImage2D("AL-C01", true, f, Nine)));
        Assert.Contains("FUNCIONA: " + cache.texture!.Width, LogLines);
        Assert.True(cache.texture.Width > 100);

        // Without a connection no fresh picture can replace the copy, whose four bytes are too few
        // to decode.
        CutTheConnection();
        LocalCopy("al-c02.png", [0x89, 0x50, 0x4E, 0x47], Ten);
        Assert.Equal([true], Request(f => NewCache().DownloadImage2D("AL-C02", false, f, Nine)));
    }

    [Theory]
    // identifiers that would reach outside the company's cache folder
    [InlineData("../../escape")]
    [InlineData("..")]
    [InlineData("datos/../../x")]
    [InlineData("a\\..\\..\\b")]
    [InlineData("")]
    public void AnIdentifierCannotWriteOutsideTheCache(string id)
    {
        var cache = NewCache();
        var before = Backend.Downloads;

        Assert.Equal([true], Request(f => cache.DownloadObject(id, true, f, Nine)));
        Assert.Equal([true], Request(f => cache.DownloadImage2D(id, true, f, Nine)));
        // Gives a delayed write time to happen before the folder is searched.
        Loop.RunFor(1.2);

        Assert.Equal(0, Backend.Downloads - before);
        // Searches the whole data root and not just the models folder, so a file written at any
        // level below it would show.
        Assert.Empty(Directory.EnumerateFiles(Data.Root, "*", SearchOption.AllDirectories));
        Assert.False(cache.existFile(id));
        // Nothing is asserted after this call; it only has to return without throwing.
        cache.borrar(id);
    }

    [Fact]
    public void ACompanyIdentifierCannotLeaveTheCacheEither()
    {
        // The model id is a valid one here, so the refusal can only come from the company id,
        // which is part of the cache path.
        Tavix.App.core.gestorDatos.Instance.currentCompany = new Tavix.App.core.Empresa { id = "../datos" };
        Assert.Equal([true], Request(f => NewCache().DownloadObject("VX-M24", true, f, Nine)));
        // Counts folders as well as files, so not even an empty directory may be created.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Data.Root, "*", SearchOption.AllDirectories));
    }
}
