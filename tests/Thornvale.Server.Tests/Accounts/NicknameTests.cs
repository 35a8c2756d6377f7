using Microsoft.Data.Sqlite;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Accounts;

public class NicknameTests
{
    private const string Password = "lantern-moth-7";

    [Fact]
    public async Task Accounts_that_shared_a_name_before_names_were_held_sign_in_and_keep_it()
    {
        using var folder = new ScratchFolder();
        var file = Path.Combine(folder.Path, "server.db");
        await using var server = await TestServer.Start(options => options with { Database = file });
        await server.NewClient().Users.SignUp("Wren", Password);
        await server.NewClient().Users.SignUp("Sorrel", Password);
        await server.Stop();
        await using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var older = connection.CreateCommand();
            older.CommandText = """
                UPDATE "Accounts" SET "Nickname" = 'wren' WHERE "UserName" = 'Sorrel';
                DELETE FROM "NicknameClaims";
                """;
            await older.ExecuteNonQueryAsync();
        }

        await server.Restart();

        var wren = server.NewClient();
        var sorrel = server.NewClient();
        await wren.Users.SignIn("Wren", Password);
        await sorrel.Users.SignIn("Sorrel", Password);
        await Save(sorrel, "wren", "avatar:fox");
        Assert.Equal("wren", (await sorrel.Users.Restore()).OrThrow()!.Nickname);

        // The oldest holds the name, and nobody else takes it; when the oldest gives it up, the other one that has it
        // holds it; when nobody has it any more, it is free.
        var stranger = await server.NewPlayer();
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(stranger, "WREN", "")));
        await Save(wren, "Wren2", "");
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(stranger, "WREN", "")));
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(wren, "wren", "")));
        await Save(sorrel, "Sorrel", "");
        await Save(stranger, "WREN", "");
    }

    [Fact]
    public async Task A_search_finds_the_player_by_any_form_of_the_name()
    {
        await using var server = await TestServer.Start();
        await server.NewClient().Users.SignUp("Hazel", Password);
        var searcher = await server.NewPlayer();
        foreach (var form in new[] { "Hazel", "hazel", "ＨＡＺＥＬ" })
        {
            var found = await searcher.Post<FriendData[]>(
                FriendRoutes.Search,
                new PlayerSearch(SearchKey.Nickname, form)
            );
            Assert.Equal("Hazel", Assert.Single(found).User.Nickname);
        }
    }

    [Fact]
    public async Task A_picture_may_be_one_of_the_games_own_or_on_a_host_that_the_operator_lists()
    {
        await using var server = await TestServer.Start(options => options with { PictureHosts = ["pictures.test"] });
        var player = await server.NewPlayer();
        foreach (
            var address in new[] { "avatar:fox-1", "https://pictures.test/a.png", "https://cdn.pictures.test/b", "" }
        )
        {
            await Save(player, "", address);
            Assert.Equal(address, (await player.Users.Restore()).OrThrow()!.Avatar);
        }
        Assert.Equal(CloudErrors.Malformed, await RefusalOf(() => Save(player, "", "https://notpictures.test/a.png")));
    }

    private static async Task Save(CloudClient player, string nickname, string avatar)
    {
        var user = player.Users.Current!;
        var before = (user.Nickname, user.Avatar);
        (user.Nickname, user.Avatar) = (nickname, avatar);
        try
        {
            await player.Users.Save(user);
        }
        catch (CloudException)
        {
            (user.Nickname, user.Avatar) = before;
            throw;
        }
    }

    private static async Task<int?> RefusalOf(Func<Task> call)
    {
        try
        {
            await call();
            return null;
        }
        catch (CloudException refusal)
        {
            return refusal.Code;
        }
    }
}
