/*
 * Checks sign-up, sign-in and sessions through real clients against a running server. Most tests
 * share the one server that xUnit creates for the class, so accounts stay between tests and each
 * test uses names of its own. Tests that need other options, a clock they can move or a server
 * they can stop start their own.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Accounts;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Accounts;

public class SignInTests(TestServer server) : IClassFixture<TestServer>
{
    private const string Password = "under the bramble";

    [Fact]
    public async Task A_store_account_is_entered_by_its_name_and_password_alone()
    {
        var created = await server.NewClient().Users.SignUp("Hazel", Password, "avatar:hazel");
        var users = server.NewClient().Users;

        // Case and the trailing space are ignored, so this is the name Hazel again. The password
        // differs, as the same one would count as a repeated sign-up and succeed.
        await users.SignUp("hAZEL ", "another password").AssertFails(CloudErrors.NameTaken);
        await users.SignUp("Holly", "short").AssertFails(CloudErrors.Malformed);
        await users.SignIn("Hazel", "wrong password").AssertFails(CloudErrors.WrongPassword);
        // An unknown name gets the same code as a wrong password, so the answer does not tell
        // which names exist.
        await users.SignIn("Nobody", Password).AssertFails(CloudErrors.WrongPassword);
        Assert.Null(users.Current);

        var user = await users.SignIn("hazel", Password);
        Assert.Equal(
            (created.ObjectId, "Hazel", "avatar:hazel", false),
            (user.ObjectId, user.Nickname, user.Avatar, user.IsAnonymous)
        );
        Assert.Matches("^[0-9]{8}$", user.ShortId);
    }

    [Fact]
    public async Task A_sign_up_sent_again_after_its_answer_was_lost_signs_in_but_another_password_is_refused()
    {
        var created = await server.NewClient().Users.SignUp("Juniper", Password);

        // The client cannot know whether a lost answer meant success, so repeating the same name
        // and password must lead to the same account and not to an error.
        var again = await server.NewClient().Users.SignUp("Juniper", Password);
        await server.NewClient().Users.SignUp("Juniper", "another password").AssertFails(CloudErrors.NameTaken);
        Assert.Equal(created.ObjectId, again.ObjectId);
    }

    [Fact]
    public async Task The_database_holds_neither_passwords_nor_tokens()
    {
        var (first, second) = (server.NewClient(), server.NewClient());
        await first.Users.SignUp("Ash", Password);
        await second.Users.SignUp("Elm", Password);

        var database = server.Services.GetRequiredService<Database>();
        var hashes = await database.Read(db =>
            db.Accounts.Where(account => account.UserName == "Ash" || account.UserName == "Elm")
                .Select(account => account.PasswordHash)
                .ToListAsync()
        );
        var sessionIds = await database.Read(db => db.Sessions.Select(session => session.Id).ToListAsync());

        // Except also drops duplicates, so 2 means that neither value is the plain password and
        // that the two differ although the passwords are equal. Unsalted hashes would give 1.
        Assert.Equal(2, hashes.Except([Password]).Count());
        Assert.DoesNotContain(first.SessionToken, sessionIds);
    }

    [Fact]
    public async Task Guessing_a_password_is_cut_short()
    {
        var users = server.NewClient().Users;
        await users.SignUp("Rowan", Password);

        // The sequence is lazy: the guesses start only when WhenAll runs through it, and then all
        // 25 are under way together.
        var guesses = Enumerable
            .Range(0, 25)
            .Select(guess => Assert.ThrowsAsync<CloudException>(() => users.SignIn("Rowan", $"guess {guess}")));

        Assert.Contains(await Task.WhenAll(guesses), refusal => refusal.Code == CloudErrors.TooManyRequests);
    }

    [Fact]
    public async Task One_address_behind_a_named_proxy_cannot_make_accounts_without_end()
    {
        // The test connects from this machine, so naming loopback as a proxy is what makes the
        // server take the client's address from the header below.
        await using var proxied = await TestServer.Start(options => options with { Proxies = [IPAddress.Loopback] });
        using var http = new HttpClient { BaseAddress = proxied.Address };
        http.DefaultRequestHeaders.Add("X-Forwarded-For", "203.0.113.9");

        var answers = await Task.WhenAll(
            Enumerable.Range(0, 20).Select(_ => http.PostAsJsonAsync(CloudRoutes.SignInAnonymously, new Nothing()))
        );

        // Order puts 200 before 429. Comparing the full set shows that some requests passed, some
        // were held back and none ended any other way.
        Assert.Equal(
            [HttpStatusCode.OK, HttpStatusCode.TooManyRequests],
            answers.Select(answer => answer.StatusCode).Distinct().Order()
        );
    }

    [Fact]
    public async Task A_session_outlives_the_process_in_a_private_file_until_sign_out()
    {
        using var files = new TestDatabase();
        var path = Path.Combine(files.Folder, "sessions", "one");
        var firstRun = await server.NewPlayer(options => options with { SessionFile = path });
        firstRun.Users.Current!.Nickname = "Sloe";
        await firstRun.Users.Save(firstRun.Users.Current);
        // Only the owner may read or write the file that holds the session. Windows has no such
        // mode, and asking for it there throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // The same session file brings back the same player, where a client without one would get
        // a new account.
        var secondRun = await server.NewPlayer(options => options with { SessionFile = path });
        Assert.Equal((firstRun.UserId(), "Sloe"), (secondRun.UserId(), secondRun.Users.Current!.Nickname));

        await secondRun.Users.SignOut();
        Assert.False(File.Exists(path));
        // The first client still has the token in memory, so this shows that signing out ended the
        // session on the server and did not just delete the file.
        await firstRun.Query(RowClassNames.HeroPriceList).Find().AssertFails(CloudErrors.NotSignedIn);
        Assert.True((await firstRun.Users.Restore()).IsAbsent);
    }

    [Fact]
    public async Task A_session_survives_an_outage_and_regular_use_but_not_a_year_of_neglect()
    {
        var time = new FakeTimeProvider();
        await using var own = await TestServer.Start(options => options with { Time = time });
        var users = (await own.NewPlayer()).Users;

        await own.Stop();
        // An outage must count as a failure and not as an absent session; otherwise the client
        // would drop a session that is still good after the restart.
        Assert.True((await users.Restore()).IsFailed);
        await own.Restart();

        // Each restore renews the session. After the second step 600 days have passed since
        // sign-in, but only 300 since the last use, so it is kept; 366 days without use end it.
        foreach (var (days, isKept) in new[] { (300, true), (300, true), (366, false) })
        {
            time.Advance(TimeSpan.FromDays(days));
            Assert.Equal(isKept, (await users.Restore()).IsFound);
        }
    }

    [Fact]
    public async Task A_linked_sign_in_needs_its_platform_to_vouch_for_it()
    {
        await using var own = await TestServer.Start(options => options with { LinkedProviders = [new Burrow()] });
        var users = own.NewClient().Users;
        var genuine = new AuthData { OpenId = "mole", AccessToken = "token of mole" };
        // A token that is good for mole but comes with another ID; it must not open an account for
        // vole.
        var borrowed = new AuthData { OpenId = "vole", AccessToken = "token of mole" };

        await users.SignInLinked("unknown", genuine).AssertFails(CloudErrors.UnverifiedProvider);
        await users.SignInLinked("burrow", borrowed).AssertFails(CloudErrors.UnverifiedProvider);
        var first = await users.SignInLinked("burrow", genuine);

        Assert.Equal(("", false), (first.Nickname, first.IsAnonymous));
        // The second sign-in finds the account that the first one made.
        Assert.Equal(first.ObjectId, (await users.SignInLinked("burrow", genuine)).ObjectId);
    }

    [Theory]
    [InlineData("http://example.invalid", false, CloudErrors.InsecureAddress)]
    [InlineData("http://example.invalid", true, CloudErrors.Unreachable)]
    [InlineData("https://example.invalid", false, CloudErrors.Unreachable)]
    [InlineData("http://localhost", false, CloudErrors.Unreachable)]
    public async Task Credentials_leave_the_machine_only_encrypted_or_by_consent(
        string address,
        bool allowHttp,
        int code
    )
    {
        // Unreachable means that the client was willing to send and the network stopped it;
        // InsecureAddress means that it refused beforehand. Plain HTTP passes only to this machine
        // or with AllowHttp set.
        var network = new UnreliableNetwork { CutRoute = CloudRoutes.SignIn };
        using var cloud = new CloudClient(
            new CloudOptions(new Uri(address)) { AllowHttp = allowHttp, Handler = network }
        );

        await cloud.Users.SignIn("Hazel", Password).AssertFails(code);
    }

    private sealed class Burrow : ILinkedProvider
    {
        public string Platform => "burrow";

        /// <summary>
        /// Vouches only if the token names the same ID: "token of mole" fits mole and fails for
        /// vole.
        /// </summary>
        public Task<LinkedVerdict> Verify(AuthData authData) =>
            Task.FromResult(new LinkedVerdict(authData.AccessToken == $"token of {authData.OpenId}"));
    }

    [RedisFact]
    public async Task Servers_on_one_Redis_count_wrong_passwords_together()
    {
        var redis = RedisFactAttribute.NewConnection();
        await using var east = await TestServer.Start(options => options with { Redis = redis });
        // Shares the database of east, so both know the account. It is declared second and
        // therefore disposed first, before the server that owns the database.
        await using var west = await TestServer.Start(options =>
            options with
            {
                Database = east.Database,
                Redis = redis,
            }
        );
        await east.NewClient().Users.SignUp("Sorrel", Password);

        var answered = 0;
        for (var guess = 0; guess < 20; guess++)
        {
            // Alternating gives each server ten guesses. If each kept its own count, more than ten
            // in all could be answered.
            var users = (guess % 2 == 0 ? east : west).NewClient().Users;
            try
            {
                await users.SignIn("Sorrel", $"guess {guess}");
            }
            catch (CloudException refusal) when (refusal.Code == CloudErrors.WrongPassword)
            {
                answered++;
            }
            catch (CloudException refusal) when (refusal.Code == CloudErrors.TooManyRequests) { }
        }

        // Ten guesses were told that the password was wrong; the other ten were turned away by the
        // common limit.
        Assert.Equal(10, answered);
    }
}
