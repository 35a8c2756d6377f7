namespace Thornvale.Client.CatHome.Screens;

/// <summary>Where the cat home's pictures lie.</summary>
public static class CatArt
{
    public const string Folder = "ui/cathome/";
    public const string Cat = "effects/cat";
    public const string Room = Folder + "room";

    /// <summary>The room's walls and floor alone, which carry it on past its edges.</summary>
    public const string Walls = Folder + "room-walls";
    public const string Avatar = Folder + "cat-avatar";
    public const string Goldfish = Folder + "face-goldfish";
    public const string Silverfish = Folder + "face-silverfish";
    public const string Diamond = Folder + "face-diamond";
    public const string Draw = Folder + "face-draw";
    public const string Rest = Folder + "face-rest";
    public const string CardBack = Folder + "card-back";

    /// <summary>Where a collectible's own picture would be found, by its code.</summary>
    public const string CollectionPath = "Assets/Thornvale/Textures/Cats/Collection/";

    /// <summary>The bowls by a food's icon index; past the drawn ones, the last.</summary>
    public static string Bowl(int iconIndex, bool isFull) =>
        $"{Folder}bowl-{(isFull ? "full" : "empty")}-{Math.Clamp(iconIndex, 0, BowlCount - 1)}";

    public static string Toy(int iconIndex) => $"{Folder}toy-{Math.Clamp(iconIndex, 0, ToyCount - 1)}";

    /// <summary>A cat's picture by its id; there is one cat.</summary>
    public static string CatPicture(int catId) => Avatar;

    /// <summary>The picture of an outing by its id; past the drawn ones, the last.</summary>
    public static string Outing(int id) => $"{Folder}outing-{Math.Clamp(id, 0, OutingCount - 1)}";

    public static string Book(int book) => $"{Folder}book-{book}";

    /// <summary>The picture a collectible shows, which is its rarity's: no collectible has a picture of its own.</summary>
    public static string Collectible(int rarity) => $"{Folder}collection-{Math.Clamp(rarity, 1, 5)}";

    public static string RarityBackground(int rarity) => $"{Folder}rarity-{Math.Clamp(rarity, 1, 5)}";

    public static string CardFront(string set) => $"{Folder}card-{set}";

    private const int BowlCount = 4;
    private const int ToyCount = 5;
    private const int OutingCount = 6;
}
