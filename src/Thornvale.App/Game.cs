using Thornvale.App.Hosting;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Login;
using Thornvale.Client.Login.Screens;
using Thornvale.Client.Progression;
using Thornvale.Client.Social;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Text;
using Thornvale.Engine.Windowing;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.App;

/// <summary>The client, wired together. The executable and the journeys start it in the same way.</summary>
public sealed class Game : IDisposable
{
    public const string Title = "Thornvale";

    private readonly Task<GameContent> content;

    /// <exception cref="ProfileInUseException">Another process is playing on the profile.</exception>
    /// <exception cref="InvalidDataException">The settings file cannot be understood.</exception>
    public Game(GameOptions options)
    {
        Task.Run(Fonts.Preload).Forget();
        content = Task.Run(() => GameContent.Load(ContentFolder.Path));
        var settings = options.Settings ?? BuildSettings.Load(options.ProfileFolder, ContentFolder.Path);
        Profile = Profile.Open(options.ProfileFolder);
        // The embedded server's database is the longest step on the way to the login button, so it starts first.
        Backend = (options.Server ?? settings.Region.ServerUrl) is { } address
            ? Backend.Shared(options.ProfileFolder, address, options.AllowHttp)
            : Backend.Embedded(options.ProfileFolder, options.Clock);
        Stage = new Stage(ContentFolder.Path, options.Clock);
        LoginBackdrop.Preload(Stage).Forget();
        using var scope = Stage.Enter();
        Stage.Overlay.Add(new GameLog(Profile.Data));
        StartLocalisation(options.Language);
        var time = new DateTimeUtil(options.Clock);
        CloudLayer.Install(Stage, Backend.Cloud, Profile, time, settings.AvatarHosts.Hosts);
        SocialLayer.Install(Stage, Backend.Cloud);
        Retention.Standard(ContentFolder.Path).Install(Profile, time);
        new LoginServices(Stage, Backend.Cloud, Profile, settings, options.Kits).Install();
        Stage.Scenes.Register(
            LoginManager.LobbySceneName,
            () => new MainMenu(new LobbyServices(Content, LoginServices.Instance))
        );
    }

    /// <summary>As large as the screen allows; <see cref="WindowMemory"/> adds where it was left.</summary>
    public static WindowOptions Window { get; } = new(Title) { Icon = "login/icon", FitsScreen = true };

    public Profile Profile { get; }

    public Backend Backend { get; }

    public Stage Stage { get; }

    /// <summary>Loaded in the background from the start; the first use waits for it.</summary>
    public GameContent Content => content.GetAwaiter().GetResult();

    /// <summary>Shows what a player sees first.</summary>
    public void Start() => Stage.Scenes.Load(LoginManager.SceneName);

    public void Dispose()
    {
        Stage.Dispose();
        Backend.Dispose();
        Profile.Dispose();
    }

    private void StartLocalisation(Language? language)
    {
        var localiser = Localiser.Current = Localiser.Load(ContentFolder.Path, Profile.Store);
        LocalizationKeys.Index(localiser.Table);
        localiser.Language = language ?? localiser.Language;
        localiser.LanguageChanged += Stage.RefreshTexts;
        Stage.Translate = text => MenuLocalization.Localization(text);
    }
}
