namespace Thornvale.Server.Rows;

/// <summary>One line of the <see cref="AccessTable"/>.</summary>
/// <param name="Shown">The columns that other signed-in players see, along with the owner and the two times.</param>
internal sealed record AccessRule(Readers Readers, Writers Writers, params IReadOnlyList<string> Shown)
{
    public bool ShowsOthers(string column) =>
        Shown.Contains(column)
        || (Shown.Count > 0 && column is RowClass.Owner or RowKeys.CreatedAt or RowKeys.UpdatedAt);
}
