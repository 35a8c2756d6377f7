using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Client.Platform.Cloud;

/// <summary>The road to the backend: its users, rows and functions.</summary>
public sealed class CloudClient : IDisposable
{
    private readonly CloudTransport transport;

    public CloudClient(CloudOptions options)
    {
        Address = options.Address;
        transport = new CloudTransport(options);
        Users = new CloudUsers(transport, options);
    }

    public Uri Address { get; }

    /// <summary>The server has refused a call because the account is banned altogether.</summary>
    public event Action? Banned
    {
        add => transport.Banned += value;
        remove => transport.Banned -= value;
    }

    public CloudUsers Users { get; }

    /// <summary>The one token that every service of the server accepts. It must never be logged.</summary>
    public string? SessionToken => Users.SessionToken;

    public CloudObject NewRow(string className) => Reference(className, null);

    /// <summary>A row that can be changed and saved without having been fetched.</summary>
    public CloudObject Reference(string className, string? objectId) =>
        new(this, new RowData(className, objectId, default, default, []));

    /// <summary>Another player's account as a row, to be read and never saved.</summary>
    public CloudObject UserRow(PublicUser user)
    {
        JsonObject columns = new()
        {
            ["nickname"] = user.Nickname,
            ["avatar"] = user.Avatar,
            ["shortId"] = user.ShortId,
        };
        return new(this, new RowData("_User", user.ObjectId, default, default, columns));
    }

    /// <summary>Reads back what <see cref="CloudObject.ToText"/> wrote.</summary>
    /// <exception cref="FormatException">The text is not a row.</exception>
    public CloudObject ParseRow(string text)
    {
        try
        {
            return new(
                this,
                JsonSerializer.Deserialize<RowData>(text, CloudJson.Messages) ?? throw new JsonException()
            );
        }
        catch (JsonException error)
        {
            throw new FormatException($"The text is not a cloud row: {error.Message}", error);
        }
    }

    public CloudQuery Query(string className) => new(this, new RowQuery(className));

    /// <summary>Runs a cloud function with the members or entries of <paramref name="parameters"/>.</summary>
    /// <param name="requestKey">
    /// Names a call that changes something, so that the same call sent again after a lost answer changes it once.
    /// </param>
    public async Task<TResult> Call<TResult>(string function, object parameters, string? requestKey = null)
    {
        var call = new FunctionCall(function, (JsonObject)CloudJson.ToNode(parameters)!);
        var answer = await transport
            .Post<FunctionAnswer>(CloudRoutes.CallFunction, call, SessionToken, requestKey)
            .ConfigureAwait(false);
        return CloudJson.FromNode<TResult>(answer.Result) ?? throw new JsonException($"{function} gave no result.");
    }

    /// <summary>Sends one message to a service of the server, as the signed-in user if there is one.</summary>
    public Task<TAnswer> Post<TAnswer>(string route, object message) =>
        transport.Post<TAnswer>(route, message, SessionToken);

    public void Dispose() => transport.Dispose();
}
