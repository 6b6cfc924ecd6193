using Tavix.Server.Storage;

namespace Tavix.Server.Auth;

/// <summary>
/// Who may read and change a company's records: its own users and the master account; a company that publishes
/// QR catalogue codes can also be read by any signed-in caller, because a QR catalogue opens with the credentials
/// the app already holds.
/// </summary>
public sealed class CompanyAccess(Database database)
{
    /// <summary>Whether <paramref name="caller"/> may read the catalogue of <paramref name="companyId"/>.</summary>
    public bool CanRead(Caller caller, string companyId)
    {
        if (CanChange(caller, companyId) || string.Equals(caller.CompanyId, companyId, StringComparison.Ordinal))
        {
            return true;
        }

        using var connection = database.Open();
        return connection.Scalar("SELECT 1 FROM qr_codes WHERE id_empresa = $c LIMIT 1", ("$c", companyId)) is not null;
    }

    /// <summary>Whether <paramref name="caller"/> may change records of <paramref name="companyId"/>; an anonymous QR user never may.</summary>
    public static bool CanChange(Caller caller, string companyId) => caller.Kind switch
    {
        CallerKind.Master => true,
        CallerKind.QrCode => false,
        _ => string.Equals(caller.CompanyId, companyId, StringComparison.Ordinal),
    };
}
