using System.Globalization;

namespace Thornvale.Client.Results.Screens;

/// <summary>An MVP score, cut to one decimal. The best of the winners and the best of the losers are marked.</summary>
public sealed class ScoreMark : Column
{
    public ScoreMark(float score, bool isMvp, bool hasWon)
    {
        Width = 81;
        var colour = isMvp && hasWon ? Theme.Gold : Theme.Paper;
        if (isMvp)
            Add(new Badge("MVP", hasWon ? Theme.Copper : Theme.Slate).Named(hasWon ? "mvpWin" : "mvpFail"));
        else
            Add(new Label("评分", Theme.Caption));
        Add(Label.Literal(Write(score), Theme.Number.In(colour).Outlined()).Named("scoreTxt"));
    }

    public static string Write(float score) =>
        (MathF.Truncate(score * 10) / 10).ToString("F1", CultureInfo.InvariantCulture);
}
