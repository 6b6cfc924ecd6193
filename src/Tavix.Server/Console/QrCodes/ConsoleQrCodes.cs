using System.Data.Common;
using Tavix.Server.Storage;

namespace Tavix.Server.Console.QrCodes;

/// <summary>A company's QR catalogue codes as the console reads and changes them; every statement is bound to the company.</summary>
public sealed class ConsoleQrCodes(Database database)
{
    /// <summary>The company's codes by id.</summary>
    public List<QrCodeView> List(string companyId)
    {
        using var connection = database.Open();
        var codes = connection.Query("SELECT * FROM qr_codes WHERE id_empresa = $e ORDER BY id", Map, ("$e", companyId));
        return [.. codes.Select(code => WithRecommended(connection, code))];
    }

    /// <summary>The company's code with this id, or null.</summary>
    public QrCodeView? Find(string companyId, string id)
    {
        using var connection = database.Open();
        var code = connection.QuerySingle("SELECT * FROM qr_codes WHERE id_empresa = $e AND id = $id", Map, ("$e", companyId), ("$id", id));
        return code is null ? null : WithRecommended(connection, code);
    }

    /// <summary>Creates a code with no downloads yet; false when the id is taken (by any company: the app opens codes by id alone).</summary>
    public bool Create(string companyId, QrCodeForm form)
    {
        using var connection = database.Open();
        return connection.Execute(
            """
            INSERT INTO qr_codes (id, id_empresa, numero_descargas, maximo_descargas, descargas_excedidas, mail, avisos_personalizados, bloquear_descargas)
            VALUES ($id, $e, 0, $m, 0, $mail, $n, $b)
            ON CONFLICT DO NOTHING
            """,
            ("$id", form.Id), ("$e", companyId), ("$m", form.MaxDownloads), ("$mail", form.Mail!.Trim()), ("$n", form.NormalisedNotices), ("$b", form.Block)) == 1;
    }

    /// <summary>Changes a code's maximum, notices and blocking; the counters stay. False when the company has no such code.</summary>
    public bool Update(string companyId, string id, QrCodeForm form)
    {
        using var connection = database.Open();
        return connection.Execute(
            "UPDATE qr_codes SET maximo_descargas = $m, mail = $mail, avisos_personalizados = $n, bloquear_descargas = $b WHERE id = $id AND id_empresa = $e",
            ("$m", form.MaxDownloads), ("$mail", form.Mail!.Trim()), ("$n", form.NormalisedNotices), ("$b", form.Block), ("$id", id), ("$e", companyId)) == 1;
    }

    /// <summary>Turns blocking at the maximum on or off; false when the company has no such code.</summary>
    public bool SetBlock(string companyId, string id, bool block)
    {
        using var connection = database.Open();
        return connection.Execute("UPDATE qr_codes SET bloquear_descargas = $b WHERE id = $id AND id_empresa = $e", ("$b", block), ("$id", id), ("$e", companyId)) == 1;
    }

    private static QrCodeView Map(DbDataReader r) =>
        new(r.TextOrEmpty("id"), (int)r.Integer("numero_descargas"), (int)r.Integer("maximo_descargas"), (int)r.Integer("descargas_excedidas"),
            r.TextOrEmpty("mail"), r.TextOrEmpty("avisos_personalizados"), r.Flag("bloquear_descargas"), []);

    // Asked once the codes are read: PostgreSQL runs one command at a time on a connection.
    private static QrCodeView WithRecommended(DbConnection connection, QrCodeView code) => code with
    {
        Recommended = connection.Query(
            "SELECT p.nombre FROM qr_recommended q JOIN products p ON p.id = q.id_producto WHERE q.id_qr = $q ORDER BY q.ordenacion",
            p => p.TextOrEmpty("nombre"), ("$q", code.Id)),
    };
}
