/*
 * Builds a ClipSequence for each named motion. Read takes the motion's resolved fields, of which
 * frames and loop hold for the whole sequence and the others are patterns that pick parts of the
 * rig. ReadTracks then pairs each picked part with each channel, and ReadTrack parses the keys
 * into a curve.
 */
using System.Text.Json.Nodes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Tweens;

namespace Thornvale.Engine.Clips;

/// <summary>Ties a motion set to a rig. Inherited tracks of parts that the rig lacks are left out.</summary>
internal sealed class SequenceReader(Rig rig, MotionSet motions)
{
    private const string FramesKey = "frames";
    private const string LoopKey = "loop";
    private const string LagKey = "lag";
    private const string StaggerKey = "stagger";

    /// <summary>
    /// Looked up with case, so only the lower-case form of a channel's name is found.
    /// </summary>
    private static readonly Dictionary<string, Channel> Channels = Enum.GetValues<Channel>()
        .ToDictionary(channel => channel.ToString().ToLowerInvariant());

    public ClipSequence[] ReadAll() => [.. motions.Names.Select(name => Authored.At(name, () => Read(name)))];

    private static Track ReadTrack(int part, string channelName, JsonNode keys, float lag, bool loops)
    {
        if (!Channels.TryGetValue(channelName, out var channel))
            throw new FormatException($"\"{channelName}\" is none of {string.Join(", ", Channels.Keys)}.");
        return new Track(
            part,
            channel,
            Curve.Parse(keys.ToString(), loops, channel == Channel.Show ? Ease.Step : null),
            lag
        );
    }

    private ClipSequence Read(string name)
    {
        var fields = motions.Resolve(name);
        // A missing or null count casts to null, which fails the pattern just as 0 does.
        if ((int?)fields[FramesKey] is not (> 0 and var frames))
            throw new FormatException($"It needs \"{FramesKey}\", at least 1.");
        var loops = (bool?)fields[LoopKey] ?? false;

        var tracks = new List<Track>();
        foreach (var (pattern, channels) in fields)
        {
            if (pattern is FramesKey or LoopKey || channels is null)
                continue;
            var parts = rig.Matching(pattern);
            // Only a pattern that the motion itself states must match; an inherited one adds no
            // tracks.
            if (parts.Length == 0 && motions.Own[name]?[pattern] is not null)
                throw new FormatException($"\"{pattern}\" is no part.");
            // The query is lazy: without ToList, its errors would arise in AddRange, outside
            // Authored.At.
            tracks.AddRange(Authored.At(pattern, () => ReadTracks(parts, channels.AsObject(), loops).ToList()));
        }
        return new ClipSequence(name, frames, loops, [.. tracks]);
    }

    /// <summary>
    /// Stagger counts by place among the matched parts, not by part number: lag 2 and stagger 3
    /// give 2, 5 and 8.
    /// </summary>
    private static IEnumerable<Track> ReadTracks(int[] parts, JsonObject channels, bool loops) =>
        from part in parts.Index()
        let lag = ((float?)channels[LagKey] ?? 0) + part.Index * ((float?)channels[StaggerKey] ?? 0)
        from channel in channels
        where channel.Key is not (LagKey or StaggerKey) && channel.Value is not null
        select ReadTrack(part.Item, channel.Key, channel.Value!, lag, loops);
}
