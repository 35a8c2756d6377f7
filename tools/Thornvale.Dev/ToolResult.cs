using System.Text.Encodings.Web;
using System.Text.Json;

namespace Thornvale.Dev;

/// <summary>How every tool ends: one line of JSON for scripts to read, and an exit code.</summary>
internal static class ToolResult
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static int Report(object summary, bool succeeded)
    {
        Console.WriteLine(JsonSerializer.Serialize(summary, Json));
        return succeeded ? 0 : 1;
    }
}
