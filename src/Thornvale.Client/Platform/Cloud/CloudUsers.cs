using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>Signs in and out, and keeps the session between runs.</summary>
public sealed class CloudUsers
{
    private readonly CloudTransport transport;
    private readonly CloudOptions options;
    private readonly SessionFile? file;

    internal CloudUsers(CloudTransport transport, CloudOptions options)
    {
        this.transport = transport;
        this.options = options;
        file = options.SessionFile is { } path ? new SessionFile(path) : null;
    }

    public CloudUser? Current { get; private set; }

    internal string? SessionToken { get; private set; }

    public Task<CloudUser> SignUp(string name, string password, string avatar = "") =>
        Open(
            CloudRoutes.SignUp,
            new PasswordSignIn
            {
                Name = name,
                Password = password,
                Avatar = avatar,
            }
        );

    public Task<CloudUser> SignIn(string name, string password) =>
        Open(CloudRoutes.SignIn, new PasswordSignIn { Name = name, Password = password });

    public Task<CloudUser> SignInLinked(string platform, AuthData authData) =>
        Open(CloudRoutes.SignInLinked, new LinkedSignIn(platform, authData));

    /// <summary>Returns to this device's anonymous account, or makes one.</summary>
    public async Task<CloudUser> SignInAnonymously() =>
        (await Restore().ConfigureAwait(false)).OrThrow() is { IsAnonymous: true } known
            ? known
            : await Open(CloudRoutes.SignInAnonymously, new Nothing()).ConfigureAwait(false);

    /// <summary>Takes up the kept session. It is absent when there is none or the server no longer honours it.</summary>
    public async Task<CloudRead<CloudUser>> Restore()
    {
        if ((SessionToken ?? file?.Read()) is not { } token)
            return CloudRead<CloudUser>.Absent;
        try
        {
            var user = await PostSecret<UserData>(CloudRoutes.CurrentUser, new Nothing(), token).ConfigureAwait(false);
            (SessionToken, Current) = (token, new CloudUser(user));
            return CloudRead<CloudUser>.Found(Current);
        }
        catch (CloudException error) when (error.Code == CloudErrors.NotSignedIn)
        {
            Forget();
            return CloudRead<CloudUser>.Absent;
        }
        catch (CloudException error)
        {
            return CloudRead<CloudUser>.Failed(error);
        }
    }

    public Task Save(CloudUser user) =>
        transport.Post<UserData>(CloudRoutes.SaveProfile, new ProfileChange(user.Nickname, user.Avatar), SessionToken);

    /// <summary>Ends the session on this device at once, and on the server if it can be reached.</summary>
    public async Task SignOut()
    {
        var token = SessionToken ?? file?.Read();
        Forget();
        if (token is null)
            return;
        try
        {
            await PostSecret<Nothing>(CloudRoutes.SignOut, new Nothing(), token).ConfigureAwait(false);
        }
        catch (CloudException)
        {
            // Nobody holds the token any longer, and the server lets an unused session expire.
        }
    }

    private async Task<CloudUser> Open(string route, object request)
    {
        var answer = await PostSecret<SignInAnswer>(route, request, token: null).ConfigureAwait(false);
        file?.Write(answer.SessionToken);
        SessionToken = answer.SessionToken;
        return Current = new CloudUser(answer.User, answer.StoreCredentials) { LinkedAvatar = answer.LinkedAvatar };
    }

    // A session can only begin here, so this one check also guards the token of every later call.
    private Task<TAnswer> PostSecret<TAnswer>(string route, object request, string? token) =>
        options.MayCarryCredentials
            ? transport.Post<TAnswer>(route, request, token)
            : throw new CloudException(
                CloudErrors.InsecureAddress,
                $"{options.Address.Authority} is not reached over HTTPS. Pass --allow-http to sign in all the same."
            );

    private void Forget()
    {
        (SessionToken, Current) = (null, null);
        file?.Delete();
    }
}
