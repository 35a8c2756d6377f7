using System.Net;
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
            if (http.Response is { HasStarted: false, StatusCode: >= StatusCodes.Status400BadRequest } unexplained)
                throw ReasonFor(http.Request, unexplained.StatusCode);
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

    /// <summary>Gives a reason to a refusal that the framework made without one, such as that of a wrong method.</summary>
    private static Refusal ReasonFor(HttpRequest request, int status) =>
        status switch
        {
            StatusCodes.Status401Unauthorized => Refusal.NotSignedIn(),
            StatusCodes.Status403Forbidden => Refusal.Forbidden("This call is not yours to make."),
            StatusCodes.Status405MethodNotAllowed => new(
                HttpStatusCode.MethodNotAllowed,
                CloudErrors.NotFound,
                $"There is no such call by {Refusal.Excerpt(request.Method)}."
            ),
            _ => new((HttpStatusCode)status, CloudErrors.Malformed, "The request is malformed."),
        };

    private static Task Answer(HttpContext http, int status, ErrorAnswer answer)
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsJsonAsync(answer, CloudJson.Messages);
    }
}
