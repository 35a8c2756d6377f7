namespace Thornvale.Client.Progression.Rewards;

/// <summary>How the shared screens draw and describe one reward type key.</summary>
/// <param name="ListIcon">The icon box of a claim list row; null keeps the picture's own size.</param>
/// <param name="SingleIcon">The icon box of the single claim; null keeps the picture's own size.</param>
/// <param name="TooltipName">The tooltip's name line, a source text.</param>
/// <param name="TooltipType">The tooltip's type line, a source text.</param>
/// <param name="TooltipIcon">The tooltip's icon box.</param>
/// <param name="Description">The tooltip's description; null for the name followed by "介绍".</param>
public sealed record RewardKind(
    float? ListIcon,
    float? SingleIcon,
    string TooltipName,
    string TooltipType,
    float TooltipIcon,
    string? Description = null
);
