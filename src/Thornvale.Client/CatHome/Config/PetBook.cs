namespace Thornvale.Client.CatHome.Config;

/// <summary>The four study books of one cat level, in stages.</summary>
public sealed class PetBook
{
    public int level { get; set; }
    public List<PetBookStage> stages { get; set; } = [];
}
