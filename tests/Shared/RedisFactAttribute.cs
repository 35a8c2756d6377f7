namespace Thornvale.Testing;

/// <summary>A test of several servers on one Redis server. It runs where THORNVALE_TEST_REDIS names one, as in ./test.</summary>
public sealed class RedisFactAttribute : FactAttribute
{
    private static readonly string? Server = Environment.GetEnvironmentVariable("THORNVALE_TEST_REDIS");

    public RedisFactAttribute()
    {
        if (string.IsNullOrEmpty(Server))
            Skip = "THORNVALE_TEST_REDIS does not name a Redis server.";
    }

    /// <summary>A connection string whose channels no other test shares.</summary>
    public static string NewConnection() => $"{Server},channelPrefix=test-{Guid.NewGuid():N}:";
}
