using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;

namespace Thornvale.Server.Functions;

/// <summary>A mail about a penalty or a report. The mailbox words it from its key and fields.</summary>
internal sealed record FeedbackMail(string Mode)
{
    public const string PenalisedOnReport = "举报反馈1";
    public const string ReportDismissed = "举报反馈2";
    public const string ReportUpheld = "举报反馈3";
    public const string PenalisedBySystem = "举报反馈4";

    private const string Title = "举报反馈";

    // The mail shows the mode translated. The caller names it, so in another's mailbox it is one of the game's, or none.
    private static readonly HashSet<string> ModeNames = ["匹配模式", "排位赛", "天梯模式"];

    public IReadOnlyList<string> Reasons { get; init; } = [];
    public string? TargetName { get; init; }
    public int? Deducted { get; init; }
    public int? DeductedInAll { get; init; }

    public void Send(RowStore store, string userId, string key) =>
        store.Create(
            RowClassNames.MailForm,
            new JsonObject
            {
                [RowClass.Owner] = userId,
                ["title"] = Title,
                ["key"] = key,
                ["gameMode"] = ModeNames.Contains(Mode) ? Mode : "",
                ["accusationType"] = string.Join('/', Reasons),
                ["targetName"] = TargetName,
                ["deductScore"] = Deducted,
                ["deductTotalScore"] = DeductedInAll,
            }
        );
}
