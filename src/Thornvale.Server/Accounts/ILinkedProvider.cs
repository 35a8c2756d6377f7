using Thornvale.Protocol.Cloud.Accounts;

namespace Thornvale.Server.Accounts;

/// <summary>Another platform whose users may sign in here, once it has vouched for their token.</summary>
public interface ILinkedProvider
{
    string Platform { get; }

    Task<LinkedVerdict> Verify(AuthData authData);
}
