using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>A cloud call that was refused or got no answer.</summary>
public sealed class CloudException(int code, string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>One of <see cref="CloudErrors"/>.</summary>
    public int Code { get; } = code;

    /// <summary>Whether the server may have carried the request out all the same.</summary>
    public bool IsOutcomeUnknown => Code is CloudErrors.Unreachable or CloudErrors.ServerFault;
}
