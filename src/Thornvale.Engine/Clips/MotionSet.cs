using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Clips;

/// <summary>Sequences as they are written, not yet tied to a rig, laid over those of the set they extend.</summary>
internal sealed class MotionSet
{
    private const string ExtendsKey = "extends";
    private const string LikeKey = "like";

    private readonly JsonObject sequences;

    private MotionSet(JsonObject own, MotionSet? inherited)
    {
        Own = own;
        sequences = inherited?.sequences.DeepClone().AsObject() ?? [];
        foreach (var (name, sequence) in own)
        {
            // A sequence that names a new model starts afresh instead of amending the inherited one.
            if (sequence is JsonObject fields && fields.ContainsKey(LikeKey))
                sequences.Remove(name);
        }
        Overlay(sequences, own);
    }

    /// <summary>What this set adds or changes itself.</summary>
    public JsonObject Own { get; }

    public IEnumerable<string> Names => sequences.Where(entry => entry.Value is not null).Select(entry => entry.Key);

    public static MotionSet Parse(string json, Func<string, MotionSet> findInherited)
    {
        var own = Authored.ParseObject(json);
        own.Remove(ExtendsKey, out var extends);
        return new MotionSet(own, extends is null ? null : findInherited(extends.GetValue<string>()));
    }

    /// <summary>A sequence in full, with what it takes from the one it is like.</summary>
    public JsonObject Resolve(string name) => Resolve(name, depth: 0);

    private static void Overlay(JsonObject target, JsonObject changes)
    {
        foreach (var (key, change) in changes)
        {
            if (change is JsonObject inner && target[key] is JsonObject existing)
                Overlay(existing, inner);
            else
                target[key] = change?.DeepClone();
        }
    }

    private JsonObject Resolve(string name, int depth)
    {
        if (depth > sequences.Count || sequences[name]?.DeepClone() is not JsonObject sequence)
            throw new JsonException($"\"{name}\" is no sequence, or is like itself.");
        if (!sequence.Remove(LikeKey, out var like) || like is null)
            return sequence;
        var model = Resolve(like.GetValue<string>(), depth + 1);
        Overlay(model, sequence);
        return model;
    }
}
