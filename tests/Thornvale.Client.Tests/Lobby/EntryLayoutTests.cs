using Thornvale.Client.Kit;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Tests.Matchmaking;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;

namespace Thornvale.Client.Tests.Lobby;

/// <summary>The lobby's entries beside the hero and along its foot, with every mark they can carry lit at once.</summary>
public sealed class EntryLayoutTests : HubTest
{
    /// <summary>A graze of a corner this deep is not crowding: art rarely fills the corners of its box.</summary>
    private const float Graze = 4;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public async Task Each_icon_caption_badge_and_count_of_an_entry_reads_apart_from_the_rest(int width, int height)
    {
        await SignIn();
        OpenLobby();
        Until(() => Shows(nameof(LobbyEntry.Chests)));
        Stage.Resize(width, height);
        // The chest entry draws itself again for a while, as a fresh account's data may come late.
        Stage.Advance(TreasureChestEntry.Retries * TreasureChestEntry.RetryDelay + 1);
        Do(LightEveryMark);
        Stage.Step();

        var entries = Stage.Root.Descendants().OfType<EntryButton>().Where(IsBeside).ToList();
        Assert.Equal(11, entries.Count);
        var parts = entries.SelectMany(entry => Parts(entry).Select(part => (Entry: entry.Name, Part: part))).ToList();
        var crowded = new List<string>();
        for (var i = 0; i < parts.Count; i++)
        for (var j = i + 1; j < parts.Count; j++)
        {
            var (a, b) = (parts[i], parts[j]);
            // A dot sits on the shoulder of what it marks, as everywhere in the game, and the layers of a picture lie
            // over each other.
            if (a.Part.CanvasRect == b.Part.CanvasRect)
                continue;
            if (a.Part.Parent == b.Part && a.Part is RedDot || b.Part.Parent == a.Part && b.Part is RedDot)
                continue;
            if (a.Part.CanvasRect.Expand(-Graze).Overlaps(b.Part.CanvasRect.Expand(-Graze)))
                crowded.Add($"{a.Entry} {Describe(a.Part)} and {b.Entry} {Describe(b.Part)}");
        }
        Assert.True(crowded.Count == 0, $"at {width}x{height}: {string.Join("; ", crowded)}");
    }

    /// <summary>The entries in the column beside the hero and on the shelf along the foot, but the chat strip.</summary>
    private static bool IsBeside(EntryButton entry) =>
        entry.IsShown
        && entry.Entry
            is LobbyEntry.SignIn
                or LobbyEntry.Tasks
                or LobbyEntry.Chests
                or LobbyEntry.Benefits
                or LobbyEntry.Heroes
                or LobbyEntry.Preparation
                or LobbyEntry.Shop
                or LobbyEntry.BattlePass
                or LobbyEntry.CatHome
                or LobbyEntry.HonourRoll
                or LobbyEntry.Friends;

    /// <summary>Every dot and badge shown, as many arrows as the longest stage has, and the widest counts.</summary>
    private void LightEveryMark()
    {
        var root = Stage.Root;
        // The equipment's green count stands in for its red dot, never beside it.
        var equipment = root.Descendants().OfType<EntryButton>().Single(entry => entry.Entry == LobbyEntry.Preparation);
        foreach (var dot in root.Descendants().OfType<RedDot>().Where(dot => dot != equipment.RedDot))
            dot.Active = true;
        foreach (var badge in root.Descendants().OfType<Badge>().Where(IsWithinEntry))
        {
            badge.Active = true;
            badge.Label.Active = true;
            badge.Label.Text = badge.Label.Text == "" ? "8" : badge.Label.Text;
        }
        var chest = root.Descendants().OfType<TreasureChestEntry>().Single();
        (chest.greenDot.Active, chest.greenDotCountTxt.Text, chest.progressValueTxt.Text) = (true, "8", "8/8");
        foreach (var arrow in chest.arrows)
            arrow.Active = true;
    }

    /// <summary>
    /// What reads on its own: a dot, a badge or a count on its pill, whole; a caption; a picture, such as an icon or a
    /// chest, and the marks on it. A disc or a pill that holds other pictures or words is their ground, not a part.
    /// </summary>
    private static IEnumerable<Node> Parts(Node node)
    {
        foreach (var child in node.Children.Where(child => child.IsShown))
        {
            if (IsMark(child) || IsShownText(child))
            {
                yield return child;
                continue;
            }
            if (child is Picture && !HoldsArt(child))
                yield return child;
            foreach (var part in Parts(child))
                yield return part;
        }
    }

    private static bool HoldsArt(Node node) =>
        node.Children.Any(child => child.IsShown && !IsMark(child) && (IsDrawn(child) || HoldsArt(child)));

    private static bool IsMark(Node node) =>
        node is RedDot or Badge || (node is Picture && node.Children.Any(IsShownText));

    private static bool IsWithinEntry(Node node)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent is EntryButton)
                return true;
        }
        return false;
    }

    private static bool IsShownText(Node node) => node is Label { IsShown: true, Text: not "" };

    private static bool IsDrawn(Node node) => node.IsShown && (node is Picture || IsShownText(node));

    private static string Describe(Node part) =>
        $"{(part is Label label ? $"\"{label.Text}\"" : part.GetType().Name)} {part.CanvasRect}";
}
