namespace Thornvale.Simulation.Bots;

/// <summary>The names by which the rules and the bots' authored state machine speak to each other.</summary>
public static class BotKeys
{
    public const string MinReactionTime = "MinReactionTim";
    public const string MaxReactionTime = "MaxReactionTim";

    public const string Target = "Target";
    public const string DefendTime = "DefendTime";

    public const string OnGank = "OnGank";
    public const string OnCollectiveRetreat = "OnCollectiveRetreat";
    public const string OnAvoidAttackTower = "OnAvoidAttackTower";
}
