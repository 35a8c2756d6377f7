namespace Thornvale.Client.CatHome.Rules;

/// <summary>How a purchase in the cat home went.</summary>
public enum CatPurchase
{
    Done,

    /// <summary>Too few silverfish or goldfish: nothing was paid or changed.</summary>
    NotEnough,

    /// <summary>Nothing of that id is for sale, or the cat has nothing left to study.</summary>
    Unavailable,
}
