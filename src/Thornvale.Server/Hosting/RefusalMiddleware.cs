using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Hosting;

/// <summary>Gives every failed request a code and a reason, and logs it without its body or headers.</summary>
internal sealed class RefusalMiddleware(RequestDelegate next, ILogger<RefusalMiddleware> log)
{
    public async Task InvokeAsync(HttpContext http)
    {
        try
        {
            await next(http);
            if (http.GetEndpoint() is null)
                throw Refusal.NotFound("There is no such call.");
        }
        catch (Refusal refusal) when (!http.Response.HasStarted)
        {
            log.LogInformation(
                "Refused {Path} with {Code}: {Reason}",
                http.Request.Path,
                refusal.Code,
                refusal.Message
            );
            await Answer(http, (int)refusal.Status, new ErrorAnswer(refusal.Code, refusal.Message));
        }
        catch (Exception error) when (!http.Response.HasStarted && !http.RequestAborted.IsCancellationRequested)
        {
            log.LogError(error, "Failed to answer {Path}", http.Request.Path);
            var fault = new ErrorAnswer(CloudErrors.ServerFault, "The server failed. Try again later.");
            await Answer(http, StatusCodes.Status500InternalServerError, fault);
        }
    }

    private static Task Answer(HttpContext http, int status, ErrorAnswer answer)
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(answer, CloudJson.Messages);
    }
}
