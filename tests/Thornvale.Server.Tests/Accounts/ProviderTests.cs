using Microsoft.Extensions.Time.Testing;
using Thornvale.Protocol.Cloud.Accounts;
using Thornvale.Server.Accounts;
using Thornvale.Server.Accounts.Providers;
using Thornvale.Server.Hosting;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Accounts;

public sealed class ProviderTests
{
    [Theory]
    [InlineData(
        "wrenholt",
        """{"status":"1"}""",
        "/api/cp/user/check?app_id=7&mem_id=u%261&user_token=a%2Bb%3D&sign=45119281e0d28a68a96209b0677ddc0b"
    )]
    [InlineData(
        "tessaly",
        """{"code":0}""",
        "/partner/user/v1/check?appID=7&timestamp=28800000&token=a%2Bb%3D&uid=u%261&sign=72432ED42C50D05C788B76B4E5631158"
    )]
    [InlineData("ld", """{"isValid":true}""", "/")]
    public async Task A_check_encodes_each_value_and_signs_the_plain_text(string platform, string answer, string target)
    {
        using var service = new StandInService(answer);

        Assert.True((await Verify(platform, service)).IsValid);
        // The ID u&1 and the token a+b= would break a query if sent as they are, so they must
        // arrive as u%261 and a%2Bb%3D. The comparison is exact, down to parameter order and the
        // case of the signature.
        Assert.Equal([$"POST {target}"], service.Requests);
    }

    [Theory]
    [InlineData("wrenholt", """{"status":"0","msg":"stale"}""")]
    [InlineData("tessaly", """{"code":3,"msg":"stale"}""")]
    [InlineData("google", """{"reason":"stale"}""")]
    public async Task A_refusal_carries_the_platforms_reason(string platform, string answer)
    {
        using var service = new StandInService(answer);

        Assert.Equal(new LinkedVerdict(IsValid: false, "stale"), await Verify(platform, service));
    }

    [Theory]
    [InlineData("wrenholt", "<html>")]
    [InlineData("tessaly", "{}")]
    [InlineData("qq", "null")]
    public async Task An_answer_of_another_form_is_never_a_yes(string platform, string answer)
    {
        using var service = new StandInService(answer);

        // Text that is not JSON, an object without its code, and a JSON null must all end in an
        // exception, which keeps them apart from a platform's clear no.
        await Assert.ThrowsAsync<Refusal>(() => Verify(platform, service));
    }

    /// <summary>
    /// The settings are refused while being parsed, before any sign-in could use them.
    /// </summary>
    [Fact]
    public void No_provider_may_speak_for_the_servers_own_accounts() =>
        Assert.Throws<ArgumentException>(() =>
            ProviderSettings.Parse("""{ "store": { "endpoint": "http://localhost" } }""", TimeProvider.System)
        );

    /// <summary>
    /// The clock stands still at the Unix epoch, because a timestamp is part of what one platform
    /// signs; with a running clock the expected signature would change on each run.
    /// </summary>
    private static Task<LinkedVerdict> Verify(string platform, StandInService service) =>
        ProviderSettings
            .Parse(
                $$"""{ "{{platform}}": { "endpoint": "{{service.Address}}", "appId": "7", "key": "K" } }""",
                new FakeTimeProvider(DateTimeOffset.UnixEpoch)
            )
            .Single()
            .Verify(new AuthData { OpenId = "u&1", AccessToken = "a+b=" });
}
