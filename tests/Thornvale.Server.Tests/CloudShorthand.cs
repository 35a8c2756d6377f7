using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;

namespace Thornvale.Server.Tests;

/// <summary>The few steps that nearly every test of the backend takes.</summary>
internal static class CloudShorthand
{
    public static string UserId(this CloudClient player) => player.Users.Current!.ObjectId;

    /// <summary>Sets a column for each member of <paramref name="columns"/> and saves.</summary>
    public static async Task<CloudObject> SaveWith(this CloudObject row, object columns)
    {
        foreach (var (column, value) in CloudJson.ToNode(columns)!.AsObject())
            row.Set(column, value);
        await row.Save();
        return row;
    }

    public static Task<CloudObject> CreateOwn(this CloudClient player, string className, object? columns = null)
    {
        var row = player.NewRow(className);
        row.Set("userId", player.UserId());
        return row.SaveWith(columns ?? new { });
    }

    /// <summary>Writes a row of the player's as the operator does, past the checks that a player's save meets.</summary>
    /// <returns>The row's object id.</returns>
    public static async Task<string> PutOwn(
        this TestServer server,
        CloudClient player,
        string className,
        object? columns = null
    )
    {
        var row = CloudJson.ToNode(columns ?? new { })!.AsObject();
        row["userId"] = player.UserId();
        return (await server.Put(new JsonObject { [className] = new JsonArray(row) }.ToJsonString()))[0];
    }

    public static CloudQuery RowsOf(this CloudClient reader, CloudClient owner, string className) =>
        reader.Query(className).WhereEqualTo("userId", owner.UserId());

    public static async Task<CloudObject> ReadOwn(this CloudClient player, string className) =>
        Assert.Single(await player.RowsOf(player, className).Find());

    public static async Task AssertFails(this Task call, int code) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<CloudException>(() => call)).Code);
}
