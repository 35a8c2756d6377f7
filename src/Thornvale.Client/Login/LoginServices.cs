using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login.Accounts;
using Thornvale.Client.Login.Bootstrap;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Platform.Channels;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Store;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Login;

/// <summary>What the start-up scene works with, and the parts of a sign-in that outlive that scene.</summary>
public sealed class LoginServices
{
    /// <summary>The cloud layer must have been installed.</summary>
    public LoginServices(Stage stage, CloudClient cloud, Profile profile, BuildSettings settings, PlatformKits kits)
    {
        (Stage, Cloud, Profile, Settings, Kits) = (stage, cloud, profile, settings, kits);
        Time = new(stage.Clock);
        Analytics = new(profile.Data, stage.Clock);
        Notifications = new(profile.Data, stage.Clock);
        Credentials = new(profile.Secrets, User);
        Channel = new(settings.appChannel, kits.Activity, User);
        Logout = new(this);
        Compliance = new(this);
    }

    /// <summary>The signed-in account has turned out to be blocked.</summary>
    public event Action? Banned;

    public static LoginServices Instance
    {
        get => field ?? throw new InvalidOperationException("The login services have not been installed.");
        private set;
    }

    public Stage Stage { get; }
    public CloudClient Cloud { get; }
    public Profile Profile { get; }
    public BuildSettings Settings { get; }
    public PlatformKits Kits { get; }
    public DateTimeUtil Time { get; }
    public Analytics Analytics { get; }
    public LocalNotifications Notifications { get; }
    public ChannelBridge Channel { get; }
    public AccountExit Logout { get; }
    public Random Random { get; init; } = Random.Shared;
    public UserManager User { get; } = UserManager.Instance;
    public CloudDataStorage Storage { get; } = CloudDataStorage.Instance;

    /// <summary>The loading of the latest sign-in's data.</summary>
    public PlayerBootstrap? Bootstrap { get; internal set; }

    internal StoreCredentialKeys Credentials { get; }
    internal Compliance Compliance { get; }
    internal KeyValueStore Store => Profile.Store;

    /// <summary>Null while another scene is shown.</summary>
    internal LoginManager? Scene => Stage.Scenes.Find(LoginManager.SceneName) as LoginManager;

    /// <summary>Registers the start-up scene, and listens to the kits for the rest of the process.</summary>
    public void Install()
    {
        Instance = this;
        Stage.Scenes.Register(LoginManager.SceneName, () => new LoginManager(this));
        Stage.Quitting += Compliance.OnApplicationQuit;
        Kits.ChannelKit?.SetListener(new ChannelKitListener(this));
        Kits.Activity?.Callback += new InGameTessalyManager(this).Receive;
        Cloud.Banned += OnRefusedAsBanned;
    }

    internal void AnnounceBan() => Guard.Raise(Banned);

    /// <summary>The server keeps a banned account out even where its row has not been read yet.</summary>
    private void OnRefusedAsBanned()
    {
        User.isBlacklist = true;
        AnnounceBan();
    }
}
