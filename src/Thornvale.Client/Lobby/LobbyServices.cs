/*
 * Gives the lobby's screens one object to take their dependencies from, most of it passed straight
 * through from the login services.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Lobby;

/// <summary>What the lobby's screens are built on.</summary>
public sealed record LobbyServices(GameContent Content, LoginServices Login)
{
    /// <summary>
    /// Built once from the Content given to the constructor; a copy made using "with" keeps this
    /// same list.
    /// </summary>
    public HeroList HeroList { get; } = new(Content);

    public UserManager User => Login.User;
    public CloudDataStorage Storage => Login.Storage;
    public CloudClient Cloud => Login.Cloud;
    public Profile Profile => Login.Profile;
    public KeyValueStore Store => Profile.Store;
    public DateTimeUtil Time => Login.Time;
}
