/*
 * Converts a recording to JSON texts and back. Read checks the header and the input lines first,
 * then loads the assets, compares their hash with the recorded one, and only then decodes the
 * config and builds the setup and recording. Parse, Require and LoadAssets report what they reject
 * through Damaged, so those failures reach the caller as InvalidDataException with a readable
 * reason.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Thornvale.Lockstep.Runner;

/// <summary>Writes a recording as <see cref="ReplayTexts"/> and reads it back, trusting nothing in them.</summary>
internal static class ReplayFormat
{
    private const int Version = 1;
    /// <summary>
    /// One day, in ticks.
    /// </summary>
    private const int LongestMatch = 24 * 60 * 60 * Frame.TicksPerSecond;

    /// <summary>
    /// Null messages are left out when writing, which works because Command and Player default to
    /// null when read. Other constructor parameters are required, so a text that lacks one fails to
    /// parse instead of yielding a zero.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static ReplayTexts Write(MatchRecording recording, AssetDatabase assets)
    {
        var changes = recording.Changes.ConvertAll(ChangeLine.From);
        var file = new ReplayFile(
            Version,
            assets.ContentHash,
            recording.Config,
            recording.PlayerCount,
            recording.Length,
            changes
        );
        // A recording without checksums gives a null text, which Read turns back into an empty
        // list.
        return new ReplayTexts(
            JsonSerializer.Serialize(file, Json),
            JsonSerializer.Serialize(assets.Files, Json),
            recording.Checksums.Count > 0 ? JsonSerializer.Serialize(recording.Checksums, Json) : null
        );
    }

    /// <exception cref="InvalidDataException">The texts are no replay of this game.</exception>
    public static (MatchSetup Setup, MatchRecording Recording) Read(SimGame game, ReplayTexts texts)
    {
        var file = Parse<ReplayFile>(texts.Replay, "inputs");
        Require(file.Version == Version, "it was written by another version of the game");
        Require(file.PlayerCount is > 0 and <= PlayerSlot.MaxCount, "its player count is out of range");
        Require(file.Length is >= 0 and <= LongestMatch, "its length is out of range");
        // Must follow the player count check, since each slot is measured against that count.
        Require(AreInOrder(file), "its inputs are out of range or out of order");

        var assets = LoadAssets(game, texts.Database);
        // Inputs reproduce a match only on the content it was played with, so different assets are
        // refused before anything is simulated.
        Require(assets.ContentHash == file.ContentHash, "its assets are not the ones it was recorded with");
        var config = game.DecodeConfig(file.Config);
        Require(assets.Find(config.Map) is not null, "its map is missing");

        // The recording takes the config as the bytes from the text, while the setup below takes
        // the decoded form.
        var recording = new MatchRecording(file.Config, file.PlayerCount)
        {
            Length = file.Length,
            Changes = file.Changes.ConvertAll(line => line.ToChange()),
            Checksums = texts.Checksums is null ? [] : Parse<List<ulong>>(texts.Checksums, "checksums"),
        };
        return (new MatchSetup(game, assets, config, file.PlayerCount), recording);
    }

    /// <summary>
    /// The pattern also fails on a null line, and it runs first, so the pairwise pass can read Tick
    /// freely. Equal ticks are allowed because several slots may change at once: ticks 3, 3, 5
    /// pass, while 3, 5, 4 fail at the pair 5, 4. ReplayDriver depends on this order, as it walks
    /// the changes only once.
    /// </summary>
    private static bool AreInOrder(ReplayFile file) =>
        file.Changes.TrueForAll(line => line is { Tick: > 0, Slot: >= 0 } && line.Slot < file.PlayerCount)
        && file.Changes.Zip(file.Changes.Skip(1)).All(pair => pair.First.Tick <= pair.Second.Tick);

    private static AssetDatabase LoadAssets(SimGame game, string text)
    {
        var files = Parse<List<AssetFile>>(text, "assets");
        // The serializer's nullable checks do not cover the elements of a list, so null entries
        // are looked for here.
        Require(files.TrueForAll(file => file is not null), "its assets cannot be read");
        try
        {
            return AssetDatabase.Load(game, files);
        }
        catch (ContentException fault)
        {
            throw Damaged("its assets cannot be read", fault);
        }
    }

    private static T Parse<T>(string text, string part)
    {
        try
        {
            // The JSON literal null deserializes to null without an exception, hence the second
            // message. The exception thrown here is no JsonException, so the catch below lets it
            // through.
            return JsonSerializer.Deserialize<T>(text, Json) ?? throw Damaged($"its {part} are missing");
        }
        catch (JsonException fault)
        {
            throw Damaged($"its {part} cannot be read", fault);
        }
    }

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
            throw Damaged(otherwise);
    }

    private static InvalidDataException Damaged(string why, Exception? cause = null) =>
        new($"The replay cannot be played: {why}.", cause);

    private sealed record ReplayFile(
        int Version,
        ulong ContentHash,
        byte[] Config,
        int PlayerCount,
        int Length,
        List<ChangeLine> Changes
    );

    /// <summary>
    /// One slot change flattened for JSON, with the raw input split into its two halves. From and
    /// ToChange must mirror each other, or a replay would run on other inputs than the match did.
    /// </summary>
    private sealed record ChangeLine(
        int Tick,
        int Slot,
        ulong Low,
        ulong High,
        InputFlags Flags,
        byte[]? Command = null,
        byte[]? Player = null
    )
    {
        public static ChangeLine From(SlotChange change)
        {
            var (input, flags, command, player) = change.Value;
            return new ChangeLine(change.Tick, change.Slot, input.Low, input.High, flags, command, player);
        }

        public SlotChange ToChange() => new(Tick, Slot, new SlotTick(new RawInput(Low, High), Flags, Command, Player));
    }
}
