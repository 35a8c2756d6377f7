using System.Net;
using System.Security.Claims;
using Microsoft.AspNetCore.Http;

namespace Thornvale.Server.Hosting;

/// <summary>Who made a request, as the server itself has established it.</summary>
public sealed record Caller(string? UserId, string? SessionId, IPAddress? Address)
{
    public string SignedInId => UserId ?? throw Refusal.NotSignedIn();

    public static Caller Of(HttpContext http) =>
        new(
            http.User.FindFirstValue(ClaimTypes.NameIdentifier),
            http.User.FindFirstValue(ClaimTypes.Sid),
            http.Connection.RemoteIpAddress
        );
}
