namespace Tavix.Server.Tests.Support;

/// <summary>A test that needs a PostgreSQL cluster: skipped, saying why, when the run has none.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (TestDatabase.Cluster is null)
        {
            Skip = $"no PostgreSQL cluster: {TestDatabase.Variable} is unset (./test.sh starts a private one when Debian's postgresql is installed)";
        }
    }
}
