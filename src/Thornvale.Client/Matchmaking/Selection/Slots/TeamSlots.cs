/*
 * Keeps both teams' slots in step with the lineup and carries the team's talk. Show pairs slots
 * with pickers by position and refills those whose picker has changed. Typed lines and shared hero
 * records leave through SelectionRoom; those that arrive come in by the two OnCharacterSelection
 * methods, which find the sender's slot and speak through its bubble. That search relies on Shown,
 * so a sender can speak only once their slot has been filled.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Platform.Rooms;

namespace Thornvale.Client.Matchmaking.Selection.Slots;

/// <summary>The column of the teams' slots, over the line in which the player talks to their team.</summary>
public sealed class TeamSlots : Column
{
    private const int LongestLine = 40;

    private readonly SelectionServices services;
    private readonly SelectionRoom room;
    private readonly CharacterSelectionPlayer[] playersTeamA = NewSlots(Theme.Ally);
    private readonly CharacterSelectionPlayer[] playersTeamB = NewSlots(Theme.Enemy);
    private readonly Node EnemyHeroSelection;
    /// <summary>
    /// Active only if a room exists when the column is built.
    /// </summary>
    private readonly TextField InputField = new("对队友说点什么", LongestLine) { Name = "SelectionChat" };

    public TeamSlots(SelectionServices services, SelectionRoom room)
    {
        (this.services, this.room, Spacing) = (services, room, Theme.Small);
        EnemyHeroSelection = Team("敌方", Theme.Enemy, playersTeamB).Hidden();
        (InputField.Anchor, InputField.EditEnded, InputField.Active) = (Anchor.Across, Say, room.Exists);
        Children.Add([Team("我方", Theme.Ally, playersTeamA), EnemyHeroSelection, new Spacer(), InputField]);
        // The bubbles come last, so that one which stands over the next slot is drawn over it.
        foreach (var slot in playersTeamA.Concat(playersTeamB))
            Add(slot.Speech).Speaker = slot;
    }

    public void Show(Lineup lineup, bool byTurns)
    {
        // The enemy slots are filled in either mode; only their visibility depends on turns.
        EnemyHeroSelection.Active = byTurns;
        // Zip stops at the shorter side: with three allies only the first three slots are touched,
        // and those never filled stay hidden.
        foreach (var (slot, picker) in playersTeamA.Zip(lineup.Allies).Concat(playersTeamB.Zip(lineup.Enemies)))
        {
            // Picker is a record, so this compares values. A new TurnSeconds alone is enough to
            // refill the slot, which keeps its timer running.
            if (slot.Shown != picker)
                Fill(slot, picker);
        }
    }

    public void OnCharacterSelectionChat(RoomPlayer player, string text) =>
        SpeechOf(player)?.ShowChatMessagesPopup(text);

    public void OnCharacterSelectionHeroPowerChat(RoomPlayer player, string text)
    {
        // Text that does not parse as a record is dropped without a bubble.
        if (HeroPowerMessage.Parse(text) is { } record)
            SpeechOf(player)?.ShowHeroPowerInfo(record);
    }

    private static CharacterSelectionPlayer[] NewSlots(SKColor side) =>
        [.. Enumerable.Range(0, RuntimeConfig.MaxTeamSize).Select(_ => new CharacterSelectionPlayer(side))];

    private static Column Team(string title, SKColor side, IEnumerable<Node> slots) =>
        Ui.Column([new Badge(title, side.Shaded()).At(Anchor.Left), .. slots]).With(team => team.Spacing = Theme.Tiny);

    private void Fill(CharacterSelectionPlayer slot, Picker picker)
    {
        // NoHero is -1, for which ElementAtOrDefault gives null instead of throwing, and the slot
        // then shows its question mark.
        var hero = services.HeroList.heroAndSkinInfos.ElementAtOrDefault(picker.HeroIndex)?.hero;
        slot.SetPlayerInfo(picker, hero);
        // Only the player's own slot offers to share, and only with a hero chosen and a power
        // known.
        if (picker is { IsOwner: true, HeroPower: not null } && hero is not null && services.Power is { } records)
            OfferToShare(slot, records, hero);
    }

    private void OfferToShare(CharacterSelectionPlayer slot, Ranking.Power.HeroPowerManager records, HeroInfo hero)
    {
        records.GetHeroWinRateAndMatches(hero.name, out var power, out var winRate, out var matches);
        var record = HeroPowerMessage.Of(winRate, matches, power);
        // The click sends the record read now, so the team sees the same figures as the button
        // shows.
        slot.ShowHeroNewsletterBtn(record, () => room.Share(hero.name, record));
    }

    /// <summary>
    /// Null for a sender of another team or without a slot, which makes the callers do nothing. The
    /// match is on Nickname, since ShownName may hide it, and bots are passed over so that one with
    /// the same name cannot take the line.
    /// </summary>
    private SpeechBubble? SpeechOf(RoomPlayer sender) =>
        SelectionRoom.GetPlayerTeamID(sender) == room.LocalTeam
            ? Array
                .Find(playersTeamA, slot => slot.Shown is { IsBot: false } it && it.Nickname == sender.Nickname)
                ?.Speech
            : null;

    private void Say(string typed)
    {
        // Without a word filter the line goes out as typed.
        var text = SensitiveWordsManager.Instance?.StringCheckAndReplace(typed, maskingAllowed: true) ?? typed;
        if (!string.IsNullOrWhiteSpace(text))
            room.Say(text);
        // Cleared even when nothing was sent, so blanks do not stay in the field.
        InputField.Text = "";
    }
}
