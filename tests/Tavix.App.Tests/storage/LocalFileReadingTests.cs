/*
 * Checks that the serialiser's two readers agree on the files the app writes, and that damaged
 * files are refused. The first theory saves each pair through gestorLocal and passes the same
 * bytes to both readers, which Read reaches by reflection. The second damages a small product file
 * with Damage, loads it through LocalFiles, and compares the error with the one the decoder throws
 * for the same bytes.
 */
using System.Reflection;
using Tavix.App.core;
using Tavix.Platform.Serialization;

namespace Tavix.App.Tests.storage;

/// <summary>The app's files are read straight from their bytes where our writer laid them out, as the decoder reads them.</summary>
public sealed class LocalFileReadingTests : IDisposable
{
    private static readonly NrbfSerializer Serializer = new(LocalFiles.Library);
    private readonly LocalDataFixture local = new();

    public void Dispose() => local.Dispose();

    public static TheoryData<string> Damages =>
    [
        "cut in half",
        "cut before its end record",
        "a string longer than the file",
        "an array longer than the file",
        "a negative list size",
        "an unknown record type",
    ];

    [Theory]
    [MemberData(nameof(LocalFilePair.Names), MemberType = typeof(LocalFilePair))]
    public void EveryFileReadStraightGivesWhatTheDecoderGives(string name)
    {
        var pair = LocalFilePair.Named(name);
        pair.Save(local.GL);
        byte[] file = File.ReadAllBytes(local.Data.File("/TAVIX/datos/" + pair.CompanyFile));
        // The runtime type of the expected value closes the generic reader methods, so the theory
        // needs no type column.
        var type = pair.Expected().GetType();

        object? direct = Read("TryReadDirect", type, file);
        object decoded = Read("ReadThroughDecoder", type, file)!;

        // Dictionaries are left to the decoder; every other file is read straight.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            Assert.Null(direct);
        }
        else
        {
            Assert.NotNull(direct);
            // Writing the graph again and comparing bytes checks every stored field without
            // needing equality on the record classes.
            Assert.Equal(file, Write(direct));
            Assert.Equal(file, Write(decoded));
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedProductFileIsRefusedWithTheDecodersErrorAndLeftAsItWas(string damage)
    {
        string path = local.Data.File("/productos.tavix");
        LocalFiles.Save(path, Enumerable.Range(1, 3).Select(i => new Producto { id = $"p{i}", Nombre = $"Pantalla {i}" }).ToList());
        byte[] file = Damage(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, file);

        bool loaded = LocalFiles.TryLoad<List<Producto>>(path, out var products, out string error);

        var decoderError = Assert.Throws<SerializationFormatException>(() => Read("ReadThroughDecoder", typeof(List<Producto>), file));
        Assert.False(loaded, damage);
        Assert.Null(products);
        Assert.Equal(decoderError.Message, error);
        // A failed load must not rewrite or delete the file, so the damaged bytes are still there.
        Assert.Equal(file, File.ReadAllBytes(path));
    }

    private static byte[] Damage(byte[] file, string damage)
    {
        switch (damage)
        {
            case "cut in half":
                return file[..(file.Length / 2)];
            case "cut before its end record":
                // The end record is a single byte, so dropping the last byte removes it and
                // nothing else.
                return file[..^1];
            case "a string longer than the file":
                // The byte before the text is its length, 10. The five bytes written there encode
                // 2147483647 in groups of seven bits, and overwrite that length and the first four
                // letters.
                int name = Find(file, "Pantalla 2"u8);
                new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 }.CopyTo(file.AsSpan(name - 1));
                return file;
            // The nine bytes sought are one for the kind, four for the rank and four for the
            // length, so + 5 lands on the length.
            case "an array longer than the file":
                // The element array's head: single, rank 1, three elements.
                BitConverter.GetBytes(int.MaxValue).CopyTo(file.AsSpan(Find(file, [0, 1, 0, 0, 0, 3, 0, 0, 0]) + 5));
                return file;
            // Only the first four of the eight bytes found are overwritten: the size turns from 3
            // to -1 and the version stays 3.
            case "a negative list size":
                // _size and _version follow the reference to the elements.
                BitConverter.GetBytes(-1).CopyTo(file.AsSpan(Find(file, [3, 0, 0, 0, 3, 0, 0, 0])));
                return file;
            default:
                file[17] = 0x2A; // the record after the 17-byte header
                return file;
        }
    }

    private static int Find(byte[] file, ReadOnlySpan<byte> bytes)
    {
        int at = file.AsSpan().IndexOf(bytes);
        // IndexOf gives -1 when nothing matches, and a caller steps back one byte from the result,
        // so 0 is refused too.
        Assert.True(at > 0, "the place to damage is not in the file");
        return at;
    }

    // The two readers are the serialiser's own; the app sees only Deserialize, which tries one then the other.
    private static object? Read(string method, Type type, byte[] file)
    {
        // The methods are non-public and found by name, so renaming one in the serialiser fails
        // here at run time and not at compile time.
        var read = typeof(NrbfSerializer).GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic)!.MakeGenericMethod(type);
        try
        {
            return read.Invoke(Serializer, [new MemoryStream(file), (long)file.Length]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the reader throws; unwrapping it lets Assert.Throws see the
            // real exception type.
            throw e.InnerException;
        }
    }

    private static byte[] Write(object graph)
    {
        var stream = new MemoryStream();
        Serializer.Serialize(stream, graph);
        return stream.ToArray();
    }
}
