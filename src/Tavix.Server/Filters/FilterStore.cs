using System.Security.Cryptography;
using System.Data.Common;
using Tavix.Server.Storage;

namespace Tavix.Server.Filters;

/// <summary>Reads filters, their values and their product assignments, and applies the administration batches, each batch all or nothing.</summary>
public sealed class FilterStore(Database database)
{
    /// <summary>The filters of a company.</summary>
    public List<FilterAnswer> Filters(string company) => Read(c => c.Query(
        "SELECT * FROM filters WHERE id_empresa = $e ORDER BY rowid",
        r => new FilterAnswer(r.TextOrEmpty("idfiltro"), r.TextOrEmpty("id_empresa"), r.TextOrEmpty("nombre"), r.TextOrEmpty("id_subcategoria")),
        ("$e", company)));

    /// <summary>The filter values of a company.</summary>
    public List<FilterValueAnswer> Values(string company) => Read(c => c.Query(
        "SELECT * FROM filter_values WHERE id_empresa = $e ORDER BY rowid",
        r => new FilterValueAnswer(
            r.TextOrEmpty("idsubfiltro"), r.TextOrEmpty("idfiltro"), r.TextOrEmpty("id_empresa"), r.TextOrEmpty("nombre"), r.TextOrEmpty("id_subcategoria")),
        ("$e", company)));

    /// <summary>The product-value pairs of a company.</summary>
    public List<FilterAssignmentAnswer> Assignments(string company) => Read(c => c.Query(
        """
        SELECT pf.id_producto, pf.idsubfiltro FROM product_filters pf JOIN products p ON p.id = pf.id_producto
        WHERE p.id_empresa = $e ORDER BY pf.rowid
        """,
        r => new FilterAssignmentAnswer(r.TextOrEmpty("id_producto"), r.TextOrEmpty("idsubfiltro")),
        ("$e", company)));

    /// <summary>Adds filters to subcategories of the company; null when a subcategory is not the company's.</summary>
    public List<AddedFilterAnswer>? AddFilters(string company, List<Dictionary<string, string>> items) => Write(c =>
    {
        var added = new List<AddedFilterAnswer>();
        foreach (var item in items)
        {
            if (c.Scalar("SELECT 1 FROM subcategories WHERE id = $s AND id_empresa = $e", ("$s", item["idsubcategoria"]), ("$e", company)) is null)
            {
                return null;
            }

            var id = "f_" + RandomNumberGenerator.GetHexString(12, lowercase: true);
            c.Execute("INSERT INTO filters (idfiltro, id_empresa, nombre, id_subcategoria) VALUES ($id, $e, $n, $s)",
                ("$id", id), ("$e", company), ("$n", item["nombre"]), ("$s", item["idsubcategoria"]));
            added.Add(new AddedFilterAnswer(id, item["nombre"], item["idsubcategoria"]));
        }

        return added;
    });

    /// <summary>Adds values to filters of the company; null when a filter is not the company's or not of the named subcategory.</summary>
    public List<AddedFilterValueAnswer>? AddValues(string company, List<Dictionary<string, string>> items) => Write(c =>
    {
        var added = new List<AddedFilterValueAnswer>();
        foreach (var item in items)
        {
            if (c.Scalar("SELECT 1 FROM filters WHERE idfiltro = $f AND id_empresa = $e AND id_subcategoria = $s",
                ("$f", item["idfiltro"]), ("$e", company), ("$s", item["idsubcategoria"])) is null)
            {
                return null;
            }

            var id = "sf_" + RandomNumberGenerator.GetHexString(12, lowercase: true);
            c.Execute("INSERT INTO filter_values (idsubfiltro, idfiltro, id_empresa, nombre, id_subcategoria) VALUES ($id, $f, $e, $n, $s)",
                ("$id", id), ("$f", item["idfiltro"]), ("$e", company), ("$n", item["nombre"]), ("$s", item["idsubcategoria"]));
            added.Add(new AddedFilterValueAnswer(id, item["idfiltro"], item["nombre"], item["idsubcategoria"]));
        }

        return added;
    });

    /// <summary>Renames filters (table "filters", key "idfiltro") or values ("filter_values", "idsubfiltro"); false when one is not the company's.</summary>
    public bool Rename(FilterLevel level, string company, List<Dictionary<string, string>> items) => Write(c =>
    {
        var (table, key) = Names(level);
        foreach (var item in items)
        {
            if (c.Execute($"UPDATE {table} SET nombre = $n WHERE {key} = $id AND id_empresa = $e",
                ("$n", item["nombre"]), ("$id", item[key]), ("$e", company)) != 1)
            {
                return (bool?)null;
            }
        }

        return true;
    }) ?? false;

    /// <summary>Deletes filters (with their values and assignments) or values; false when one is not the company's.</summary>
    public bool Delete(FilterLevel level, string company, List<Dictionary<string, string>> items) => Write(c =>
    {
        var (table, key) = Names(level);
        foreach (var item in items)
        {
            if (c.Execute($"DELETE FROM {table} WHERE {key} = $id AND id_empresa = $e", ("$id", item[key]), ("$e", company)) != 1)
            {
                return (bool?)null;
            }
        }

        return true;
    }) ?? false;

    // Table and column names come from this fixed switch, never from the request.
    private static (string Table, string Key) Names(FilterLevel level) =>
        level == FilterLevel.Filter ? ("filters", "idfiltro") : ("filter_values", "idsubfiltro");

    private T Read<T>(Func<DbConnection, T> query)
    {
        using var connection = database.Open();
        return query(connection);
    }

    private T? Write<T>(Func<DbConnection, T?> change)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginWrite();
        var result = change(connection);
        if (result is not null)
        {
            transaction.Commit();
        }

        return result;
    }
}
