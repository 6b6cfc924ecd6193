/*
 * Holds the schema as an ordered list of SQL texts in SQLite's dialect and lets DbUp run those
 * that a database's journal does not name yet. Migrate is the entry point: it prepares the engine,
 * then passes a DbUp builder to Upgrade, which refuses unknown steps before it runs the missing
 * ones. PostgreSQL gets the same texts rewritten by PostgresDialect, with the upgrade held under
 * an advisory lock. A SQLite file that carries only a version number first has its journal filled
 * in by AdoptVersionedFile. A step's position in the list gives its name, so reordering or
 * removing entries breaks the match with existing journals.
 */
using DbUp;
using DbUp.Builder;
using DbUp.Engine;
using Npgsql;

namespace Tavix.Server.Storage;

/// <summary>
/// Creates and migrates the database schema, one set of steps for both engines: each runs once, in order, inside a
/// transaction, and is recorded in DbUp's journal table ("schemaversions").
/// </summary>
public static class Schema
{
    /// <summary>The migration steps; append new steps, never edit a released one.</summary>
    private static readonly string[] Steps =
    [
        """
        CREATE TABLE companies (
            id TEXT PRIMARY KEY,
            logo_empresa TEXT NOT NULL,
            campo_marca TEXT NOT NULL,
            campo_favoritos TEXT NOT NULL,
            campo_producto TEXT NOT NULL,
            tipografia TEXT NOT NULL DEFAULT '',
            actualizacion_iconos TEXT NOT NULL,
            color TEXT NOT NULL DEFAULT '00AFE4',
            pdf INTEGER NOT NULL DEFAULT 0,
            own_logo INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE users (
            id TEXT PRIMARY KEY COLLATE NOCASE,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            departamento TEXT,
            password_hash TEXT NOT NULL,
            change_password INTEGER NOT NULL DEFAULT 0,
            is_master INTEGER NOT NULL DEFAULT 0,
            is_demo INTEGER NOT NULL DEFAULT 0,
            last_sign_in_at INTEGER,
            failed_sign_ins INTEGER NOT NULL DEFAULT 0,
            locked_until INTEGER);
        CREATE TABLE categories (
            id TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            es_marca INTEGER NOT NULL DEFAULT 1,
            es_publica INTEGER NOT NULL DEFAULT 1,
            nombre TEXT NOT NULL,
            fecha_imagen TEXT NOT NULL,
            departamento TEXT,
            ordenacion INTEGER NOT NULL DEFAULT 0,
            colour TEXT NOT NULL DEFAULT '00AFE4');
        CREATE TABLE subcategories (
            id TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            id_categoria TEXT NOT NULL REFERENCES categories(id),
            es_publica INTEGER NOT NULL DEFAULT 1,
            nombre TEXT NOT NULL,
            fecha_imagen TEXT NOT NULL,
            departamento TEXT,
            ordenacion INTEGER NOT NULL DEFAULT 0,
            shape TEXT NOT NULL);
        CREATE TABLE products (
            id TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            marca TEXT NOT NULL REFERENCES categories(id),
            tipo_producto TEXT NOT NULL REFERENCES subcategories(id),
            nombre TEXT NOT NULL,
            precio REAL NOT NULL DEFAULT 0,
            url TEXT NOT NULL DEFAULT '',
            varios_modelos INTEGER NOT NULL DEFAULT 0,
            es_suelo INTEGER NOT NULL DEFAULT 1,
            es_2d INTEGER NOT NULL DEFAULT 0,
            tiene_textura INTEGER NOT NULL DEFAULT 0,
            fecha_imagen TEXT NOT NULL,
            fecha_objeto TEXT NOT NULL,
            medida_alto REAL NOT NULL,
            paleta_colores INTEGER NOT NULL DEFAULT 0,
            colores_por_defecto TEXT NOT NULL DEFAULT '',
            se_puede_girar INTEGER NOT NULL DEFAULT 1,
            simbolo_precio TEXT NOT NULL DEFAULT '€',
            departamento TEXT,
            ordenacion INTEGER NOT NULL DEFAULT 0,
            idinterno TEXT NOT NULL DEFAULT '',
            descripcion TEXT NOT NULL DEFAULT '',
            tipologia INTEGER NOT NULL DEFAULT 0,
            vesa TEXT NOT NULL DEFAULT '',
            vesa2 TEXT NOT NULL DEFAULT '',
            peso REAL NOT NULL DEFAULT 0,
            anchura REAL NOT NULL DEFAULT 0,
            fondo REAL NOT NULL DEFAULT 0,
            shape TEXT NOT NULL,
            colour TEXT NOT NULL,
            video_surface INTEGER NOT NULL DEFAULT 0,
            seed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX products_company ON products(id_empresa);
        CREATE TABLE filters (
            idfiltro TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            nombre TEXT NOT NULL,
            id_subcategoria TEXT NOT NULL REFERENCES subcategories(id));
        CREATE TABLE filter_values (
            idsubfiltro TEXT PRIMARY KEY,
            idfiltro TEXT NOT NULL REFERENCES filters(idfiltro) ON DELETE CASCADE,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            nombre TEXT NOT NULL,
            id_subcategoria TEXT NOT NULL REFERENCES subcategories(id));
        CREATE TABLE product_filters (
            id_producto TEXT NOT NULL REFERENCES products(id) ON DELETE CASCADE,
            idsubfiltro TEXT NOT NULL REFERENCES filter_values(idsubfiltro) ON DELETE CASCADE,
            PRIMARY KEY (id_producto, idsubfiltro));
        CREATE TABLE presets (
            idpreset TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            nombre TEXT NOT NULL,
            ordenacion INTEGER NOT NULL DEFAULT 0,
            es_publico INTEGER NOT NULL DEFAULT 1,
            archivar INTEGER NOT NULL DEFAULT 0,
            fecha_imagen TEXT NOT NULL,
            departamento TEXT);
        CREATE TABLE preset_members (
            idpreset TEXT NOT NULL REFERENCES presets(idpreset) ON DELETE CASCADE,
            id_producto TEXT NOT NULL REFERENCES products(id) ON DELETE CASCADE,
            ordenacion INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (idpreset, id_producto));
        CREATE TABLE favourites (
            id_correo TEXT NOT NULL COLLATE NOCASE REFERENCES users(id) ON DELETE CASCADE,
            id_producto TEXT NOT NULL REFERENCES products(id) ON DELETE CASCADE,
            added_at INTEGER NOT NULL,
            PRIMARY KEY (id_correo, id_producto));
        CREATE TABLE questions (
            id TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            nombre TEXT NOT NULL,
            ordenacion INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE vesa_patterns (id TEXT PRIMARY KEY, nombre TEXT NOT NULL);
        CREATE TABLE weights (id TEXT PRIMARY KEY, nombre TEXT NOT NULL);
        CREATE TABLE qr_codes (
            id TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL REFERENCES companies(id),
            numero_descargas INTEGER NOT NULL DEFAULT 0,
            maximo_descargas INTEGER NOT NULL,
            descargas_excedidas INTEGER NOT NULL DEFAULT 0,
            mail TEXT NOT NULL,
            avisos_personalizados TEXT NOT NULL DEFAULT '',
            bloquear_descargas INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE qr_recommended (
            id_qr TEXT NOT NULL REFERENCES qr_codes(id) ON DELETE CASCADE,
            id_producto TEXT NOT NULL REFERENCES products(id) ON DELETE CASCADE,
            ordenacion INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (id_qr, id_producto));
        CREATE TABLE sign_ins (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            id_dispositivo TEXT NOT NULL,
            correo TEXT NOT NULL,
            id_empresa TEXT NOT NULL,
            device_model TEXT NOT NULL DEFAULT '',
            fecha_inicio_sesion INTEGER NOT NULL);
        CREATE TABLE offers (
            id TEXT PRIMARY KEY,
            id_empresa TEXT NOT NULL,
            id_comercial TEXT NOT NULL,
            id_cliente TEXT NOT NULL,
            nombre_cliente TEXT NOT NULL,
            descripcion TEXT NOT NULL,
            fecha TEXT NOT NULL,
            received_at INTEGER NOT NULL,
            uploaded_by TEXT NOT NULL,
            body_file TEXT NOT NULL,
            photo_count INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE offer_photos (
            offer_id TEXT NOT NULL REFERENCES offers(id) ON DELETE CASCADE,
            room INTEGER NOT NULL,
            position INTEGER NOT NULL,
            description TEXT,
            file TEXT NOT NULL,
            PRIMARY KEY (offer_id, room, position));
        CREATE TABLE approved_devices (id TEXT PRIMARY KEY, note TEXT NOT NULL DEFAULT '');
        CREATE TABLE consumers (
            consumer_key TEXT PRIMARY KEY,
            consumer_secret TEXT NOT NULL,
            account_id TEXT NOT NULL UNIQUE COLLATE NOCASE,
            created_at INTEGER NOT NULL);
        CREATE TABLE request_tokens (
            token TEXT PRIMARY KEY,
            consumer_key TEXT NOT NULL REFERENCES consumers(consumer_key) ON DELETE CASCADE,
            expires_at INTEGER NOT NULL,
            verifier TEXT);
        CREATE TABLE access_tokens (
            token TEXT PRIMARY KEY,
            secret TEXT NOT NULL,
            consumer_key TEXT NOT NULL REFERENCES consumers(consumer_key) ON DELETE CASCADE,
            expires_at INTEGER NOT NULL);
        CREATE INDEX access_tokens_expiry ON access_tokens(expires_at);
        CREATE TABLE oauth_nonces (
            consumer_key TEXT NOT NULL,
            nonce TEXT NOT NULL,
            seen_at INTEGER NOT NULL,
            PRIMARY KEY (consumer_key, nonce));
        CREATE INDEX oauth_nonces_seen ON oauth_nonces(seen_at);
        CREATE TABLE restore_codes (
            user_id TEXT PRIMARY KEY COLLATE NOCASE REFERENCES users(id) ON DELETE CASCADE,
            code_hash TEXT NOT NULL,
            expires_at INTEGER NOT NULL,
            attempts INTEGER NOT NULL DEFAULT 0);
        """,
        """
        ALTER TABLE offers ADD COLUMN body_sha256 TEXT;
        CREATE INDEX offers_body ON offers(id_empresa, body_sha256);
        """,
        """
        CREATE TABLE renewal_tickets (
            ticket_hash TEXT PRIMARY KEY,
            family TEXT NOT NULL,
            account_id TEXT NOT NULL COLLATE NOCASE,
            device_id TEXT NOT NULL,
            expires_at INTEGER NOT NULL,
            used INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX renewal_tickets_family ON renewal_tickets(family);
        CREATE INDEX renewal_tickets_device ON renewal_tickets(account_id, device_id);
        ALTER TABLE consumers ADD COLUMN exchange_until INTEGER NOT NULL DEFAULT 0;
        -- Consumer credentials were once handed out for a bare e-mail address; none of those may mint tokens any more.
        DELETE FROM consumers;
        """,
        """
        ALTER TABLE offers ADD COLUMN stored_bytes INTEGER NOT NULL DEFAULT 0;
        CREATE INDEX offers_uploader ON offers(uploaded_by);
        """,
        """
        CREATE TABLE console_offer_summaries (
            offer_id TEXT PRIMARY KEY REFERENCES offers(id) ON DELETE CASCADE,
            rooms INTEGER NOT NULL,
            products INTEGER NOT NULL,
            photos_sent INTEGER NOT NULL);
        CREATE INDEX offers_company_received ON offers(id_empresa, received_at);
        """,
        """
        CREATE TABLE sign_in_failures (
            user_id TEXT NOT NULL COLLATE NOCASE REFERENCES users(id) ON DELETE CASCADE,
            address TEXT NOT NULL,
            failures INTEGER NOT NULL DEFAULT 0,
            locked_until INTEGER,
            PRIMARY KEY (user_id, address));
        ALTER TABLE restore_codes ADD COLUMN locked_until INTEGER;
        """,
        """
        CREATE TABLE rate_windows (
            scope TEXT NOT NULL,
            key TEXT NOT NULL,
            window_start INTEGER NOT NULL,
            taken INTEGER NOT NULL,
            PRIMARY KEY (scope, key));
        """,
    ];

