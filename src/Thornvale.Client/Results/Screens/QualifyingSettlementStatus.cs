namespace Thornvale.Client.Results.Screens;

/// <summary>Which screen of a ranked match's result comes next.</summary>
public enum QualifyingSettlementStatus
{
    RankSettlement,
    CashSettlement,
    Finish,
}
