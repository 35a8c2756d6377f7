namespace Thornvale.Client.Matchmaking;

/// <summary>Chances that the bot tuning file carries for each kind of match.</summary>
public sealed class AiIntelligentIncreaseProbability
{
    public List<int> pvp { get; set; } = [];
    public List<int> pvp2 { get; set; } = [];
    public List<int> pve1 { get; set; } = [];
    public List<int> pve2 { get; set; } = [];
    public List<int> pve3 { get; set; } = [];
}
