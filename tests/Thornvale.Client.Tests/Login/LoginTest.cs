/*
 * Runs the login scene against a live test server and gives derived tests the means to drive it.
 * InitializeAsync starts the server, the client and the profile, Start then installs the game's
 * services and loads the scene, and DisposeAsync undoes it all. The stage moves only when it is
 * stepped, while the server answers in real time, so waiting goes through Until, which does both.
 * Code that touches the game runs inside Do, which enters the stage first.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Progression;
using Thornvale.Client.Social;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Server.Accounts.Providers;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Login;

/// <summary>The real start-up scene against a real server, whose other platforms are one stand-in that says yes.</summary>
public abstract class LoginTest : StageTest, IAsyncLifetime
{
    /// <summary>
    /// Real time, not stage time. It is a limit for a hung test, and a condition that is met sooner
    /// ends the wait at once.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    private readonly ScratchFolder folder = new();

    protected static UserManager User => UserManager.Instance;

    protected StandInService Platforms { get; } = new("""{ "isValid": true, "status": "1", "code": 0 }""");
    protected ScriptedKits Kits { get; } = new();
    protected UnreliableNetwork Network { get; } = new();
    protected ConcurrentQueue<string> Logged { get; } = [];
    protected TestServer Server { get; private set; } = null!;
    protected CloudClient Cloud { get; private set; } = null!;
    protected Profile Profile { get; private set; } = null!;

    /// <summary>
    /// Needs exactly one PopUpUI in the tree and throws otherwise. A hidden dialog gives an empty
    /// string, so old text is not mistaken for a current message.
    /// </summary>
    protected string DialogText =>
        Stage.Root.Descendants().OfType<PopUpUI>().Single() is { Active: true } it ? it.Message.Text : "";

    public async Task InitializeAsync()
    {
        string[] names = ["ld", "wrenholt", "tessaly", "qq", "google"];
        var providers = string.Join(
            ',',
            names.Select(name => $$""" "{{name}}": { "endpoint": "{{Platforms.Address}}" }""")
        );
        Server = await TestServer.Start(options =>
            options with
            {
                LinkedProviders = ProviderSettings.Parse($"{{{providers}}}", TimeProvider.System),

                // Where the platforms' pictures are, as an operator lists them.
                PictureHosts = ["127.0.0.1"],
            }
        );
        // Just this client goes through Network. Another made with Server.NewClient, and the
        // operator's Server.Put, are not affected by a cut route.
        Cloud = Server.NewClient(options => options with { Handler = Network });
        Profile = Profile.Open(folder.Path);
        Log.Written += Note;
    }

    public async Task DisposeAsync()
    {
        // Log and the User, RoomClient and other instances are shared by the whole process, so
        // what a test left in them has to be removed or it would leak into the next one.
        Log.Written -= Note;
        RoomClient.Current = null;
        User.Chat = null;
        User.ResetAccount();
        (User.CurrentUser, User.ObjectId, User.FixedRegion) = (null, null, null);
        (User.isTestUsers, User.isRegionCN, User.aiIncreaseData) = (false, false, null);
        await Server.DisposeAsync();
        Platforms.Dispose();
        Profile.Dispose();
        // Comes last, after the profile that has its files there has been closed.
        folder.Dispose();
    }

    protected void Start(BuildSettings? settings = null)
    {
        using var scope = Stage.Enter();
        var time = new DateTimeUtil(Stage.Clock);
        // The order matters: the battle pass takes CloudDataStorage.Instance, which the cloud
        // layer provides, and the login services have to be installed before their scene is
        // loaded.
        CloudLayer.Install(Stage, Cloud, Profile, time, (settings ?? new()).AvatarHosts.Hosts);
        SocialLayer.Install(Stage, Cloud);
        BattlePassManager.Instance = new(CloudDataStorage.Instance, time.Clock, new Random(1));
        new LoginServices(Stage, Cloud, Profile, settings ?? new(), Kits.All).Install();
        // An empty scene stands in for the lobby, so a test can see that the game got there
        // without loading the lobby itself.
        Stage.Scenes.Register(LoginManager.LobbySceneName, () => new Scene());
        Stage.Scenes.Load(LoginManager.SceneName);
    }

    /// <summary>Opens the profile again, as the next start would, after a file of it has been spoiled.</summary>
    protected void Spoil(string file, string text)
    {
        // The profile is closed before its file is replaced, so that closing it cannot write over
        // the spoiled text.
        Profile.Dispose();
        folder.Write(file, text);
        Profile = Profile.Open(folder.Path);
    }

    /// <summary>
    /// Signs in the anonymous account that a test build then takes up, and lists it as the operator lists its testers:
    /// the server gives a test user's coins and looks only to the accounts it lists.
    /// </summary>
    protected async Task ListTester()
    {
        var account = await Cloud.Users.SignInAnonymously();
        await Server.Put($$"""{ "TestUserForm": [{ "testUsers": ["{{account.ObjectId}}"] }] }""");
    }

    protected bool Shows(string name) => Stage.Root.FindAll(name).Any(node => node.ActiveInTree);

    protected void Until(Func<bool> condition)
    {
        // Each round sleeps 2 milliseconds for the server and moves the stage on by 0.05 seconds.
        // Stage time can therefore run much faster than real time. On a timeout the message is the
        // whole log.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
        {
            Assert.True(waited.Elapsed < Patience, string.Join('\n', Logged));
            Stage.Step(0.05f);
        }
    }

    protected void Press(string name)
    {
        // Waits for the connection mask to go as well, since a shown button may still lie under
        // it.
        Until(() => Shows(name) && !Shows("connectMask"));
        Stage.Advance(0.5f);
        Do(() => Click(name));
    }

    /// <summary>Runs it as the game's main thread would.</summary>
    protected void Do(Action action)
    {
        using var scope = Stage.Enter();
        action();
    }

    protected T Await<T>(Func<Task<T>> work)
    {
        // The task starts inside the stage and is waited for by stepping it, because blocking here
        // would stop any work that needs the next step. GetResult rethrows the task's own
        // exception, not an AggregateException.
        Task<T> task = null!;
        Do(() => task = work());
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    protected void UntilLoaded()
    {
        Until(() => Shows("startButton") && !Shows("connectMask"));
        // The start button can show before the background work is done. Waiting for the bootstrap
        // and for pending saves lets a test read stored rows straight afterwards.
        Await(async () =>
        {
            await LoginServices.Instance.Bootstrap!.Finished;
            await CloudDataStorage.Instance.WhenIdle();
            return true;
        });
    }

    /// <summary>
    /// Entries may come from several threads, hence the concurrent queue.
    /// </summary>
    private void Note(LogEntry entry) => Logged.Enqueue(entry.Message);
}
