namespace Thornvale.Client.Progression.Benefits;

/// <summary>One step of a ladder of free benefits.</summary>
public sealed record FreeBenefitsInfo(FreeBenefitsType type, int count);
