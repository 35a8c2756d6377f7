/*
 * Checks how CharacterProxy classifies spawned entities and how fixed-point totals are written as
 * text.
 */
using System.Text;

namespace Thornvale.Simulation.Tests.Core.Map;

public class CharacterProxyTests
{
    /// <summary>
    /// The team matters as well as the template: a "tower" of team -1 is an NPC, while the same
    /// template in team 1 is a Tower.
    /// </summary>
    [Theory]
    [InlineData("hero", 0, ProxyType.Hero)]
    [InlineData("minion", -1, ProxyType.Minion)]
    [InlineData("dummy", -1, ProxyType.Base)]
    [InlineData("tower", -1, ProxyType.NPC)]
    [InlineData("tower", 1, ProxyType.Tower)]
    [InlineData("base", 1, ProxyType.Tower)]
    public void Units_are_told_apart_by_their_components(string template, int team, ProxyType type)
    {
        var match = TestMatch.InPlay();
        var proxy = CharacterProxy.Resolve(match.Frame, match.Spawn(template, team, At(0, 5)));
        Assert.Equal(type, proxy.Type);
        // These units are spawned without a player behind them, so the proxy has no record to
        // offer.
        Assert.Null(proxy.RuntimePlayer);
    }

    /// <summary>
    /// The text has two decimals in each case: 1.5 is padded to "1.50" and 0.004 still gives
    /// "0.00".
    /// </summary>
    [Theory]
    [InlineData(1.5, "1.50")]
    [InlineData(1.0625, "1.06")]
    [InlineData(0.004, "0.00")]
    public void Totals_are_cut_to_two_decimals(double value, string expected)
    {
        var text = new StringBuilder();
        Fx(value).FormatFixed(text);
        Assert.Equal(expected, text.ToString());
    }
}
