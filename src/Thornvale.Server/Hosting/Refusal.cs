using System.Net;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Hosting;

/// <summary>Ends a request with a 4xx answer and a reason. Whatever it had begun to write is rolled back.</summary>
public sealed class Refusal(HttpStatusCode status, int code, string reason) : Exception(reason)
{
    private const int ExcerptLength = 40;

    public HttpStatusCode Status { get; } = status;

    /// <summary>One of <see cref="CloudErrors"/>.</summary>
    public int Code { get; } = code;

    public static Refusal Malformed(string reason) => new(HttpStatusCode.BadRequest, CloudErrors.Malformed, reason);

    public static Refusal TooLarge(string reason) =>
        new(HttpStatusCode.RequestEntityTooLarge, CloudErrors.TooLarge, reason);

    public static Refusal TooManyRequests(string reason) =>
        new(HttpStatusCode.TooManyRequests, CloudErrors.TooManyRequests, reason);

    public static Refusal NotSignedIn() => new(HttpStatusCode.Unauthorized, CloudErrors.NotSignedIn, "Sign in first.");

    public static Refusal Forbidden(string reason) => new(HttpStatusCode.Forbidden, CloudErrors.Forbidden, reason);

    /// <summary>A write that waits on a match the server has yet to decide, and may be sent again.</summary>
    public static Refusal NotDecided(string reason) => new(HttpStatusCode.Conflict, CloudErrors.NotDecided, reason);

    public static Refusal NotFound(string reason) => new(HttpStatusCode.NotFound, CloudErrors.NotFound, reason);

    public static Refusal Duplicate(string reason) => new(HttpStatusCode.Conflict, CloudErrors.Duplicate, reason);

    public static Refusal ConditionFailed(string reason) =>
        new(HttpStatusCode.PreconditionFailed, CloudErrors.ConditionFailed, reason);

    /// <summary>As much of a caller's text as a reason, and so the log, should repeat.</summary>
    public static string Excerpt(string text) => string.Concat(text.EnumerateRunes().Take(ExcerptLength));
}
