/*
 * Works out whether a friend's name can be read on the chosen entry of the chat's list, from
 * colours alone and without drawing. Over lays the entry's fill on the colour below it, and
 * Contrast compares the luminance of the name with that of the result.
 */
using SkiaSharp;
using Thornvale.Client.Kit;
using Thornvale.Client.Social.Chat;

namespace Thornvale.Client.Tests.Social;

public sealed class ChatLookTests
{
    // The grey of an offline friend's name, and the white of an online one's.
    [Theory]
    [InlineData(0xFF6A6E73)]
    [InlineData(0xFFFFFFFF)]
    public void The_chosen_friends_name_reads_on_its_backing_whether_the_friend_is_online_or_not(uint name)
    {
        var backing = Over(ChatFriendsItem.Chosen.Fill, Theme.Hollow);
        // Bold words of this size read at a contrast of three.
        Assert.True(Contrast(new SKColor(name), backing) >= 3, $"{Contrast(new SKColor(name), backing):0.00}");
    }

    private static SKColor Over(SKColor top, SKColor below)
    {
        // An alpha of 255 leaves the top colour alone and 0 the lower one; the result is opaque.
        var a = top.Alpha / 255f;
        byte Mix(byte t, byte b) => (byte)Math.Round(t * a + b * (1 - a));
        return new SKColor(Mix(top.Red, below.Red), Mix(top.Green, below.Green), Mix(top.Blue, below.Blue));
    }

    private static double Contrast(SKColor one, SKColor other)
    {
        var (l1, l2) = (Luminance(one), Luminance(other));
        // Lighter over darker makes the argument order irrelevant. White on black gives 1.05 /
        // 0.05 = 21.
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    private static double Luminance(SKColor colour)
    {
        static double Channel(byte value)
        {
            var c = value / 255.0;
            return c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(colour.Red) + 0.7152 * Channel(colour.Green) + 0.0722 * Channel(colour.Blue);
    }
}
