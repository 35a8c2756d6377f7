/*
 * Puts one of three nodes beside a hero's score: the cash, the friend button or the report button.
 * The field shown names the node that holds the place, and Refresh works out each node's
 * visibility from it and, for a button, from whether its action is still offered. Both public
 * toggles go through Switch, which sets shown and then refreshes. Nothing watches the offers, so
 * whoever changes one must call Refresh.
 */
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Results.Screens;

/// <summary>The end of a result row: the score, then one place shared by the cash and the two buttons.</summary>
public sealed class FinishRowTail : Row
{
    private const float ButtonSize = 63;

    private readonly bool isShowCash;
    private readonly RowAction addFriend;
    private readonly RowAction report;
    private readonly Node cashObj;
    private readonly RoundButton addFriendBtn;
    private readonly RoundButton accusationBtn;
    private Node shown;
    private bool isShowAccusation;
    private bool isShowAddFriend;

    public FinishRowTail(MatchScoring scoring, HeroResult hero, bool isShowCash, RowAction addFriend, RowAction report)
    {
        (this.isShowCash, this.addFriend, this.report) = (isShowCash, addFriend, report);
        var cash = scoring.CashOf(hero);
        var cashTxt = Label.Literal($"{cash:+0;-0;0}", Theme.Strong.In(cash > 0 ? Theme.Gold : Theme.Paper));
        cashObj = new Column(new Icon("cash", 42), cashTxt) { Name = "cashObj" };
        addFriendBtn = new RoundButton("add-friend", addFriend.Run, ButtonSize) { Name = "addFriendBtn" };
        accusationBtn = new RoundButton("report", report.Run, ButtonSize) { Name = "accusationBtn" };
        Add(new ScoreMark(scoring.GetMvpScore(hero), scoring.HasMvpMark(hero), hero.Team == scoring.Match.winTeam));
        Add(new Node { Width = 81, Children = { cashObj, addFriendBtn, accusationBtn } });
        // Without cash the friend button holds the place from the start, though Refresh still
        // hides it when there is no offer.
        shown = isShowCash ? cashObj : addFriendBtn;
        Refresh();
    }

    public void SwitchAccusationBtn() => Switch(accusationBtn, isShowAccusation = !isShowAccusation);

    public void SwitchAddFriendBtn() => Switch(addFriendBtn, isShowAddFriend = !isShowAddFriend);

    public void Refresh()
    {
        cashObj.Active = shown == cashObj;
        addFriendBtn.Active = shown == addFriendBtn && addFriend.IsOffered();
        accusationBtn.Active = shown == accusationBtn && report.IsOffered();
    }

    private void Switch(Node button, bool isOn)
    {
        // Switching off brings back the cash only in a tail that has it. Elsewhere the button
        // keeps the place and stays visible as long as its action is offered.
        shown = isShowCash && !isOn ? cashObj : button;
        Refresh();
    }
}
