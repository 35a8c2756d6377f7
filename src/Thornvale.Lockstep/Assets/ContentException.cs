namespace Thornvale.Lockstep.Assets;

/// <summary>The content cannot be loaded.</summary>
public sealed class ContentException(IReadOnlyList<ContentProblem> problems) : Exception(string.Join('\n', problems))
{
    public IReadOnlyList<ContentProblem> Problems => problems;
}
