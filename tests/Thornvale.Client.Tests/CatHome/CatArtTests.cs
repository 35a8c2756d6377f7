using System.Text.RegularExpressions;
using SkiaSharp;
using Thornvale.Client.CatHome.Screens;

namespace Thornvale.Client.Tests.CatHome;

public sealed partial class CatArtTests
{
    /// <summary>The lobby's vouchers and the cat home's pet diamonds are both gems, so their colours must tell them apart.</summary>
    [Fact]
    public void The_pet_diamond_is_not_coloured_as_the_vouchers_are()
    {
        var apart = HueDistance(BodyHue(CatArt.Diamond), BodyHue("ui/icons/voucher"));
        Assert.True(apart >= 60, $"The two gems are only {apart:0}° of hue apart");
    }

    /// <summary>The hue of the first colour that a picture fills a shape with, which is its body.</summary>
    private static float BodyHue(string picture)
    {
        var svg = File.ReadAllText(Path.Combine(ContentFolder.Path, picture + ".svg"));
        var fill = FirstFill().Match(svg).Groups[1].Value;
        SKColor.Parse(fill).ToHsl(out var hue, out _, out _);
        return hue;
    }

    private static float HueDistance(float a, float b) => Math.Min(Math.Abs(a - b), 360 - Math.Abs(a - b));

    [GeneratedRegex("fill=\"(#[0-9A-Fa-f]{6})\"")]
    private static partial Regex FirstFill();
}
