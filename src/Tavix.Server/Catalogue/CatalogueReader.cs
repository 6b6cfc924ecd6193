/*
 * Runs the catalogue's SELECT statements and maps each row to the record that the endpoints answer
 * with. Queries go through Read, which supplies the open connection; Categories and Subcategories
 * get there by way of Strip, which picks the table and fills either esMarca or idCategoria,
 * leaving the other null so that it is omitted from the JSON. Department-scoped queries bind $dep:
 * with null every department passes, with "Ventas" a row passes if its department is "Ventas" or
 * NULL. No method here checks the caller's rights, so that must happen before the call, as
 * CatalogueEndpoints.Readable does for company routes.
 */
using System.Data.Common;
using Tavix.Server.Storage;

namespace Tavix.Server.Catalogue;

/// <summary>Reads a company's catalogue records in the answers the app maps (one record type per answer).</summary>
public sealed class CatalogueReader(Database database)
{
    /// <summary>The company record, or null.</summary>
    public CompanyAnswer? Company(string companyId) => Read(c => c.QuerySingle(
        "SELECT * FROM companies WHERE id = $c",
        r => new CompanyAnswer(
            id: r.TextOrEmpty("id"),
            LogoEmpresa: r.TextOrEmpty("logo_empresa"),
            CampoMarca: r.TextOrEmpty("campo_marca"),
            CampoFavoritos: r.TextOrEmpty("campo_favoritos"),
            CampoProducto: r.TextOrEmpty("campo_producto"),
            Tipografia: r.TextOrEmpty("tipografia"),
            actualizacionIconos: r.TextOrEmpty("actualizacion_iconos"),
            Color: r.TextOrEmpty("color"),
            pdf: r.FlagText("pdf")),
        ("$c", companyId)));

    /// <summary>Products visible to a department, in rank order.</summary>
    public List<ProductAnswer> Products(string companyId, string? department) => Read(c => c.Query(
        $"SELECT * FROM products WHERE id_empresa = $c AND {Departments.Visible} ORDER BY ordenacion DESC, id",
        r => new ProductAnswer(
            id: r.TextOrEmpty("id"),
            idEmpresa: r.TextOrEmpty("id_empresa"),
            Marca: r.TextOrEmpty("marca"),
            TipoProducto: r.TextOrEmpty("tipo_producto"),
            Nombre: r.TextOrEmpty("nombre"),
            Precio: r.Real("precio"),
            URL: r.TextOrEmpty("url"),
            VariosModelos: r.FlagText("varios_modelos"),
            es2D: r.FlagText("es_2d"),
            esSuelo: r.FlagText("es_suelo"),
            tieneTextura: r.FlagText("tiene_textura"),
            FechaActualizacionImagen: r.TextOrEmpty("fecha_imagen"),
            FechaActualizacionObjeto: r.TextOrEmpty("fecha_objeto"),
            MedidaAlto: r.Real("medida_alto"),
            paletaColores: r.FlagText("paleta_colores"),
            coloresPorDefecto: r.TextOrEmpty("colores_por_defecto"),
            sePuedeGirar: r.FlagText("se_puede_girar"),
            simboloPrecio: r.TextOrEmpty("simbolo_precio"),
            ordenacion: r.Integer("ordenacion"),
            descripcion: r.TextOrEmpty("descripcion"),
            idinterno: r.TextOrEmpty("idinterno"),
            tipologia: ((Tipologia)r.Integer("tipologia")).ToString(),
            vesa: r.TextOrEmpty("vesa"),
            vesa2: r.TextOrEmpty("vesa2"),
            peso: r.Real("peso"),
            anchura: r.Real("anchura"),
            Departamento: r.Text("departamento")),
        ("$c", companyId), ("$dep", department)));

    /// <summary>Categories (brands) visible to a department.</summary>
    public List<StripAnswer> Categories(string companyId, string? department) => Strip(brands: true, companyId, department);

    /// <summary>Subcategories (product types) visible to a department.</summary>
    public List<StripAnswer> Subcategories(string companyId, string? department) => Strip(brands: false, companyId, department);

    /// <summary>The visit questionnaire.</summary>
    public List<QuestionAnswer> Questions(string companyId) => Read(c => c.Query(
        "SELECT * FROM questions WHERE id_empresa = $c ORDER BY ordenacion, id",
        r => new QuestionAnswer(r.TextOrEmpty("id"), r.TextOrEmpty("id_empresa"), r.TextOrEmpty("nombre")),
        ("$c", companyId)));

