using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The sign-in columns of the player's row, which the board and the first week share.</summary>
/// <param name="signInTime">The UTC+8 day of the last claim, either kind, as "yyyy/MM/dd".</param>
public sealed record SignInState(
    int signInDay,
    string signInTime,
    bool isfirstWeekRewards,
    int firstWeekRewardsSignInDay,
    DateTime createdAt
)
{
    public static SignInState Of(CloudObject row) =>
        new(
            row.GetInt("signInDay"),
            row.GetText("signInTime"),
            row.GetBool("isfirstWeekRewards"),
            row.GetInt("firstWeekRewardsSignInDay"),
            row.CreatedAt
        );

    public bool IsClaimedOn(string today) => signInTime == today;
}
