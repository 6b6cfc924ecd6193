/*
 * Fills an empty database with the demo companies, accounts, catalogue and extras, and later
 * replaces the account passwords if the secrets had to be generated again. SeedIfEmpty opens one
 * connection with one write transaction and hands that connection to the private Seed methods, so
 * a failure in any of them leaves nothing behind. The rows come from the static demo lists, while
 * account ids and passwords come from the injected secrets. The schema has to exist first, and at
 * startup SeedIfEmpty, when seeding is enabled, runs before SyncGeneratedPasswords, which then
 * recognises freshly seeded accounts and leaves them alone.
 */
using Tavix.Server.Hosting;
using System.Data.Common;
using Tavix.Server.Accounts;
using Tavix.Server.Catalogue;
using Tavix.Server.Secrets;
using Tavix.Server.Storage;

namespace Tavix.Server.Seeding;

/// <summary>Writes the demo data into an empty database, and keeps the generated accounts' passwords in step with the secrets.</summary>
public sealed class DemoSeeder(Database database, ServerSecrets secrets, ServerClock clock, ILogger<DemoSeeder> log)
{
    /// <summary>Seeds every table when there is no company yet; returns whether it did.</summary>
    public bool SeedIfEmpty()
    {
        using var connection = database.Open();
        // Looked at inside the write, so of two instances starting on one empty database only one seeds.
        using var transaction = connection.BeginWrite();
        // A single company row is enough to count as seeded, because the companies are committed
        // together with everything else and a half-seeded database can't arise.
        if (connection.Scalar("SELECT 1 FROM companies LIMIT 1") is not null)
        {
            // Leaving without a commit just drops the transaction, in which nothing was written.
            return false;
        }

        // Taken once, so all rows stamped during this run carry the same date text.
        var now = CatalogueDates.Text(clock.Now);
        // Parents go first: users and brands carry company ids, and the extras refer to users,
        // types and products. SQLite connections are opened with foreign keys on, so keep this
        // order when adding a step.
        SeedCompanies(connection, now);
        SeedUsers(connection);
        SeedCatalogue(connection, now);
        SeedExtras(connection, now);
        transaction.Commit();
        // Logged after the commit, so the message can't announce a seeding that was rolled back.
        log.LogInformation("Seeded the demo catalogue: {Companies} companies, {Products} products", DemoCatalogue.Companies.Count, DemoProducts.All.Count);
        return true;
    }

    /// <summary>After the secrets were generated anew for an existing database, gives the generated accounts the new passwords.</summary>
    public void SyncGeneratedPasswords(bool secretsCreated)
    {
        using var connection = database.Open();
        using var transaction = connection.BeginWrite();
        // The second test covers two cases in which the new secrets are already in the database:
        // SeedIfEmpty has just used them, or another instance sharing them got here first. It runs
        // inside the write transaction so that a second instance sees the first one's result
        // instead of replacing the accounts again.
        if (!secretsCreated || connection.Scalar("SELECT 1 FROM users WHERE id = $id", ("$id", secrets.DemoAccountId)) is not null)
        {
            return;
        }

        // The old demo row is found by its flag, because its id came from the lost secrets and
        // differs from the current one.
        connection.Execute("DELETE FROM users WHERE is_demo = 1");
        // The master account's id does not come from the generated secrets, so the old row must go
        // before the insert below can use that id again.
        connection.Execute("DELETE FROM users WHERE is_master = 1");
        SeedGeneratedAccounts(connection);
        // Sample accounts are updated in place rather than recreated, so their company, department
        // and the favourites stored under their ids stay as they are. An id with no row in the
        // table is passed over without an error.
        foreach (var account in secrets.SampleAccounts)
        {
            connection.Execute("UPDATE users SET password_hash = $h WHERE id = $id", ("$h", Passwords.Hash(account.Password)), ("$id", account.UserId));
        }

        transaction.Commit();
        log.LogWarning("The client settings file was missing; generated accounts received new passwords");
    }

