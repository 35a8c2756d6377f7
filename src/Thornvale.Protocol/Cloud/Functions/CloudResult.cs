namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>The answer of the version gate.</summary>
public sealed class CloudResult
{
    public const int Admitted = 0;
    public const int Refused = 1;

    public int code;

    /// <summary>The refusal to show the player.</summary>
    public string msg = "";
}
