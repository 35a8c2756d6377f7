using System.Text.Json;
using System.Text.Json.Serialization;

namespace Thornvale.Engine.Windowing;

/// <summary>
/// Where a window stands on the desktop, in the desktop's coordinates: the place and size of what it shows, without the
/// frame, as it is when neither full screen nor maximised, and whether it is either.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public bool IsFullScreen { get; init; }

    public bool IsMaximised { get; init; }

    [JsonIgnore]
    public SKRectI Bounds => SKRectI.Create(X, Y, Width, Height);

    public string ToText() => JsonSerializer.Serialize(this);

    /// <summary>Null for a text that no placement wrote, which is then forgotten rather than trusted.</summary>
    public static WindowPlacement? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<WindowPlacement>(text) is { Width: > 0, Height: > 0 } placement
                ? placement
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
