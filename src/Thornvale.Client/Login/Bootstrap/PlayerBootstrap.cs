using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>Loads one sign-in's data. Its steps run side by side, and the lobby may open before they end.</summary>
public sealed class PlayerBootstrap
{
    private readonly LoginServices services;
    private readonly CatSaveStep catSave;
    private Task<bool>? catSaveLoad;

    internal PlayerBootstrap(LoginServices services) => (this.services, catSave) = (services, new(services));

    /// <summary>Completes when every step has ended, well or not.</summary>
    public Task Finished { get; private set; } = Task.CompletedTask;

    /// <summary>Whether the cat home's save is loaded. After a failure, asking again tries again.</summary>
    public Task<bool> InitPetInfo() =>
        catSaveLoad is null or { IsCompletedSuccessfully: true, Result: false }
            ? catSaveLoad = BootstrapStep.Run(catSave.Load)
            : catSaveLoad;

    internal void InitData(CloudObject userData)
    {
        var (player, configuration) = (new PlayerStep(services), new ConfigurationStep(services));
        Func<Task>[] steps =
        [
            () => player.InitPlayerData(userData),
            player.InitCreditScore,
            new ChatStep(services).InitChatManage,
            configuration.InitQualifyingData,
            configuration.InitQuickMatchConfig,
            configuration.InitAiIncreaseConfig,
            configuration.InitFriendInfo,
            () => new RewardStep(services).InitReward(userData),
            new EquipmentStep(services).InitInherit,
            player.InitNationalFlag,
            InitPetInfo,
        ];
        Finished = Task.WhenAll([.. steps.Select(BootstrapStep.Run)]);
    }
}
