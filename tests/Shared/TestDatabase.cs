namespace Thornvale.Testing;

/// <summary>
/// Names a database that does not exist yet: an SQLite file, or, when THORNVALE_TEST_POSTGRES holds the connection
/// string of a throw-away cluster, a database in that.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    private static readonly string? Cluster = Environment.GetEnvironmentVariable("THORNVALE_TEST_POSTGRES");

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("thornvale-server-");

    public TestDatabase() =>
        Connection = string.IsNullOrEmpty(Cluster)
            ? Path.Combine(folder.FullName, "server.db")
            : $"{Cluster};Database=test_{Guid.NewGuid():N}";

    public string Connection { get; }

    /// <summary>For any other files of the test.</summary>
    public string Folder => folder.FullName;

    public void Dispose() => folder.Delete(recursive: true);
}