    private static void SeedCompanies(DbConnection c, string now)
    {
        foreach (var company in DemoCatalogue.Companies)
        {
            c.Execute(
                """
                INSERT INTO companies (id, logo_empresa, campo_marca, campo_favoritos, campo_producto, actualizacion_iconos, color, pdf, own_logo)
                VALUES ($id, $n, $m, $f, $p, $d, $c, 1, $o)
                """,
                ("$id", company.Id), ("$n", company.Name), ("$m", company.CampoMarca), ("$f", company.CampoFavoritos),
                ("$p", company.CampoProducto), ("$d", now), ("$c", company.Colour), ("$o", company.OwnLogo));
        }
    }

    /// <summary>
    /// Puts all sample accounts into the same company; their kind decides what sets them apart. A
    /// Department account gets the projects department, a MustChangePassword account gets the flag,
    /// and other kinds keep the defaults of no department and no forced change.
    /// </summary>
    private void SeedUsers(DbConnection c)
    {
        SeedGeneratedAccounts(c);
        foreach (var account in secrets.SampleAccounts)
        {
            InsertUser(c, account.UserId, DemoCatalogue.NorthCompanyId, account.Password,
                department: account.Kind == SampleAccountKind.Department ? DemoCatalogue.ProjectsDepartment : null,
                changePassword: account.Kind == SampleAccountKind.MustChangePassword);
        }
    }

    /// <summary>
    /// Shared by the first seeding and the password sync, so both create these two accounts alike.
    /// The sync later finds them through the isDemo and isMaster flags set here.
    /// </summary>
    private void SeedGeneratedAccounts(DbConnection c)
    {
        InsertUser(c, secrets.DemoAccountId, DemoCatalogue.DemoCompanyId, secrets.DemoPassword, isDemo: true);
        InsertUser(c, ServerSecrets.MasterAccountId, DemoCatalogue.DemoCompanyId, secrets.MasterPassword, isMaster: true);
    }

    /// <summary>
    /// Stores the hash of the password, not the password itself, so the plain text can't be
    /// recovered from this table.
    /// </summary>
    private static void InsertUser(DbConnection c, string id, string company, string password,
        string? department = null, bool changePassword = false, bool isDemo = false, bool isMaster = false) =>
        c.Execute(
            """
            INSERT INTO users (id, id_empresa, departamento, password_hash, change_password, is_master, is_demo)
            VALUES ($id, $c, $d, $h, $cp, $m, $demo)
            """,
            ("$id", id), ("$c", company), ("$d", department), ("$h", Passwords.Hash(password)),
            ("$cp", changePassword), ("$m", isMaster), ("$demo", isDemo));

    /// <summary>
    /// Brands, types and products get descending order numbers, so the first entry of a list has
    /// the highest: three brands receive 3, 2 and 1. Inserting an entry therefore shifts the
    /// numbers of those before it.
    /// </summary>
    private static void SeedCatalogue(DbConnection c, string now)
    {
        var brands = DemoCatalogue.Brands;
        for (var i = 0; i < brands.Count; i++)
        {
            c.Execute(
                """
                INSERT INTO categories (id, id_empresa, nombre, fecha_imagen, departamento, ordenacion, colour)
                VALUES ($id, $e, $n, $d, $dep, $o, $c)
                """,
                ("$id", brands[i].Id), ("$e", brands[i].CompanyId), ("$n", brands[i].Name), ("$d", now),
                ("$dep", brands[i].Departamento), ("$o", brands.Count - i), ("$c", brands[i].Colour));
        }

        var types = DemoCatalogue.Types;
        for (var i = 0; i < types.Count; i++)
        {
            // The company is looked up through the brand instead of being stored in the seed, so a
            // type can't end up in a different company from its brand.
            c.Execute(
                """
                INSERT INTO subcategories (id, id_empresa, id_categoria, nombre, fecha_imagen, departamento, ordenacion, shape)
                VALUES ($id, $e, $b, $n, $d, $dep, $o, $s)
                """,
                ("$id", types[i].Id), ("$e", DemoCatalogue.CompanyOfBrand(types[i].BrandId)), ("$b", types[i].BrandId),
                ("$n", types[i].Name), ("$d", now), ("$dep", types[i].Departamento), ("$o", types.Count - i), ("$s", types[i].Shape.ToString()));
        }

        var products = DemoProducts.All;
        for (var i = 0; i < products.Count; i++)
        {
            InsertProduct(c, products[i], products.Count - i, now);
        }
    }

