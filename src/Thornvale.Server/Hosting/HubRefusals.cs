using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Thornvale.Server.Hosting;

/// <summary>
/// Logs what the hubs refuse as the calls' refusals are logged, and only their faults as errors. The framework would
/// log every refusal as an error, which would let any client fill the log with them.
/// </summary>
internal sealed class HubRefusals(ILogger<HubRefusals> log) : IHubFilter
{
    private const string DispatcherLog = "Microsoft.AspNetCore.SignalR.Internal.DefaultHubDispatcher";

    public static void AddTo(IServiceCollection services, ILoggingBuilder logging)
    {
        services
            .AddSignalR(hubs => hubs.AddFilter<HubRefusals>())
            .AddJsonProtocol(json =>
            {
                // As in the calls, a member that a message must have may be neither missing nor null.
                json.PayloadSerializerOptions.RespectNullableAnnotations = true;
                json.PayloadSerializerOptions.RespectRequiredConstructorParameters = true;
            });
        logging.AddFilter(DispatcherLog, LogLevel.Critical);
    }

    public async ValueTask<object?> InvokeMethodAsync(
        HubInvocationContext invocation,
        Func<HubInvocationContext, ValueTask<object?>> next
    )
    {
        var method = $"{invocation.Hub.GetType().Name}.{invocation.HubMethodName}";
        try
        {
            return await next(invocation);
        }
        catch (HubException refusal)
        {
            log.LogInformation("Refused {Method}: {Reason}", method, refusal.Message);
            throw;
        }
        catch (Exception error)
        {
            log.LogError(error, "Failed to answer {Method}", method);
            throw;
        }
    }

    public async Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        try
        {
            await next(context);
        }
        catch (Exception error)
        {
            log.LogError(error, "Failed to welcome a connection to {Hub}", context.Hub.GetType().Name);
            throw;
        }
    }

    public async Task OnDisconnectedAsync(
        HubLifetimeContext context,
        Exception? exception,
        Func<HubLifetimeContext, Exception?, Task> next
    )
    {
        try
        {
            await next(context, exception);
        }
        catch (Exception error)
        {
            log.LogError(error, "Failed to see a connection to {Hub} off", context.Hub.GetType().Name);
            throw;
        }
    }
}
