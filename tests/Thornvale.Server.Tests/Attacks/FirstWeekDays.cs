using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>The first week offers a day a day; a test that claims two of its days lets a day pass between.</summary>
internal static class FirstWeekDays
{
    /// <summary>Makes the player's account a day older, as if a day had passed since it was made.</summary>
    public static Task ADayPasses(TestServer server, string userId) =>
        server
            .Services.GetRequiredService<Database>()
            .Write(db =>
                db.Accounts.Where(account => account.Id == userId)
                    .ExecuteUpdateAsync(set =>
                        set.SetProperty(account => account.CreatedAt, account => account.CreatedAt - 86_400_000)
                    )
            );
}
