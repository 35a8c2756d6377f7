namespace Thornvale.Client.Ranking.Screens;

/// <summary>How a badge arrives on the ranked result screen.</summary>
public enum PlayAnimProcess
{
    /// <summary>The whole entrance.</summary>
    Start,

    /// <summary>The entrance jumped to its end, after a skip.</summary>
    SweepingLight,

    /// <summary>Already settled: it loops at once.</summary>
    Finish,
}