    /// <summary>
    /// Brand and company are derived from the product's type. The rank fills both the order and the
    /// seed column, and the recolourable flag fills both varios_modelos and paleta_colores. Kind is
    /// stored as its number but shape as its name, so renumbering the one enum or renaming members
    /// of the other changes what stored rows mean.
    /// </summary>
    private static void InsertProduct(DbConnection c, ProductSeed p, int rank, string now)
    {
        var brand = DemoCatalogue.BrandOfType(p.TypeId);
        c.Execute(
            """
            INSERT INTO products (id, id_empresa, marca, tipo_producto, nombre, precio, url, varios_modelos, es_suelo, es_2d,
                tiene_textura, fecha_imagen, fecha_objeto, medida_alto, paleta_colores, colores_por_defecto, se_puede_girar,
                departamento, ordenacion, idinterno, descripcion, tipologia, vesa, vesa2, peso, anchura, fondo, shape, colour,
                video_surface, seed)
            VALUES ($id, $e, $b, $t, $n, $precio, $url, $rec, $suelo, $es2d, $tex, $now, $now, $alto, $rec, $def, $girar,
                $dep, $rank, $interno, $desc, $kind, $vesa, $vesa2, $peso, $ancho, $fondo, $shape, $colour, $video, $seed)
            """,
            ("$id", p.Id), ("$e", DemoCatalogue.CompanyOfBrand(brand)), ("$b", brand), ("$t", p.TypeId), ("$n", p.Name),
            ("$precio", p.Precio), ("$url", p.Url), ("$rec", p.Recolourable), ("$suelo", p.EsSuelo), ("$es2d", p.Es2D),
            ("$tex", p.Textures), ("$now", now), ("$alto", p.HeightMm), ("$def", p.DefaultColours), ("$girar", p.SePuedeGirar),
            ("$dep", p.Departamento), ("$rank", rank), ("$interno", "REF-" + p.Id), ("$desc", p.Descripcion), ("$kind", (int)p.Kind),
            ("$vesa", p.Vesa), ("$vesa2", p.Vesa2), ("$peso", p.Peso), ("$ancho", p.WidthMm), ("$fondo", p.DepthMm),
            ("$shape", p.Shape.ToString()), ("$colour", p.Colour), ("$video", p.VideoSurface), ("$seed", rank));
    }

    private void SeedExtras(DbConnection c, string now)
    {
        foreach (var (id, name) in DemoExtras.VesaPatterns())
        {
            c.Execute("INSERT INTO vesa_patterns (id, nombre) VALUES ($id, $n)", ("$id", id), ("$n", name));
        }

        foreach (var (id, name) in DemoExtras.Weights())
        {
            c.Execute("INSERT INTO weights (id, nombre) VALUES ($id, $n)", ("$id", id), ("$n", name));
        }

        SeedFilters(c);
        SeedPresets(c, now);
        // Questions count upwards from 0 in list order, unlike the descending numbers of brands,
        // types, products and presets.
        for (var i = 0; i < DemoExtras.Questions.Count; i++)
        {
            var (id, company, text) = DemoExtras.Questions[i];
            c.Execute("INSERT INTO questions (id, id_empresa, nombre, ordenacion) VALUES ($id, $e, $n, $o)",
                ("$id", id), ("$e", company), ("$n", text), ("$o", i));
        }

        SeedQrCodes(c);
        // Favourites belong to the sample account of the Company kind, so the users must already
        // be in place.
        var user = secrets.Account(SampleAccountKind.Company).UserId;
        for (var i = 0; i < DemoExtras.CompanyUserFavourites.Count; i++)
        {
            // The list index serves as added_at, giving 0, 1, 2 and so on: a sequence that keeps
            // the list order, not a clock time.
            c.Execute("INSERT INTO favourites (id_correo, id_producto, added_at) VALUES ($u, $p, $t)",
                ("$u", user), ("$p", DemoExtras.CompanyUserFavourites[i]), ("$t", i));
        }
    }

