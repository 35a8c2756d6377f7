namespace Thornvale.Client.CatHome;

/// <summary>A post about an outing, as the friends' feed shows it.</summary>
public sealed class PetMeowFriendCircleInfo
{
    public string userId { get; set; } = "";
    public string userAvatarUrl { get; set; } = "";
    public string userName { get; set; } = "";

    /// <summary>The cat's name. Saves spell the key this way.</summary>
    public string catNmae { get; set; } = "";
    public int catId { get; set; }
    public int outingEventId { get; set; }
    public long timeStamp { get; set; }

    /// <summary>Empty when the cat found nothing.</summary>
    public string collectionCode { get; set; } = "";
    public int collectionValue { get; set; }
    public bool isNew { get; set; }

    /// <summary>The find beat the value already owned.</summary>
    public bool isRise { get; set; }
}
