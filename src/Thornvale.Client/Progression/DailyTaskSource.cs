/*
 * Turns the JSON document of the day's tasks, read from a local file or downloaded, into a DC.
 * Fetch picks the reader by tabType, and Convert then deserializes the text and has TaskOf parse
 * each entry. Failures listed in IsUnreadable, at any of these steps, end as a log line and null.
 * Nothing is kept between calls, so each Fetch reads the document anew.
 */
using System.Globalization;
using System.Text.Json;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Progression;

/// <summary>Reads the document that lists the day's tasks. It writes every number as a text.</summary>
public sealed class DailyTaskSource(DailyTaskSettings settings)
{
    /// <summary>
    /// Makes a missing or null property throw a JsonException instead of leaving null in a
    /// non-nullable string. List elements are not covered, hence the null check in TaskOf.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// DailyTaskList.Start skips the fetch when this is true and a kept list was read.
    /// </summary>
    public bool IsLocal => settings.tabType == DailyTaskSettings.LOCALFILE;

    /// <summary>Null after a failure, which is logged. A file is read before this returns.</summary>
    public async Task<DC?> Fetch()
    {
        try
        {
            var text = settings.tabType switch
            {
                DailyTaskSettings.LOCALFILE => ReadFile(),
                DailyTaskSettings.SERVERFILE => await Download(),
                _ => null,
            };
            return text is null ? null : Convert(text);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            Log.Error($"The daily tasks cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// An HttpClient timeout arrives as OperationCanceledException, a malformed hostUrl as
    /// FormatException, and a rewardAmount of "3000000000" as OverflowException. Other exceptions
    /// pass through to the caller of Fetch.
    /// </summary>
    private static bool IsUnreadable(Exception error) =>
        error
            is IOException
                or HttpRequestException
                or OperationCanceledException
                or JsonException
                or FormatException
                or OverflowException;

    private static DC Convert(string text)
    {
        var document = JsonSerializer.Deserialize<Document>(text, Strict) ?? throw new JsonException("It is empty.");
        var startDate = long.Parse(document.startDate, CultureInfo.InvariantCulture);
        // The spread runs TaskOf at once, inside Fetch's try, so one bad entry rejects the whole
        // document.
        return new() { challenges = [.. document.challenges.Select(entry => TaskOf(entry, startDate))] };
    }

    /// <summary>
    /// Progress and the completion and claim marks keep their defaults, so a fetched task starts
    /// from zero.
    /// </summary>
    private static DailyChallenge TaskOf(Entry? entry, long startDate) =>
        entry is null
            ? throw new JsonException("A task is null.")
            : new()
            {
                name = entry.name,
                challengeId = entry.challengeId,
                actionId = entry.actionId,
                maxProgress = float.Parse(entry.maxProgress, CultureInfo.InvariantCulture),
                startDate = startDate,
                rewardId = entry.rewardId,
                rewardAmount = int.Parse(entry.rewardAmount, CultureInfo.InvariantCulture),
            };

    private string? ReadFile()
    {
        if (settings.jsonFile is { } path)
            return File.ReadAllText(path);
        Log.Error("Missing JSON File reference");
        return null;
    }

    private async Task<string?> Download()
    {
        if (string.IsNullOrEmpty(settings.hostUrl))
        {
            Log.Error("Host url can't be empty!");
            return null;
        }
        Log.Message("Calling:: " + settings.hostUrl);
        using var web = new HttpClient();
        // Throws HttpRequestException on a non-success status, so an error page is not parsed as
        // tasks.
        var body = await web.GetStringAsync(new Uri(settings.hostUrl));
        Log.Message(body);
        return body;
    }

    private sealed record Document(string startDate, List<Entry?> challenges);

    private sealed record Entry(
        string challengeId,
        string name,
        string actionId,
        string maxProgress,
        string rewardId,
        string rewardAmount
    );
}
