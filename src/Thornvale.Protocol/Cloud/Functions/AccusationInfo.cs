namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>One reason of a report, with the deductions (zero or negative) that the client proposes.</summary>
public sealed class AccusationInfo
{
    public int index;
    public string content = "";

    /// <summary>Whether the match's data bear the reason out.</summary>
    public bool isDeductsCreditScore;
    public int singleAccusationScore;
    public int multipleAccusationScores;
    public int systemScore;
}
