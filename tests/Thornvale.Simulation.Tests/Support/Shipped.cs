namespace Thornvale.Simulation.Tests.Support;

/// <summary>The game's own content, with the fixtures beside it so that a test can set a "dummy" on the real map.</summary>
public static class Shipped
{
    public static GameContent Content { get; } =
        new(AssetDatabase.Load(Fixtures.Game, [Fixtures.Shared, .. AssetFile.ReadAll(ContentFolder.Path)]));

    /// <summary>Play on the real map, still without heroes.</summary>
    public static TestMatch InPlay(bool minions = false) =>
        TestMatch.InPlay(
            Content.Assets,
            Content.Config with
            {
                MatchModeType = MatchModeType.Practice,
                IsSpawnMinion = minions,
            }
        );
}
