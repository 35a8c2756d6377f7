using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The seven-slot board: one slot a UTC+8 day, in order, starting again after the seventh.</summary>
public sealed class SignInBoard(CloudDataStorage storage, UserManager user)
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

    /// <summary>Records the claim of the slot due and grants its reward, without waiting for either.</summary>
    public SignInReward Claim(SignInState state, string today)
    {
        var reward = Rewards[Math.Clamp(state.signInDay, 0, Slots - 1)];
        storage.UpdateSignInData(NextSlot(state.signInDay), today);
        switch (reward.type)
        {
            case "coin":
                storage.UpdateCoin(reward.count).Forget();
                break;
            case "cashs":
                storage.UpdateCash(reward.count);
                break;
            case "key":
                Grants.AddKeys(user, storage, reward.count);
                break;
        }
        return reward;
    }
}
