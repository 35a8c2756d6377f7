namespace Thornvale.Client.Ranking.Emblems;

/// <summary>Where the stars of a level stand: a row of at most five, centred for three or four.</summary>
public static class StarRow
{
    public const int MostStars = 5;

    /// <summary>The top level counts its stars in a number beside a single one.</summary>
    public const int CountedLevel = 25;

    public const float Height = 400;

    private static readonly float[] starPos = [-210, -120, -30, 60, 150];
    private static readonly float[] starPosFor4 = [-165, -75, 15, 105];

    /// <summary>The x of each star in the row of a level with that many stars.</summary>
    public static IReadOnlyList<float> Across(int maxStars) =>
        maxStars switch
        {
            <= 0 => [],
            3 => starPos[1..4],
            4 => starPosFor4,
            _ => starPos[..Math.Min(maxStars, MostStars)],
        };
}
