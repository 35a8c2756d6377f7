using System.Text.Json;
using System.Text.Json.Nodes;

namespace Thornvale.Engine.Storage;

/// <summary>Reads content that people write by hand, and tells them where it is wrong.</summary>
public static class Authored
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>Comments and trailing commas are welcome; repeated keys are not.</summary>
    public static JsonObject ParseObject(string json) =>
        JsonNode.Parse(json, documentOptions: Options) as JsonObject
        ?? throw new JsonException("It must hold one object.");

    /// <summary>Runs a step of loading, and names the place in whatever fault of the content it meets.</summary>
    public static T At<T>(string place, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (IsContentFault(error))
        {
            throw new InvalidDataException($"{place}: {error.Message}", error);
        }
    }

    private static bool IsContentFault(Exception error) =>
        error
            is InvalidDataException
                or JsonException
                or FormatException
                or InvalidOperationException
                or FileNotFoundException
                or System.Xml.XmlException;
}
