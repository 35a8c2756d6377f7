using System.Net;
using System.Security.Claims;
using Microsoft.AspNetCore.Http;

namespace Thornvale.Server.Hosting;

/// <summary>Who made a request, as the server itself has established it.</summary>
/// <param name="RequestKey">
/// The client's own name for the request, the same when it sends it again after an answer was lost; at most
/// <see cref="LongestRequestKey"/> characters, else none.
/// </param>
public sealed record Caller(string? UserId, string? SessionId, IPAddress? Address, string? RequestKey = null)
{
    public const string RequestKeyHeader = "Idempotency-Key";
    public const int LongestRequestKey = 64;

    public string SignedInId => UserId ?? throw Refusal.NotSignedIn();

    public static Caller Of(HttpContext http) =>
        new(
            http.User.FindFirstValue(ClaimTypes.NameIdentifier),
            http.User.FindFirstValue(ClaimTypes.Sid),
            http.Connection.RemoteIpAddress,
            http.Request.Headers[RequestKeyHeader].ToString() is { Length: > 0 and <= LongestRequestKey } key
                ? key
                : null
        );
}
