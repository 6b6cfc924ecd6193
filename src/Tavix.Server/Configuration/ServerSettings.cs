namespace Tavix.Server.Configuration;

/// <summary>Settings of the server, bound from the "Tavix" section of appsettings, environment (TAVIX__...) and command line.</summary>
public sealed class ServerSettings
{
    /// <summary>Name of the configuration section bound to this type.</summary>
    public const string Section = "Tavix";

    /// <summary>Folder holding the database, the client settings file, resources, offers and the mail outbox.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>
    /// The database: empty for the SQLite file "tavix.db" in the data folder; a PostgreSQL connection string
    /// ("Host=...;Port=...;Database=...;Username=...;Password=...") for a database several instances share; or
    /// "Data Source=FILE" for another SQLite file.
    /// </summary>
    public string Database { get; set; } = "";

    /// <summary>
    /// Folder holding what every instance on one database must see alike: resources and generated assets, received
    /// offers and the generated secrets (client-settings.json). Empty for the data folder.
    /// </summary>
    public string SharedFolder { get; set; } = "";

    /// <summary>
    /// Addresses of the load balancers in front of the server (for example "127.0.0.1"): only from them is the
    /// client's address taken from X-Forwarded-For, for the limits kept per caller address. Empty: none is trusted.
    /// </summary>
    public string[] TrustedProxies { get; set; } = [];

    /// <summary>Whether the demo catalogue is written into an empty database at start.</summary>
    public bool Seed { get; set; } = true;

    /// <summary>Whether all demo resources are generated in the background after seeding (otherwise each is made when first asked for).</summary>
    public bool PregenerateAssets { get; set; } = true;

    /// <summary>Lowest app version allowed to sign in, answered by "version?idApp=tavix".</summary>
    public string MinimumAppVersion { get; set; } = "1.0";

    /// <summary>Device identifiers allowed to open master accounts, in addition to those stored in the database.</summary>
    public string[] ApprovedDevices { get; set; } = [];

    /// <summary>Largest allowed distance in seconds between an OAuth timestamp and the server clock.</summary>
    public int TimestampWindowSeconds { get; set; } = 300;

    /// <summary>Longest access-token lifetime a client may ask for, in seconds.</summary>
    public int MaxTokenLifetimeSeconds { get; set; } = 86400;

    /// <summary>Lifetime of a request token and of its verifier during the token exchange, in seconds.</summary>
    public int RequestTokenLifetimeSeconds { get; set; } = 600;

    /// <summary>
    /// How long a renewal ticket stays usable, in days. A password sign-in issues one; each use on "secure" replaces it
    /// and starts the period again.
    /// </summary>
    public int RenewalTicketDays { get; set; } = 30;

    /// <summary>Failed password attempts after which an account refuses sign-in for <see cref="LockoutMinutes"/>.</summary>
    public int MaxFailedSignIns { get; set; } = 5;

    /// <summary>Length of the sign-in lock after too many failed attempts, in minutes.</summary>
    public int LockoutMinutes { get; set; } = 15;

    /// <summary>Lifetime of an e-mailed password-restore code, in minutes.</summary>
    public int RestoreCodeMinutes { get; set; } = 30;

    /// <summary>Wrong entries of restore codes (counted across new codes) after which the code is void and restore locked.</summary>
    public int MaxRestoreCodeAttempts { get; set; } = 5;

    /// <summary>How long restore stays locked for an account after too many wrong codes, in minutes.</summary>
    public int RestoreLockoutMinutes { get; set; } = 30;

    /// <summary>Restore codes an account may be sent per <see cref="RestoreWindowMinutes"/>; beyond it requests are answered 429.</summary>
    public int RestoreCodesPerAccount { get; set; } = 3;

    /// <summary>Restore requests (code mail, code check, change) one caller address may make per <see cref="RestoreWindowMinutes"/>.</summary>
    public int RestoreRequestsPerAddress { get; set; } = 30;

    /// <summary>The window of the restore limits, in minutes.</summary>
    public int RestoreWindowMinutes { get; set; } = 15;

    /// <summary>
    /// Largest offer body accepted, in bytes; a longer one is answered 413. A screenshot travels as Base64 of a
    /// landscape JPEG at quality 75: about 0.3-0.7 MB for a phone or desktop screen. 64 MB holds some 90 such
    /// screenshots, several times what a long visit of several rooms takes.
    /// </summary>
    public long MaxOfferBytes { get; set; } = 64L * 1024 * 1024;

    /// <summary>Disk each account may fill with the offers it uploads (bodies and screenshots), in bytes; beyond it uploads are answered 413.</summary>
    public long OfferQuotaBytes { get; set; } = 4L * 1024 * 1024 * 1024;

    /// <summary>Offer uploads an account may start per <see cref="OfferUploadWindowSeconds"/>; beyond it they are answered 429.</summary>
    public int OfferUploadsPerWindow { get; set; } = 20;

    /// <summary>The window of <see cref="OfferUploadsPerWindow"/>, in seconds.</summary>
    public int OfferUploadWindowSeconds { get; set; } = 600;

    /// <summary>Link scheme of the app (its store id); a printed QR catalogue code holds this scheme + "://" + the code id.</summary>
    public string AppLinkScheme { get; set; } = "com.tavix.catalogo";

    /// <summary>Size at which the request log file ("logs/requests.log") is set aside for a new one, in bytes; it is also set aside each day.</summary>
    public long RequestLogMaxBytes { get; set; } = 10L * 1024 * 1024;

    /// <summary>Request log files kept, the current one included; older ones are removed.</summary>
    public int RequestLogFiles { get; set; } = 10;

    /// <summary>Mail server for password-restore codes; without a host the messages go to the outbox folder.</summary>
    public SmtpSettings Smtp { get; set; } = new();

    /// <summary>Whether the loopback SMTP submission service runs (the app's embedded server), delivering into the outbox.</summary>
    public bool MailSubmission { get; set; }

    /// <summary>Port of the submission service; 0 picks a free one at start.</summary>
    public int MailSubmissionPort { get; set; }

    /// <summary>The submission service's one account, also the sender address of the app's mail.</summary>
    public string MailSubmissionUser { get; set; } = "app@tavix.local";

    /// <summary>The database file inside the data folder.</summary>
    public string DatabasePath => Path.Combine(DataFolder, "tavix.db");

    /// <summary>The shared folder, or the data folder when none is set.</summary>
    public string SharedRoot => string.IsNullOrWhiteSpace(SharedFolder) ? DataFolder : SharedFolder;

    /// <summary>The resource folder served under getresources.</summary>
    public string ResourceFolder => Path.Combine(SharedRoot, "resources");

    /// <summary>Where the request log files are written.</summary>
    public string LogFolder => Path.Combine(DataFolder, "logs");

    /// <summary>Where received offers are kept.</summary>
    public string OfferFolder => Path.Combine(SharedRoot, "offers");

    /// <summary>Where mail is written when no mail server is configured.</summary>
    public string OutboxFolder => Path.Combine(DataFolder, "outbox");

    private static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "tavix-server");
    }
}
