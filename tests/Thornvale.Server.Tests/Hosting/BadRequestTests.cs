using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Hosting;

public class BadRequestTests(TestServer server) : IClassFixture<TestServer>
{
    private const string GoodChange = """{ "column": "changeNameCount", "kind": "Increment", "value": 1 }""";

    [Theory]
    [InlineData(CloudRoutes.FindRows, "", 400)]
    [InlineData(CloudRoutes.FindRows, "null", 400)]
    [InlineData(CloudRoutes.FindRows, """{ "className": null }""", 400)]
    [InlineData(CloudRoutes.FindRows, """{ "className": "Accounts" }""", 404)]
    [InlineData(CloudRoutes.FindRows, """{ "className": "RankData", "skip": -1 }""", 400)]
    [InlineData(CloudRoutes.FindRows, """{ "className": "RankData", "where": [null] }""", 400)]
    [InlineData(
        CloudRoutes.FindRows,
        """{ "className": "RankData", "order": [{ "column": "1; DROP TABLE Rows", "descending": true }] }""",
        400
    )]
    [InlineData(
        CloudRoutes.FindRows,
        """{ "className": "RankData", "where": [{ "column": "level", "comparison": 9, "value": 1 }] }""",
        400
    )]
    [InlineData(
        CloudRoutes.FindRows,
        """{ "className": "RankData", "where": [{ "column": "level", "comparison": "EqualTo", "value": { "$date": 1 } }] }""",
        400
    )]
    [InlineData(CloudRoutes.GetRow, """{ "className": "UserForm", "objectId": "\u0000" }""", 400)]
    [InlineData(CloudRoutes.SignUp, """{ "name": "Fern" }""", 400)]
    [InlineData(CloudRoutes.CallFunction, """{ "name": "grantEverything", "parameters": {} }""", 404)]
    [InlineData(CloudRoutes.CallFunction, """{ "name": "changeVoucher", "parameters": { "key": 3 } }""", 400)]
    [InlineData(
        CloudRoutes.CallFunction,
        """{ "name": "systemReduceCreditScore", "parameters": { "infos": [null] } }""",
        400
    )]
    [InlineData("api/nowhere", "{}", 404)]
    public async Task A_malformed_request_is_refused_with_a_reason(string route, string body, int status) =>
        Assert.Equal(status, await Refusal(await server.NewPlayer(), route, body));

    [Theory]
    [InlineData("isAdmin", "Set", "true", 400)]
    [InlineData("createdAt", "Set", "0", 400)]
    [InlineData("cash", "Set", "1.5", 400)]
    [InlineData("changeNameCount", "Increment", "2147483647", 400)]
    [InlineData("changeNameCount", "Increment", "9223372036854775807", 400)]
    [InlineData("userName", "Increment", "1", 400)]
    [InlineData("cash", "Add", "[1]", 400)]
    [InlineData("userName", "Set", "\"\\ud800\"", 400)]
    [InlineData("loginDate", "Set", """{ "$date": "yesterday" }""", 400)]
    [InlineData("unlockHero", "Set", """{ "a": true, "a": false }""", 400)]
    public Task A_save_with_one_bad_change_changes_nothing(string column, string kind, string value, int status) =>
        AssertSaveRefused(column, kind, value, status);

    [Theory]
    [InlineData("recordId", 600_000)]
    [InlineData("recordId", 1_100_000)]
    public Task An_oversized_key_row_or_request_changes_nothing(string column, int length) =>
        AssertSaveRefused(column, "Set", $"\"{new string('x', length)}\"", 413);

    [Theory]
    [InlineData(0, 2001)]
    [InlineData(5000, 1)]
    public async Task A_list_edit_that_would_stall_other_writers_is_refused(int held, int given)
    {
        var player = await server.NewPlayer();
        var row = await player.CreateOwn(BattlePassForm, new { receivedLevels = new int[held] });

        row.AddUnique("receivedLevels", Enumerable.Repeat(1, given));

        await row.Save().AssertFails(CloudErrors.TooLarge);
    }

    [Fact]
    public async Task No_number_or_nesting_that_a_save_accepts_breaks_a_reader()
    {
        var (owner, reader) = (await server.NewPlayer(), await server.NewPlayer());
        var row = await owner.CreateOwn(PetForm);
        const int deepestInARequest = 61;
        string Nested(int depth) => new string('[', depth) + new string(']', depth);
        string Setting(string column, string value) =>
            $$"""
                { "className": "PetForm", "objectId": "{{row.ObjectId}}", "saveId": "{{Guid.NewGuid()}}",
                  "changes": [{ "column": "{{column}}", "kind": "Set", "value": {{value}} }] }
                """;

        Assert.Equal(400, await Refusal(owner, CloudRoutes.SaveRow, Setting("homeGrowthValue", "1e999")));
        Assert.Equal(400, await Refusal(owner, CloudRoutes.SaveRow, Setting("cats", Nested(deepestInARequest + 1))));
        await row.SaveWith(new { cats = JsonNode.Parse(Nested(deepestInARequest)) });

        Assert.Single(await reader.RowsOf(owner, PetForm).Find());
    }

    private async Task AssertSaveRefused(string column, string kind, string value, int status)
    {
        var player = await server.NewPlayer();
        var row = await player.CreateOwn(UserForm);
        var save = $$"""
            { "className": "UserForm", "objectId": "{{row.ObjectId}}", "saveId": "{{Guid.NewGuid()}}",
              "changes": [{{GoodChange}}, { "column": "{{column}}", "kind": "{{kind}}", "value": {{value}} }] }
            """;

        Assert.Equal(status, await Refusal(player, CloudRoutes.SaveRow, save));
        Assert.Equal(row.ToText(), (await player.ReadOwn(UserForm)).ToText());
    }

    private async Task<int> Refusal(CloudClient player, string route, string body)
    {
        using var http = new HttpClient(new SocketsHttpHandler { Expect100ContinueTimeout = TimeSpan.FromMinutes(1) });
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", player.SessionToken);
        http.DefaultRequestHeaders.ExpectContinue = true;
        using var answer = await http.PostAsync(new Uri(server.Address, route), new StringContent(body));
        Assert.NotEmpty((await answer.Content.ReadFromJsonAsync<ErrorAnswer>())!.Message);
        return (int)answer.StatusCode;
    }
}
