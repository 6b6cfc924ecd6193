namespace Tavix.Server.Catalogue;

/// <summary>
/// Department visibility: a record without a department is shared by the whole company; a record with one is seen by
/// callers asking for that department and by callers without a department ("Sin departamento" or empty), who see everything.
/// </summary>
public static class Departments
{
    /// <summary>What the app sends for a user without a department.</summary>
    public const string None = "Sin departamento";

    /// <summary>The SQL condition on a "departamento" column, bound to the parameter $dep.</summary>
    public const string Visible = "(CAST($dep AS TEXT) IS NULL OR departamento IS NULL OR departamento = $dep)";

    /// <summary>The department asked for, or null for all.</summary>
    public static string? Asked(string? query) => string.IsNullOrWhiteSpace(query) || query == None ? null : query;
}
