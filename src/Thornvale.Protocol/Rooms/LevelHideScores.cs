namespace Thornvale.Protocol.Rooms;

/// <summary>
/// The hidden score that a rank stands for before any match has rated the player: the game keeps it in the player's
/// rank, and the server shows a seat's by it.
/// </summary>
public static class LevelHideScores
{
    public static int Of(int level, int stars) =>
        (level, stars) switch
        {
            (< 4, _) => 0,
            (<= 6, _) => 20,
            (<= 10, _) => 50,
            (<= 14, _) => 80,
            (<= 19, _) => 110,
            (<= 24, _) => 140,
            (_, <= 25) => 170,
            (_, <= 50) => 200,
            (_, <= 75) => 230,
            (_, <= 100) => 260,
            _ => 290,
        };
}
