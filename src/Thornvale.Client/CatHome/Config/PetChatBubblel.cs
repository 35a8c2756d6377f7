namespace Thornvale.Client.CatHome.Config;

/// <summary>Something a cat may say, and when.</summary>
public sealed class PetChatBubblel
{
    public string content { get; set; } = "";
    public List<PetEventCondition> conditions { get; set; } = [];
}
