using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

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

    public static CloudQuery RowsOf(this CloudClient reader, CloudClient owner, string className) =>
        reader.Query(className).WhereEqualTo("userId", owner.UserId());

    public static async Task<CloudObject> ReadOwn(this CloudClient player, string className) =>
        Assert.Single(await player.RowsOf(player, className).Find());

    public static async Task AssertFails(this Task call, int code) =>
        Assert.Equal(code, (await Assert.ThrowsAsync<CloudException>(() => call)).Code);
}
