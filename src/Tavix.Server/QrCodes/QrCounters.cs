using System.Globalization;
using Tavix.Server.Mail;
using Tavix.Server.Storage;

namespace Tavix.Server.QrCodes;

/// <summary>
/// The download counters of QR codes. A metered download counts once, in one statement, by the rule the app
/// follows: below the maximum it is a download; at or above it, it is an excess, and also a download unless the
/// code blocks downloads. The company's contact address is mailed when a notice count is reached, here and not by
/// the app, since only the owner may read that address.
/// </summary>
public sealed class QrCounters(Database database, MailSender mail, ILogger<QrCounters> log)
{
    /// <summary>Counts one metered download of <paramref name="codeId"/>; null when there is no such code.</summary>
    public async Task<QrCount?> CountDownloadAsync(string codeId, CancellationToken cancellation)
    {
        QrCount? count;
        using (var connection = database.Open())
        {
            count = connection.QuerySingle(
                """
                UPDATE qr_codes SET
                    descargas_excedidas = descargas_excedidas + CASE WHEN numero_descargas >= maximo_descargas THEN 1 ELSE 0 END,
                    numero_descargas = numero_descargas + CASE WHEN numero_descargas < maximo_descargas OR bloquear_descargas = 0 THEN 1 ELSE 0 END
                WHERE id = $id
                RETURNING numero_descargas, maximo_descargas, descargas_excedidas, id_empresa, mail, avisos_personalizados
                """,
                r => new QrCount(r.Integer("numero_descargas"), r.Integer("maximo_descargas"), r.Integer("descargas_excedidas"),
                    r.TextOrEmpty("id_empresa"), r.TextOrEmpty("mail"), r.TextOrEmpty("avisos_personalizados")),
                ("$id", codeId));
        }

        // Below the maximum after counting means this download was counted as one.
        if (count is not null && count.Downloads < count.Maximum && NoticeCounts(count.Notices).Contains(count.Downloads))
        {
            var body = $"Has realizado: {count.Downloads}/{count.Maximum}, mail a: {count.Mail}";
            if (!await mail.SendAsync(count.Mail, "Tavix - Aviso catalogo: " + count.Company, body, cancellation))
            {
                log.LogWarning("The download notice of QR code {Code} could not be sent", codeId);
            }
        }

        return count;
    }

    /// <summary>The notice counts of a list such as "10,50,100": none when its first piece is not a whole number; later pieces that are not are skipped.</summary>
    private static List<long> NoticeCounts(string notices)
    {
        var pieces = notices.Split(',');
        return long.TryParse(pieces[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? [.. pieces.Select(p => long.TryParse(p.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1).Where(n => n >= 0)]
            : [];
    }
}
