using Thornvale.Client.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Progression;

public class AccountLevelTests
{
    private readonly UserManager user = new() { ObjectId = "first" };
    private readonly List<LevelInfo> reports = [];

    [Theory]
    [InlineData(1, 50, 30, 1, 80, 100, false, 50)]
    [InlineData(1, 0, 100, 2, 0, 300, true, 0)]
    [InlineData(1, 20, 430, 3, 50, 500, true, 0)]
    [InlineData(29, 72_000, 0, 30, 0, 80_000, true, 0)]
    [InlineData(98, 10, 200_000, 99, 80_000, 80_000, true, 0)]
    [InlineData(99, 80_000, 5, 99, 80_000, 80_000, true, 80_000)]
    public void A_gain_is_reported_and_stored(
        int level,
        int xp,
        int gain,
        int newLevel,
        int newXp,
        int need,
        bool up,
        int from
    )
    {
        var account = Seeded(level, xp);

        var info = account.AddXP(gain);

        Assert.Equal(new(newXp, newLevel, need, up, from, gain), info);
        Assert.Equal([new(xp, level, AccountLevel.NeedOf(level), false, xp, 0), info], reports);
        Assert.Equal((newLevel, newXp), account.Stored);
    }

    [Fact]
    public void The_next_account_on_the_device_starts_from_nothing()
    {
        var account = Seeded(7, 40);
        account.AddXP(0);

        user.ObjectId = "second";
        Assert.Equal((1, 0), account.Stored);
        Assert.Equal(new(30, 1, 100, false, 0, 30), account.AddXP(30));
        Assert.Equal(2, reports.Count);

        user.ObjectId = "first";
        Assert.Equal((7, 40), account.Stored);
    }

    private AccountLevel Seeded(int level, int xp)
    {
        (user.PlayerLevel, user.PlayerXP) = (level, xp);
        var account = new AccountLevel(user, new KeyValueStore());
        account.AddOnXpChangeListener(reports.Add);
        return account;
    }
}
