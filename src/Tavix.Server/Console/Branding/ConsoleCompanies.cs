using Microsoft.Extensions.Options;
using Tavix.Server.Configuration;
using Tavix.Server.Resources;
using Tavix.Server.Seeding;
using Tavix.Server.Storage;

namespace Tavix.Server.Console.Branding;

/// <summary>The companies the console can show, and their logos.</summary>
public sealed class ConsoleCompanies(Database database, ResourceGenerator resources, IOptions<ServerSettings> options)
{
    /// <summary>Every company, by name (what a master account may open).</summary>
    public List<CompanyLook> All()
    {
        using var connection = database.Open();
        return connection.Query("SELECT id, logo_empresa, color, own_logo FROM companies ORDER BY logo_empresa, id", Map);
    }

    /// <summary>The company with this id, or null.</summary>
    public CompanyLook? Find(string id)
    {
        using var connection = database.Open();
        return connection.QuerySingle("SELECT id, logo_empresa, color, own_logo FROM companies WHERE id = $id", Map, ("$id", id));
    }

    /// <summary>The PNG logo of the company (its own, or the maker's), generated on first use; null when it cannot be made.</summary>
    public Task<byte[]?> LogoAsync(CompanyLook company, CancellationToken cancellation) =>
        LogoOfFolderAsync(company.OwnLogo ? company.Id : DemoCatalogue.DefaultIconCompanyId, cancellation);

    /// <summary>The maker's own logo (shown before anyone has signed in).</summary>
    public Task<byte[]?> MakerLogoAsync(CancellationToken cancellation) => LogoOfFolderAsync(DemoCatalogue.DefaultIconCompanyId, cancellation);

    private async Task<byte[]?> LogoOfFolderAsync(string folder, CancellationToken cancellation)
    {
        var relative = $"imagenes/{folder}/icono/Logo.png";
        if (!await resources.EnsureAsync(relative, cancellation) || ResourcePaths.Inside(options.Value.ResourceFolder, relative) is not { } path)
        {
            return null;
        }

        return await File.ReadAllBytesAsync(path, cancellation);
    }

    private static CompanyLook Map(System.Data.Common.DbDataReader r) =>
        new(r.TextOrEmpty("id"), r.TextOrEmpty("logo_empresa"), r.TextOrEmpty("color"), r.Flag("own_logo"));
}