    /// <summary>The schema version this build writes.</summary>
    public static int CurrentVersion => Steps.Length;

    // Any fixed number: the key of the lock that lets one instance at a time migrate a shared PostgreSQL database.
    private const long MigrationLock = 0x7461766978_01;

    /// <summary>
    /// PostgreSQL has no NOCASE collation; this one compares as SQLite's does for the e-mail addresses it is used on
    /// (case-insensitive, otherwise exact).
    /// </summary>
    private const string PostgresNoCase = "CREATE COLLATION IF NOT EXISTS nocase (provider = icu, locale = 'und-u-ks-level2', deterministic = false);\n";

    /// <summary>Brings the database up to <see cref="CurrentVersion"/>; refuses a database written by a newer build.</summary>
    /// <exception cref="InvalidOperationException">The database is newer than this build, or a step failed (nothing of that step is kept).</exception>
    public static void Migrate(Database database)
    {
        // Only PostgreSQL may be shared by several server instances, so only this branch takes a
        // lock. The SQLite branch below relies on there being a single server process.
        if (database.Kind == DatabaseKind.Postgres)
        {
            // Two instances starting together on an empty database: the second waits here and then finds every step done.
            using var guard = (NpgsqlConnection)database.Open();
            // This is a session lock: it belongs to the guard connection and lasts until it is
            // unlocked or that session ends, so guard has to stay open for the whole upgrade. Its
            // key differs from the write lock in Sql, so waiting here does not compete with
            // BeginWrite.
            guard.Scalar("SELECT pg_advisory_lock($k)", ("$k", MigrationLock));
            try
            {
                // DbUp opens its own connection from the connection string, so the steps do not
                // run on guard. A transaction-scoped lock would therefore not do here. The check
                // for newer steps also runs under the lock, so it reads a journal that no other
                // migrating instance is filling at that moment.
                Upgrade(DeployChanges.To.PostgresqlDatabase(database.ConnectionString), database.Kind);
            }
            finally
            {
                // Runs after a failed upgrade too, so that a waiting instance can go on and try
                // the steps itself instead of waiting for this session to end.
                guard.Scalar("SELECT pg_advisory_unlock($k)", ("$k", MigrationLock));
            }

            // Leaves before the SQLite part: the write-ahead log and user_version are features of
            // SQLite files and have no place on a PostgreSQL connection.
            return;
        }

        // The block closes this connection before Upgrade starts, so the steps, which change
        // tables under DbUp's own connection, do not meet a second one still held open here.
        using (var connection = database.Open())
        {
            // The mode is stored in the file and lets readers go on while one writer works. SQLite
            // cannot switch into it inside a transaction, so it is set here and not as a migration
            // step, since steps run in transactions.
            connection.Execute("PRAGMA journal_mode = WAL;");
            // Must come before Upgrade. With an empty journal DbUp would start an existing file at
            // step 0001, and its CREATE TABLE companies would fail because the table is already
            // there.
            AdoptVersionedFile(connection, database.ConnectionString);
        }

        // A new file arrives here with no journal and runs the whole list; a file that is up to
        // date runs nothing.
        Upgrade(DeployChanges.To.SqliteDatabase(database.ConnectionString), database.Kind);
    }

