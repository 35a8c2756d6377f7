namespace Thornvale.Client.CatHome.Config;

/// <summary>One stage of the four study books: an entry per book.</summary>
public sealed class PetBookStage
{
    public List<string> names { get; set; } = [];

    /// <summary>The growth that each book gives.</summary>
    public List<float> values { get; set; } = [];

    /// <summary>Goldfish, before rounding.</summary>
    public List<float> prices { get; set; } = [];
}
