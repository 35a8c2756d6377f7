/*
 * Checks who may hold a nickname and which picture addresses are accepted, through real clients
 * against a test server. Two tests stop the server, rewrite its SQLite file into the shape that
 * older data had, and restart it, so that the start-up work on claims is tested too. Save and
 * RefusalOf carry most steps: the first changes the profile of a signed-in client, the second
 * turns a refusal into its code.
 */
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
        // The file is edited directly below, so the server must have let go of it first.
        await server.Stop();
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the server starts again.
        await using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var older = connection.CreateCommand();
            // Gives both accounts the same name but for case and removes every claim, so the
            // restart has to work out the holders from the accounts alone.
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
        // Sorrel does not hold the claim, yet saving an unchanged name along with a new picture
        // must not be refused.
        await Save(sorrel, "wren", "avatar:fox");
        Assert.Equal("wren", (await sorrel.Users.Restore()).OrThrow()!.Nickname);

        // The oldest holds the name, and nobody else takes it; when the oldest gives it up, the other one that has it
        // holds it; when nobody has it any more, it is free.
        var stranger = await server.NewPlayer();
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(stranger, "WREN", "")));
        await Save(wren, "Wren2", "");
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(stranger, "WREN", "")));
        // Having given the name up, Wren is treated like any stranger, because the claim has
        // passed to Sorrel.
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(wren, "wren", "")));
        await Save(sorrel, "Sorrel", "");
        // The last account with the name has let it go, so this succeeds; a refusal would throw
        // and fail the test.
        await Save(stranger, "WREN", "");
    }

    /// <summary>
    /// Names that read alike became one name after accounts had taken them apart: each of them keeps its name, the
    /// oldest holds the claim, and no further account takes any name that reads as theirs.
    /// </summary>
    [Fact]
    public async Task Accounts_whose_names_read_alike_from_before_keep_them_and_nobody_takes_another()
    {
        using var folder = new ScratchFolder();
        var file = Path.Combine(folder.Path, "server.db");
        await using var server = await TestServer.Start(options => options with { Database = file });
        await server.NewClient().Users.SignUp("Bill", Password);
        await server.NewClient().Users.SignUp("Sorrel", Password);
        await server.NewClient().Users.SignUp("Hazel", Password);
        await server.Stop();
        // The claims as they stood before look-alikes were folded: by case and compatibility forms only. "Ηazel" with a
        // Greek Eta was kept from before names had to be Latin or Chinese.
        await using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var older = connection.CreateCommand();
            // Under upper, Bill and BiII give the two keys BILL and BIII, so both claims can stand
            // side by side. Removing the history row makes EF Core see that migration as not yet
            // applied, so the restart runs it over these rows.
            older.CommandText = """
                UPDATE "Accounts" SET "Nickname" = 'BiII' WHERE "UserName" = 'Sorrel';
                UPDATE "Accounts" SET "Nickname" = 'Ηazel' WHERE "UserName" = 'Hazel';
                DELETE FROM "NicknameClaims";
                INSERT INTO "NicknameClaims" ("Key", "UserId")
                    SELECT upper("Nickname"), "Id" FROM "Accounts" WHERE "Nickname" <> '';
                DELETE FROM "__EFMigrationsHistory" WHERE "MigrationId" = '20261230081500_NicknameLookAlikes';
                """;
            await older.ExecuteNonQueryAsync();
        }

        await server.Restart();

        var (bill, sorrel, hazel) = (server.NewClient(), server.NewClient(), server.NewClient());
        await bill.Users.SignIn("Bill", Password);
        await sorrel.Users.SignIn("Sorrel", Password);
        await hazel.Users.SignIn("Hazel", Password);
        // BiII now reads as Bill, which another account holds, but its owner may still save it.
        await Save(sorrel, "BiII", "avatar:fox");
        Assert.Equal("BiII", (await sorrel.Users.Restore()).OrThrow()!.Nickname);
        Assert.Equal("Bill", (await bill.Users.Restore()).OrThrow()!.Nickname);
        Assert.Equal("Ηazel", (await hazel.Users.Restore()).OrThrow()!.Nickname);

        var stranger = await server.NewPlayer();
        // Each spelling differs from a kept name only by case or look-alikes, such as 1 for l, or
        // a Latin H against the Greek Eta.
        foreach (var name in new[] { "B1ll", "bill", "BIlI", "Hazel", "HAZE1" })
            Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(stranger, name, "")));
        // Signing up claims a name too, so it must meet the same check as a profile change; here 8
        // stands in for B.
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => server.NewClient().Users.SignUp("8ill", Password)));

        // When the oldest gives the name up, the other that reads alike holds it, and still nobody else takes it.
        await Save(bill, "Bracken", "");
        Assert.Equal(CloudErrors.NameTaken, await RefusalOf(() => Save(stranger, "Bill", "")));
        await Save(sorrel, "Sorrel", "");
        await Save(stranger, "Bill", "");
    }

    /// <summary>Pairs of names that read alike, and pairs that differ, as a second player's choice of one finds them.</summary>
    [Theory]
    [InlineData("Bill", "BiII", true)]
    [InlineData("Bob0", "BOBO", true)]
    [InlineData("Moss", "rnoss", true)]
    [InlineData("Wren", "VVREN", true)]
    [InlineData("Sable5", "sables", true)]
    [InlineData("Bill", "Bell", false)]
    [InlineData("Rowan", "Rowen", false)]
    [InlineData("Hazel", "Hazel7", false)]
    [InlineData("松间入梦", "松间入夢", false)]
    public async Task Names_that_read_alike_are_one_name(string first, string second, bool alike)
    {
        // A server for each case keeps the names of the other cases out of the way.
        await using var server = await TestServer.Start();
        await server.NewClient().Users.SignUp(first, Password);
        var code = await RefusalOf(() => server.NewClient().Users.SignUp(second, Password));
        // Null means that the second sign-up went through. The password is the same both times, so
        // a refusal shows that a look-alike is not mistaken for a repeated sign-up.
        Assert.Equal(alike ? CloudErrors.NameTaken : null, code);
    }

    [Fact]
    public async Task A_search_finds_the_player_by_any_form_of_the_name()
    {
        await using var server = await TestServer.Start();
        await server.NewClient().Users.SignUp("Hazel", Password);
        var searcher = await server.NewPlayer();
        // The last form is in full-width letters, which must fold to the plain ones. The answer
        // carries the name as its owner wrote it, not as it was searched.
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
        // The listed host also admits its subdomains, and an empty address means no picture.
        foreach (
            var address in new[] { "avatar:fox-1", "https://pictures.test/a.png", "https://cdn.pictures.test/b", "" }
        )
        {
            await Save(player, "", address);
            // Restore asks the server, so this compares what was stored and not the client's own
            // copy.
            Assert.Equal(address, (await player.Users.Restore()).OrThrow()!.Avatar);
        }
        // This host merely ends in the same letters. A plain suffix comparison would let it in;
        // the match has to begin at a dot.
        Assert.Equal(CloudErrors.Malformed, await RefusalOf(() => Save(player, "", "https://notpictures.test/a.png")));
    }

    /// <summary>
    /// Sets both fields, so an empty string clears that one. The client must be signed in, as its
    /// current user is changed in place; on a refusal the old values are put back, so that the
    /// client does not go on showing a name the server turned down.
    /// </summary>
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

    /// <summary>
    /// Gives the code of the refusal, or null when the call succeeds. Any other exception passes
    /// through and fails the test.
    /// </summary>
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
