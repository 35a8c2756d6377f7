/*
 * Appends each event as a JSON object to a file in the data folder, stamped with the clock's time
 * and the current UserId. SetUser and ClearUser change that id and record the change themselves.
 */
using System.Text.Json;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Platform.Store;

/// <summary>Usage events, one line of JSON each. They stay in the player's data folder.</summary>
public sealed class Analytics(DataFolder folder, TimeProvider clock)
{
    public const string FileName = "analytics.jsonl";

    public string? UserId { get; private set; }

    public void SetUser(string? userId, string? userName)
    {
        UserId = userId;
        Record("setUser", new { userName });
    }

    public void ClearUser()
    {
        // Recorded before the id is cleared, so that this event still carries the user it is
        // about.
        Record("clearUser");
        UserId = null;
    }

    public void Record(string name, object? properties = null)
    {
        var line = JsonSerializer.Serialize(
            new
            {
                time = clock.GetUtcNow(),
                userId = UserId,
                name,
                properties,
            }
        );
        // A failed write loses this event but does not reach the caller.
        try
        {
            File.AppendAllLines(folder.PathOf(FileName), [line]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} cannot be written: {error.Message}");
        }
    }
}