    /// <summary>
    /// Index 0 gives "0001" and index 6 gives "0007". DbUp sorts scripts by name as text, so the
    /// zeros keep "0010" behind "0009", where plain "10" would sort before "2"; this holds up to
    /// 9999 steps. The names are also what the journal stores, so another format would make
    /// finished steps look new and run them again.
    /// </summary>
    private static string StepName(int index) => $"{index + 1:D4}";

    /// <summary>
    /// The names are the same for both engines; only the text differs. The NOCASE collation is put
    /// in front of the first step because that step's users table already needs it, and later steps
    /// find it in the database. The journal keeps names and not SQL, so a changed text has no
    /// effect on a database that has already recorded the step.
    /// </summary>
    private static IEnumerable<SqlScript> Scripts(DatabaseKind kind) => Steps.Select((sql, i) => new SqlScript(
        StepName(i),
        kind == DatabaseKind.Postgres ? (i == 0 ? PostgresNoCase : "") + PostgresDialect.SchemaStep(sql) : sql));

    /// <summary>
    /// Shared by both engines: the builder brings the connection and the journal's dialect, while
    /// kind selects the matching script texts. The two must agree, or one engine would be sent the
    /// other's SQL.
    /// </summary>
    private static void Upgrade(UpgradeEngineBuilder builder, DatabaseKind kind)
    {
        // A transaction per script means a failure undoes only the failing step: if 0005 fails,
        // 0001 to 0004 stay applied and journaled, and the next start resumes at 0005. Variables
        // are disabled because DbUp would otherwise treat names between dollar signs as
        // placeholders to replace. With logging off, a step's failure is reported only through the
        // result read below.
        var engine = builder.WithScripts(Scripts(kind)).WithTransactionPerScript().WithVariablesDisabled().LogToNowhere().Build();
        // Lists the names that are in the journal but not among this build's scripts. A database
        // last migrated with eight steps gives "0008" to a build that has seven; an older or empty
        // database gives an empty list.
        var unknown = engine.GetExecutedButNotDiscoveredScripts();
        // This has to come before PerformUpgrade, which looks only for scripts still to run and
        // would report success on a newer database.
        if (unknown.Count > 0)
        {
            throw new InvalidOperationException($"The database has schema steps newer than this server ({string.Join(", ", unknown)}).");
        }

        // Runs the missing steps in name order and stops at the first that fails. With none
        // missing it succeeds without changing a table.
        var result = engine.PerformUpgrade();
        // DbUp returns a step's failure in the result and does not throw it, so without this test
        // the server would go on with a half-migrated schema.
        if (!result.Successful)
        {
            // The engine's own exception is kept as the inner one, so the SQL error and its stack
            // trace stay available to whoever catches this.
            throw new InvalidOperationException($"The database schema could not be brought up to date: {result.Error.Message}", result.Error);
        }
    }

