namespace Thornvale.Client.CatHome.Config;

/// <summary>Carried by the configuration; the catalogue that the rules read is <see cref="CollectionConfig"/>.</summary>
public sealed class PetCollection
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string describe { get; set; } = "";
    public int quality { get; set; }
    public int iconIndex { get; set; }
    public int minValue { get; set; }
    public int maxValue { get; set; }
}
