using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Login.Bootstrap;

/// <summary>Loads some of a player's data. It ends at a failed read, and at an answer that outlives the sign-in.</summary>
internal abstract class BootstrapStep(LoginServices services)
{
    private readonly CloudUser? account = services.User.CurrentUser;

    protected LoginServices Services => services;
    protected UserManager User => services.User;
    protected CloudDataStorage Storage => services.Storage;
    protected bool IsCurrent => User.CurrentUser == account && services.Bootstrap is not null;

    /// <summary>Whether the step came to its end. The player is told nothing either way.</summary>
    public static async Task<bool> Run(Func<Task> step)
    {
        try
        {
            await step();
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (CloudException error)
        {
            Log.Error(error.ForLog());
            return false;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    protected async Task<T> Answer<T>(Task<T> request)
    {
        var answer = await request;
        return IsCurrent ? answer : throw new OperationCanceledException();
    }

    /// <summary>Null only when the server has said that there is no such row. A failure has been logged already.</summary>
    protected async Task<CloudObject?> Row(Task<CloudRead<CloudObject>> request) =>
        await Answer(request) is { IsFailed: false } read ? read.Value : throw new OperationCanceledException();
}