    /// <summary>
    /// A file written before the journal counted its steps in user_version: those steps are entered in the journal as
    /// done, so only the later ones run.
    /// </summary>
    private static void AdoptVersionedFile(System.Data.Common.DbConnection connection, string connectionString)
    {
        // SQLite reports 0 for a file whose user_version was never set, which is how a new file
        // looks. Otherwise the number is the count of steps already applied.
        var version = Convert.ToInt32(connection.Scalar("PRAGMA user_version;"));
        // The name is lowered because SQLite compares text exactly by default, whatever letter
        // case the journal table was created with. Scalar gives null when no row matches, so a
        // non-null result means the table exists.
        var journaled = connection.Scalar("SELECT 1 FROM sqlite_master WHERE type = 'table' AND lower(name) = 'schemaversions'") is not null;
        // Version 0 leaves nothing to adopt. Once a journal exists it alone counts: no step
        // updates user_version, so the number stays at its old value while the journal moves on.
        if (version == 0 || journaled)
        {
            return;
        }

        // Upgrade cannot catch this case, because such a file has no journal to compare with. With
        // seven steps, version 8 is refused; version 7 passes and has every step marked as done.
        if (version > Steps.Length)
        {
            throw new InvalidOperationException($"The database has schema version {version}, newer than this server ({Steps.Length}).");
        }

        // MarkAsExecuted writes journal entries up to and including the named step without running
        // any SQL of the steps. The version is a count and StepName takes an index, hence the
        // minus one: version 3 gives StepName(2), "0003", so 0001 to 0003 are entered and Upgrade
        // then starts at 0004. The scripts must carry the same names that Upgrade uses, or the
        // entries would not match.
        DeployChanges.To.SqliteDatabase(connectionString).WithScripts(Scripts(DatabaseKind.Sqlite)).LogToNowhere().Build()
            .MarkAsExecuted(StepName(version - 1));
    }
}
