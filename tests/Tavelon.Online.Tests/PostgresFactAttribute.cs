namespace Tavelon.Online.Tests;

/// <summary>A test that starts PostgreSQL clusters of its own: skipped, saying why, where PostgreSQL is not installed.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!PostgresCluster.IsInstalled)
        {
            Skip = "PostgreSQL is not installed (no initdb under /usr/lib/postgresql/*/bin): 'apt-get install -y postgresql', as tools/setup.sh does";
        }
    }
}
