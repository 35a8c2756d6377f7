using Microsoft.EntityFrameworkCore;

namespace Thornvale.Server.Accounts;

/// <summary>A nickname that one account holds, under its folded form, so that no other account can take it.</summary>
[PrimaryKey(nameof(Key))]
public sealed class NicknameClaim
{
    /// <summary>The name as <see cref="NicknameCheck.KeyOf"/> folds it.</summary>
    public required string Key { get; init; }
    public required string UserId { get; init; }
}
