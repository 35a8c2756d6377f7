/*
 * Plays the platform kits for the login tests without any real SDK. All hands this one object out
 * in every kit role, Calls records what the game asks of it, and a test answers through Say,
 * Listener or Comply when it chooses. This lets a test stop between a request and its answer.
 */
using Thornvale.Client.Platform.Channels;
using Thornvale.Client.Platform.Translation;

namespace Thornvale.Client.Tests.Login;

/// <summary>Every third party's kit at once. It notes what the game tells it, and says what the test wants said.</summary>
public sealed class ScriptedKits : IChannelActivity, IChannelKit, IGlobalLoginKit, ISocialKit, IComplianceKit
{
    public event Action<string, string>? Callback;

    public List<string> Calls { get; } = [];
    public PlatformUser User { get; set; } = new("u1", "secret-token");
    public bool Fails { get; init; }
    /// <summary>
    /// Minus one is the default, and the start-up tests expect it to be admitted.
    /// </summary>
    public int AgeRange { get; set; } = -1;
    public IChannelKitListener? Listener { get; private set; }
    public Action<ComplianceCode>? Comply { get; private set; }
    public ISocialKit.ResultHandler? UserInfoHandler { private get; set; }

    /// <summary>None unless a test links one.</summary>
    public IMachineTranslation? Translation { get; set; }

    /// <summary>
    /// Builds a new set at each read and takes Translation as it is then, so a test has to link one
    /// before Start.
    /// </summary>
    public PlatformKits All =>
        new()
        {
            Activity = this,
            ChannelKit = this,
            GlobalLogin = this,
            Social = this,
            Compliance = this,
            Translation = Translation,
        };

    /// <summary>
    /// Does nothing when no one has subscribed to Callback yet.
    /// </summary>
    public void Say(string method, string text = "") => Callback?.Invoke(method, text);

    /// <summary>
    /// Records the call before failing, so a test can still see what was attempted. The methods
    /// below that go through it fail too when Fails is set.
    /// </summary>
    public void Call(string method, params object[] arguments)
    {
        Calls.Add(string.Join(' ', [method, .. arguments]));
        if (Fails)
            throw new InvalidOperationException("The kit has failed.");
    }

    public void SetListener(IChannelKitListener listener) => Listener = listener;

    /// <summary>
    /// Succeeds at once and is not recorded, so it neither appears in Calls nor heeds Fails.
    /// </summary>
    public void Login(GlobalLoginType type, Action<PlatformUser> onSuccess, Action<string> onError) => onSuccess(User);

    public void Logout() => Call(nameof(Logout));

    public void SubmitPolicyGranted() => Call(nameof(SubmitPolicyGranted));

    /// <summary>
    /// Needs UserInfoHandler to be set already, and answers within the same call.
    /// </summary>
    public void GetUserInfo(SocialPlatform platform) =>
        UserInfoHandler!(1, SocialState.Success, platform, GetAuthInfo(platform));

    public IReadOnlyDictionary<string, string> GetAuthInfo(SocialPlatform platform) =>
        new Dictionary<string, string> { ["userID"] = User.userID, ["token"] = User.idToken };

    /// <summary>
    /// Keeps the callback without calling it, so the player is held up until the test invokes
    /// Comply. A null Comply means the kit was never initialised.
    /// </summary>
    public void Init(string gameId, bool showSwitchAccount, Action<ComplianceCode> callback) => Comply = callback;

    public void Startup(string userId) => Call(nameof(Startup));

    public void EnterGame() => Call(nameof(EnterGame));

    public void LeaveGame() => Call(nameof(LeaveGame));

    public void Exit() => Call(nameof(Exit));
}
