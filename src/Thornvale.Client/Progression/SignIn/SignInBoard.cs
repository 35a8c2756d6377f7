using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The seven-slot board: one slot a UTC+8 day, in order, starting again after the seventh.</summary>
public sealed class SignInBoard(CloudDataStorage storage)
{
    public const int Slots = 7;

    // csharpier-ignore
    public static IReadOnlyList<SignInReward> Rewards { get; } =
    [
        new("第一天", "coin", RewardKeys.IconOf("coin"), 200),
        new("第二天", "cashs", RewardKeys.IconOf("cashs"), 100),
        new("第三天", "key", RewardKeys.IconOf("key"), 3),
        new("第四天", "coin", RewardKeys.IconOf("coin"), 400),
        new("第五天", "cashs", RewardKeys.IconOf("cashs"), 200),
        new("第六天", "key", RewardKeys.IconOf("key"), 5),
        new("第七天", "coin", RewardKeys.IconOf("coin"), 1000),
    ];

    public static int NextSlot(int signInDay) => signInDay >= Slots - 1 ? 0 : signInDay + 1;

    /// <summary>
    /// Records the claim of the slot due and grants its reward; null when nothing was recorded, and the slot stays due.
    /// Coins and cash are paid in the write that records the claim. Keys live in another row: they are paid first,
    /// with a note of the claim, so that a claim that a crash leaves unrecorded only records itself the next time.
    /// </summary>
    public async Task<SignInReward?> Claim(SignInState state, string today)
    {
        var reward = Rewards[Math.Clamp(state.signInDay, 0, Slots - 1)];
        var next = NextSlot(state.signInDay);
        if (reward.type == "key")
        {
            var claimId = ClaimId(state);
            if (await storage.PaidKeyClaims() is not { } paid)
                return null;
            if (!paid.Contains(claimId) && !await storage.PayKeys([claimId], reward.count))
                return null;
        }
        var (coins, cash) = reward.type switch
        {
            "coin" => (reward.count, 0),
            "cashs" => (0, reward.count),
            _ => (0, 0),
        };
        return await storage.ClaimSignInSlot(next, today, coins, cash) ? reward : null;
    }

    /// <summary>A claim is told apart by the state it leaves, which no later claim has again.</summary>
    public static string ClaimId(SignInState state) => $"signIn/{state.signInTime}/{state.signInDay}";
}
