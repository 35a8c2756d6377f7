namespace Thornvale.Client.Results.Screens;

/// <summary>The two screens that come before the result table of a ranked match. Each has its own way on.</summary>
public interface IRankedResultScreens
{
    void ShowRank(Action onContinue);

    void ShowCash(Action onContinue);

    void Hide();
}