    private static void SeedFilters(DbConnection c)
    {
        foreach (var filter in DemoExtras.Filters)
        {
            // Goes from type to brand to company; the filter and its values all repeat this
            // company and type.
            var company = DemoCatalogue.CompanyOfBrand(DemoCatalogue.BrandOfType(filter.TypeId));
            c.Execute("INSERT INTO filters (idfiltro, id_empresa, nombre, id_subcategoria) VALUES ($id, $e, $n, $t)",
                ("$id", filter.Id), ("$e", company), ("$n", filter.Name), ("$t", filter.TypeId));
            foreach (var (valueId, name, products) in filter.Values)
            {
                c.Execute(
                    "INSERT INTO filter_values (idsubfiltro, idfiltro, id_empresa, nombre, id_subcategoria) VALUES ($id, $f, $e, $n, $t)",
                    ("$id", valueId), ("$f", filter.Id), ("$e", company), ("$n", name), ("$t", filter.TypeId));
                // One link row per listed product, so a product named under two values gets two
                // rows.
                foreach (var product in products)
                {
                    c.Execute("INSERT INTO product_filters (id_producto, idsubfiltro) VALUES ($p, $v)", ("$p", product), ("$v", valueId));
                }
            }
        }
    }

    /// <summary>
    /// Presets are numbered downwards but their members upwards from 0: with two presets the first
    /// gets 2, while its products get 0, 1 and so on.
    /// </summary>
    private static void SeedPresets(DbConnection c, string now)
    {
        var presets = DemoExtras.Presets;
        for (var i = 0; i < presets.Count; i++)
        {
            c.Execute("INSERT INTO presets (idpreset, id_empresa, nombre, ordenacion, fecha_imagen) VALUES ($id, $e, $n, $o, $d)",
                ("$id", presets[i].Id), ("$e", presets[i].CompanyId), ("$n", presets[i].Name), ("$o", presets.Count - i), ("$d", now));
            for (var m = 0; m < presets[i].Products.Length; m++)
            {
                c.Execute("INSERT INTO preset_members (idpreset, id_producto, ordenacion) VALUES ($id, $p, $o)",
                    ("$id", presets[i].Id), ("$p", presets[i].Products[m]), ("$o", m));
            }
        }
    }

    private static void SeedQrCodes(DbConnection c)
    {
        foreach (var qr in DemoExtras.QrCodes)
        {
            c.Execute(
                """
                INSERT INTO qr_codes (id, id_empresa, numero_descargas, maximo_descargas, mail, avisos_personalizados, bloquear_descargas)
                VALUES ($id, $e, $n, $m, $mail, $avisos, $b)
                """,
                ("$id", qr.Id), ("$e", qr.CompanyId), ("$n", qr.Downloads), ("$m", qr.MaxDownloads), ("$mail", qr.Mail),
                ("$avisos", qr.NoticeCounts), ("$b", qr.Block));
            // The array position becomes the order number, so the recommended products keep the
            // sequence of the seed; an empty array adds no rows.
            for (var i = 0; i < qr.Recommended.Length; i++)
            {
                c.Execute("INSERT INTO qr_recommended (id_qr, id_producto, ordenacion) VALUES ($q, $p, $o)",
                    ("$q", qr.Id), ("$p", qr.Recommended[i]), ("$o", i));
            }
        }
    }
}
