using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Cloud;

/// <summary>How a backend error reads in the log.</summary>
public static class CloudErrorText
{
    public static string ForLog(this CloudException error) => $"{error.Code}, {error.Message}";
}
