/*
 * Checks how the queue of unsent offers is written to its file and read back, with no loop or
 * network involved. OfflinePetitions keeps its state in static members, so each test starts and
 * ends with StartNewRun and works in its own DataFolder. Within a test StartNewRun plays the part
 * of an app restart: the queue in memory is forgotten and the file stays, so what is loaded
 * afterwards comes from disk.
 */
using Tavix.App.backend;
using Tavix.App.Tests.storage;
using Tavix.App.core;
using Tavix.Platform.Serialization;

namespace Tavix.App.Tests.backend;

public sealed class OfflinePetitionsFileTests : IDisposable
{
    private readonly DataFolder data = new();

    public OfflinePetitionsFileTests() => OfflinePetitions.StartNewRun();

    public void Dispose()
    {
        OfflinePetitions.StartNewRun();
        data.Dispose();
    }

    private static Offer AnOffer(string id) => new("", "empresa-1", "ana@example.com", new Client(id, "Cliente " + id), "visita", "2024-05-06 10:11:12");

    [Fact]
    public void AQueuedOfferSurvivesARestart()
    {
        byte[] body = [1, 2, 3, 4];
        OfflinePetitions.AddPetition(AnOffer("c1"), body);

        OfflinePetitions.StartNewRun();
        OfflinePetitions.LoadPedingPetition();

        var petition = Assert.Single(OfflinePetitions.petitions);
        Assert.Equal(body, petition.body);
        Assert.Equal("c1", petition.offer.Client.IdClient);
        Assert.Equal("Cliente c1", petition.offer.Client.NameClient);
        Assert.Equal("2024-05-06 10:11:12", petition.offer.Date);
        Assert.Equal(data.File("/TAVIX/ofertas/oferta.tavix"), OfflinePetitions.path);
    }

    [Fact]
    public void AnOfferQueuedBeforeTheFirstLoadOfARunKeepsTheOffersAlreadyInTheFile()
    {
        OfflinePetitions.AddPetition(AnOffer("earlier"), [1]);
        OfflinePetitions.StartNewRun();

        // Nothing has been loaded in this run yet, so AddPetition must read the file before
        // writing it, or "earlier" would be lost.
        OfflinePetitions.AddPetition(AnOffer("later"), [2]);
        OfflinePetitions.StartNewRun();
        OfflinePetitions.LoadPedingPetition();

        Assert.Equal(["earlier", "later"], OfflinePetitions.petitions.Select(p => p.offer.Client.IdClient));
    }

    [Fact]
    public void AMissingFileGivesAnEmptyQueueAndAnEmptyQueueIsStillWritten()
    {
        OfflinePetitions.LoadPedingPetition();
        Assert.Empty(OfflinePetitions.petitions);

        // Saving an empty queue creates the file, so the second load reads a stored empty list
        // where the first met no file.
        OfflinePetitions.SavePendingPetition();

        Assert.True(File.Exists(OfflinePetitions.path));
        OfflinePetitions.LoadPedingPetition();
        Assert.Empty(OfflinePetitions.petitions);
    }

    [Fact]
    public void ADamagedFileFailsTheLoadAndLeavesTheQueueAsItWas()
    {
        OfflinePetitions.AddPetition(AnOffer("in memory"), [1]);
        // The file is replaced behind the queue's back; the load must throw before it touches the
        // petitions held in memory.
        File.WriteAllBytes(OfflinePetitions.path, [0, 1, 2, 3]);

        Assert.Throws<SerializationFormatException>(OfflinePetitions.LoadPedingPetition);
        Assert.Equal("in memory", Assert.Single(OfflinePetitions.petitions).offer.Client.IdClient);
    }

    [Fact]
    public void ADamagedFileIsCopiedAsideRatherThanOverwritten()
    {
        // File.WriteAllBytes does not create folders, so the folder has to exist first.
        OfflinePetitions.createFolder();
        File.WriteAllBytes(OfflinePetitions.path, [9, 9, 9]);

        OfflinePetitions.AddPetition(AnOffer("new"), [1]);

        // The unreadable bytes are kept in a .damaged copy, which frees the usual path for a
        // readable queue holding the new offer.
        var aside = Assert.Single(Directory.GetFiles(data.File("/TAVIX/ofertas/"), "*.damaged"));
        Assert.Equal([9, 9, 9], File.ReadAllBytes(aside));
        OfflinePetitions.StartNewRun();
        OfflinePetitions.LoadPedingPetition();
        Assert.Equal("new", Assert.Single(OfflinePetitions.petitions).offer.Client.IdClient);
    }
}
