using Thornvale.Client.Foundation;

namespace Thornvale.Client.Heroes;

/// <summary>A named set of equipment.</summary>
public sealed class InheritPage
{
    public const int Slots = 9;

    public string name { get; set; } = "";

    /// <summary>The item in each of the nine slots, 0 where the slot is empty.</summary>
    public List<int> ids { get; set; } = [];

    /// <summary>An empty page, named for its number in the player's language.</summary>
    public static InheritPage Numbered(int number) =>
        new() { name = MenuLocalization.Localization("传承页") + number, ids = [.. new int[Slots]] };
}
