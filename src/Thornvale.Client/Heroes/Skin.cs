namespace Thornvale.Client.Heroes;

/// <summary>The prices of one hero's skins.</summary>
public sealed class Skin
{
    public string heroName { get; set; } = "";
    public List<SkinInfo> skins { get; set; } = [];
}
