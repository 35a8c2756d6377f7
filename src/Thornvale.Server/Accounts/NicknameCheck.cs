using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Accounts;

/// <summary>
/// Holds every newly chosen nickname to the one rule. A name kept from before the rule stays as it is, and an empty one
/// means that none has been chosen yet.
/// </summary>
internal static class NicknameCheck
{
    public static void Check(string? before, string? after)
    {
        if (after != before && after is { Length: > 0 } && !NicknameRule.Allows(after))
            throw Refusal.Malformed(NicknameRule.Refusal);
    }
}
