using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Lobby;

/// <summary>What the lobby's screens are built on.</summary>
public sealed record LobbyServices(GameContent Content, CloudClient Cloud, Profile Profile, DateTimeUtil Time)
{
    public UserManager User { get; init; } = UserManager.Instance;

    public CloudDataStorage Storage { get; init; } = CloudDataStorage.Instance;

    public HeroList HeroList { get; } = new(Content);

    public KeyValueStore Store => Profile.Store;
}
