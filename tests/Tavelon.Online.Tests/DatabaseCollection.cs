namespace Tavelon.Online.Tests;

/// <summary>The test classes that share one <see cref="Databases"/> (and so one PostgreSQL cluster).</summary>
[CollectionDefinition(Name)]
public sealed class DatabaseCollection : ICollectionFixture<Databases>
{
    public const string Name = "databases";
}
