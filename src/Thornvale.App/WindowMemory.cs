using Thornvale.Engine.Storage;
using Thornvale.Engine.Windowing;

namespace Thornvale.App;

/// <summary>Where the game's window stood when it last closed, kept with the profile's other settings.</summary>
public static class WindowMemory
{
    private const string Key = "window-placement";

    /// <summary>The game's window, opening where it was left.</summary>
    public static WindowOptions Options(KeyValueStore store) =>
        Game.Window with
        {
            Remembered = WindowPlacement.Parse(store.GetString(Key, "null")),
        };

    public static void Remember(KeyValueStore store, GameWindow window) =>
        store.SetString(Key, window.Placement.ToText());
}
