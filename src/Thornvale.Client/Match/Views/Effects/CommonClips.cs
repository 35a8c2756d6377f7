namespace Thornvale.Client.Match.Views.Effects;

/// <summary>The clips of a match that no template names.</summary>
public static class CommonClips
{
    public const string Hit = "effects/hit";
    public const string Gold = "effects/gold";
    public const string Target = "effects/target";
    public const string Cat = "effects/cat";

    /// <summary>Shown in place of one that has not been drawn.</summary>
    public const string StandIn = "effects/fallback-effect";

    public static IEnumerable<string> All => [Hit, Gold, Target, Cat];
}
