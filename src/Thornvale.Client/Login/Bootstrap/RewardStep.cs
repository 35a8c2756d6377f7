using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>Turns the rewards that the operator has granted into mail, each of them once.</summary>
internal sealed class RewardStep(LoginServices services) : BootstrapStep(services)
{
    private const char Separator = '&';

    public async Task InitReward(CloudObject userData)
    {
        var ids = userData.GetText("receivedRewardIds");
        var received = ids.Split(Separator);
        foreach (var reward in await Answer(Storage.GetRewardsEveryoneForm()) ?? [])
        {
            // Recorded one by one, so that a quit halfway does not mail the first ones again.
            if (!received.Contains(reward.ObjectId) && await Answer(Mail(reward)))
                Storage.SetReceivedRewardIds(ids += Separator + reward.ObjectId);
        }

        foreach (var reward in await Answer(Storage.GetRewardsPersonalForm()) ?? [])
            await Answer(Storage.ReceiveRewardsPersonal(reward.ObjectId!));
    }

    private Task<bool> Mail(CloudObject reward) =>
        Storage.AddRewardMail(
            reward.GetText("title"),
            reward.GetText("describe"),
            reward.GetInt("rewardType"),
            reward.GetText("rewardContent")
        );
}
