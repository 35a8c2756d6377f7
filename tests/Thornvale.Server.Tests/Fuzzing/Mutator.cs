using System.Text;
using System.Text.Json.Nodes;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>Spoils a good message at random, in the ways that a broken or hostile client would. A seed repeats a run.</summary>
internal sealed class Mutator(int seed, IReadOnlyList<string> ids)
{
    private const int HugeText = 200_000;
    private const int DeepNesting = 200;

    // What a tree of nodes cannot hold goes in as a marker, which becomes the raw text in the bytes.
    private const string LoneSurrogate = "half-a-surrogate-pair";
    private const string Deep = "deeply-nested-lists";
    private static readonly string DeepText = new string('[', DeepNesting) + new string(']', DeepNesting);

    private readonly Random random = new(seed);

    public bool Chance(int percent) => random.Next(100) < percent;

    public T Pick<T>(IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>The message with a few values, members or bytes changed.</summary>
    public byte[] Spoil(JsonNode message)
    {
        var spoilt = message.DeepClone();
        if (spoilt is JsonObject save && save.ContainsKey("saveId"))
            save["saveId"] = RandomGuid().ToString();
        for (var changes = Chance(70) ? 1 : 2 + random.Next(2); changes > 0; changes--)
            spoilt = SpoilTree(spoilt);
        var text = (spoilt?.ToJsonString() ?? "null")
            .Replace($"\"{LoneSurrogate}\"", "\"\\ud800\"")
            .Replace($"\"{Deep}\"", DeepText);
        var bytes = Encoding.UTF8.GetBytes(text);
        return Chance(15) ? SpoilBytes(bytes) : bytes;
    }

    private JsonNode? SpoilTree(JsonNode? root)
    {
        var nodes = root is null ? [] : Descendants(root).ToList();
        if (nodes.Count == 0)
            return Value();
        // The whole message is replaced now and then; its parts are what lead into the server's code.
        var node = nodes.Count > 1 && !Chance(10) ? Pick(nodes.Skip(1).ToList()) : root!;
        switch (node.Parent)
        {
            case JsonObject parent when Chance(30):
                parent.Remove(node.GetPropertyName());
                break;
            case JsonObject parent:
                parent[node.GetPropertyName()] = ValueLike(node);
                break;
            case JsonArray list when Chance(30):
                list.Remove(node);
                break;
            case JsonArray list:
                list[node.GetElementIndex()] = ValueLike(node);
                break;
            default:
                return Value();
        }
        if (root is JsonObject members && Chance(10))
            members[Chance(50) ? "unknown" : Pick(ids)] = Value();
        return root;
    }

    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject members => members.Select(member => member.Value),
            JsonArray list => list,
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>().SelectMany(Descendants))
            yield return child;
    }

    /// <summary>As often a value of the same kind, which passes the message's reading and tests what lies beyond.</summary>
    private JsonNode? ValueLike(JsonNode node) =>
        Chance(50) ? Value()
        : node.GetValueKind() == System.Text.Json.JsonValueKind.String
            ? random.Next(8) switch
            {
                0 => "",
                1 => new string('x', Chance(50) ? HugeText : 300),
                2 => LoneSurrogate,
                3 => "\0",
                4 => "\U0001F600' OR 1=1; --",
                5 => RandomGuid().ToString(),
                _ => Pick(ids),
            }
        : node.GetValueKind() == System.Text.Json.JsonValueKind.Number
            ? random.Next(7) switch
            {
                0 => 0,
                1 => -1,
                2 => int.MaxValue,
                3 => long.MinValue,
                4 => long.MaxValue,
                5 => JsonNode.Parse("1e308"),
                _ => 0.5,
            }
        : Value();

    private JsonNode? Value() =>
        random.Next(22) switch
        {
            0 => null,
            1 => true,
            2 => 0,
            3 => -1,
            4 => int.MaxValue,
            5 => long.MinValue,
            6 => JsonNode.Parse("1e308"),
            7 => 0.5,
            8 => "",
            9 => new string('x', Chance(50) ? HugeText : 300),
            10 => LoneSurrogate,
            11 => "\0",
            12 => "\U0001F600' OR 1=1; --",
            13 => new JsonArray(),
            14 => new JsonObject(),
            15 => Deep,
            16 => new JsonArray([.. Enumerable.Range(0, 5000).Select(number => (JsonNode)number)]),
            17 => JsonNode.Parse("""{ "$date": "not a date" }"""),
            18 => RandomGuid().ToString(),
            _ => Pick(ids),
        };

    private byte[] SpoilBytes(byte[] bytes)
    {
        var at = random.Next(bytes.Length + 1);
        return random.Next(4) switch
        {
            0 => bytes[..at],
            1 => [.. bytes[..at], (byte)random.Next(256), .. bytes[at..]],
            2 => [.. bytes, .. bytes],
            _ => RandomBytes(),
        };
    }

    private Guid RandomGuid()
    {
        var bytes = new byte[16];
        random.NextBytes(bytes);
        return new Guid(bytes);
    }

    private byte[] RandomBytes()
    {
        var bytes = new byte[random.Next(64)];
        random.NextBytes(bytes);
        return bytes;
    }
}