    /// <summary>A user's favourites among the products visible to a department.</summary>
    public List<FavouriteAnswer> Favourites(string userId, string? department) => Read(c => c.Query(
        """
        SELECT f.id_correo, f.id_producto FROM favourites f JOIN products p ON p.id = f.id_producto
        WHERE f.id_correo = $u AND (CAST($dep AS TEXT) IS NULL OR p.departamento IS NULL OR p.departamento = $dep)
        ORDER BY f.added_at, f.id_producto
        """,
        r => new FavouriteAnswer(r.TextOrEmpty("id_correo"), r.TextOrEmpty("id_producto")),
        ("$u", userId), ("$dep", department)));

    /// <summary>Presets visible to a department.</summary>
    public List<PresetAnswer> Presets(string companyId, string? department) => Read(c => c.Query(
        $"SELECT * FROM presets WHERE id_empresa = $c AND {Departments.Visible} ORDER BY ordenacion DESC, idpreset",
        r => new PresetAnswer(
            idpreset: r.TextOrEmpty("idpreset"),
            idempresa: r.TextOrEmpty("id_empresa"),
            nombre: r.TextOrEmpty("nombre"),
            espublico: r.FlagText("es_publico"),
            ordenacion: r.Integer("ordenacion"),
            archivar: r.FlagText("archivar"),
            fechaactualizacionimagen: r.TextOrEmpty("fecha_imagen")),
        ("$c", companyId), ("$dep", department)));

    /// <summary>All preset membership rows of a company, each preset's members in order.</summary>
    public List<PresetMemberAnswer> PresetMembers(string companyId) => Read(c => c.Query(
        """
        SELECT m.idpreset, p.id_empresa, m.id_producto FROM preset_members m JOIN presets p ON p.idpreset = m.idpreset
        WHERE p.id_empresa = $c ORDER BY m.idpreset, m.ordenacion
        """,
        r => new PresetMemberAnswer(r.TextOrEmpty("idpreset"), r.TextOrEmpty("id_empresa"), r.TextOrEmpty("id_producto")),
        ("$c", companyId)));

    /// <summary>A table of VESA patterns or weights ("vesa_patterns" or "weights").</summary>
    public List<NamedAnswer> NamedTable(MeasureTable table) => Read(c => c.Query(
        table == MeasureTable.Vesa ? "SELECT id, nombre FROM vesa_patterns ORDER BY rowid" : "SELECT id, nombre FROM weights ORDER BY rowid",
        r => new NamedAnswer(r.TextOrEmpty("id"), r.TextOrEmpty("nombre"))));

    // Categories and subcategories are one shape: a brand flag in the one, the parent category in the other.
    private List<StripAnswer> Strip(bool brands, string companyId, string? department) => Read(c => c.Query(
        $"SELECT * FROM {(brands ? "categories" : "subcategories")} WHERE id_empresa = $c AND {Departments.Visible} ORDER BY ordenacion DESC, id",
        r => new StripAnswer(
            id: r.TextOrEmpty("id"),
            idEmpresa: r.TextOrEmpty("id_empresa"),
            esMarca: brands ? r.FlagText("es_marca") : null,
            idCategoria: brands ? null : r.TextOrEmpty("id_categoria"),
            esPublica: r.FlagText("es_publica"),
            NombreCategoria: r.TextOrEmpty("nombre"),
            FechaActualizacionImagen: r.TextOrEmpty("fecha_imagen"),
            Departamento: r.Text("departamento"),
            ordenacion: r.Integer("ordenacion")),
        ("$c", companyId), ("$dep", department)));

    /// <summary>
    /// Lends one open connection to a query and returns its result, so the methods above only state
    /// their SQL, row mapping and parameters. T follows from the method's return type: a list for
    /// the list methods, a nullable CompanyAnswer for Company, where null means that no row
    /// matched. Rows are mapped while the callback runs, so conversions happen there too: a stored
    /// tipologia of 3 becomes "cabinet", while a number that the enum does not define, such as 9,
    /// comes out as the text "9" instead of failing.
    /// </summary>
    private T Read<T>(Func<DbConnection, T> query)
    {
        // The connection lives for one call: the using declaration disposes it when the method
        // ends, also when the query throws, so the reader keeps no connection in a field. Two
        // calls share neither connection nor transaction, and lists fetched one after another can
        // therefore differ by a change made in between.
        using var connection = database.Open();
        // The callback must have finished reading when it returns, because the connection is
        // disposed right afterwards. The queries above meet this by returning a filled list or a
        // single record; a lazily evaluated sequence would be enumerated only after its connection
        // was gone.
        return query(connection);
    }
}
