/*
 * Plays a ladder match from queue to results with several games at once: Play drives Wren, and
 * companion scripts drive the others. The games keep step through Tell and Hear, first by name
 * once each has arrived, then for queueing, the raise, the result tables and the end. Rue leaves
 * during the first ready check and Ivy takes the empty place, so the match that is played comes
 * from the second try. The order of the messages matters, because a companion that queued,
 * conceded or ended too early would spoil a step that another game still waits for.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Client.Matchmaking.Selection.Choices;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Results.Records;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Six games meet on the ladder at the second try, and pick in turns; one leaves its pick to the clock.</summary>
internal sealed class LadderJourney : Journey
{
    private const string Dawdler = "Moss";
    private const string Deserter = "Rue";
    private const string Latecomer = "Ivy";
    private const string Queue = "queue";
    private const string Raised = "raised";
    private const string Table = "table-of-";
    private const int Cash = 2000;
    private const string Done = "done";

    private static readonly string[] Others = [Dawdler, "Ash", "Fern", "Yew"];
    /// <summary>
    /// The first amount on offer serves as button name, as expected loss of cash and as the match
    /// total that the companions wait for.
    /// </summary>
    private static readonly int Stake = RaiseCommand.Amounts[0];

    public override string Summary =>
        "Loses a player at the ready check, is queued again, picks in turns, raises and wins.";

    public override int Players => 6;

    public override async Task Play(Player player)
    {
        await Arrive(player, "Wren");
        var others = Others.Select(name => player.StartCompanion(name, PlayAlong)).ToList();
        player.StartCompanion(Deserter, QuitAsTheMatchIsFound);
        // Waiting for the five names makes sure that those games have arrived before the word to
        // queue goes out. With Wren they make the six that a match needs.
        foreach (var name in Others.Append(Deserter))
            await player.Hear(name);
        player.Tell(Queue);

        await QueueUp(player);
        // Five accept and Rue does not, so the count stops at 5/6 and the check fails.
        await player.See(Target.Containing("5/6"), NetworkPatience);
        await player.Shot("ready-check");
        await player.See<MatchingPopUpView>(seconds: NetworkPatience);
        await player.Shot("queued-again");
        // Wren was ready, so the failed check must not count towards a suspension.
        Player.CheckEqual(0, UserManager.Instance.SuspensioncCount);
        // Ivy starts after the failed check, which keeps her out of the first match. PlayAlong has
        // her wait for the queue message, told long before, so Hear has to return messages sent
        // earlier too.
        others.Add(player.StartCompanion(Latecomer, PlayAlong));

        var match = await SeeTheTurns(player);
        await player.Shot("first-turn");
        await PickInTurn(player, match);
        await player.Until(() => match.Session.Status >= GamePlayStatus.Prepare, NetworkPatience);
        await player.Shot("all-picked");
        Player.Check(!player.Sees("Wren"), "the ladder hides nicknames");
        await player.SeePlayBegin(match);
        var heroes = Lineup.PlayersOf(match.Session.Verified!).Select(record => record.HeroIndex);
        // Moss locks nothing, so six different heroes also shows that the hero given when the
        // clock runs out clashes with no one's pick.
        Player.CheckEqual(6, heroes.Distinct().Count());
        await Raise(player, match);
        // Told once the raise has been seen here, because the companions must not give up the
        // match before that.
        player.Tell(Raised);

        await Concede(player, match);
        await ReadTheResults(player, match);
        // The four companions that were there from the start each send the table as their own game
        // worked it out, and it must match Wren's to the letter.
        foreach (var name in Others)
            Player.CheckEqual(TableOf(match), await player.Hear(Table + name));
        // The companions stay in their games until they hear this, so none leaves while the tables
        // are still being compared.
        player.Tell(Done);
        foreach (var other in others)
            await other.Finish();
    }

    private static async Task PlayAlong(Player player)
    {
        await Arrive(player, player.CompanionName!);
        player.Tell(player.CompanionName!);
        await player.Hear(Queue);
        await QueueUp(player);
        var match = await SeeTheTurns(player);
        // Moss waits for the skin stage without touching a hero, so the turn has to run out before
        // the match can go on.
        if (player.CompanionName == Dawdler)
            await player.See<SkinStage>(seconds: NetworkPatience);
        else
            await PickInTurn(player, match);
        await player.SeePlayBegin(match);
        await player.Until(() => RaisedIn(match) == Stake, NetworkPatience, "the raise to arrive");
        await player.Hear(Raised);
        await Concede(player, match);
        player.Tell(Table + player.CompanionName, TableOf(match));
        await player.Hear(Done);
    }

    /// <summary>The team that the first player is not in gives up.</summary>
    private static async Task Concede(Player player, GameScene match)
    {
        var session = match.Session;
        // Wren is looked up by nickname in the match state, so each game reaches the same answer
        // about which team gives up, whichever team the matchmaking put her in.
        var host = session.Heroes.Single(hero => session.Verified!.Get<PlayerData>(hero).Nickname.ToString() == "Wren");
        var isGivingUp = session.EnemyHeroes.Contains(host);
        // On the losing team the player with index 0 asks for the surrender and the teammates
        // agree to it. Wren's own team does neither and goes straight to waiting for the results.
        if (isGivingUp && session.Verified!.Get<PlayerData>(session.GetLocalPlayer()).Index == 0)
        {
            await player.Click("OpenStatistics");
            await player.Click(Target.Of<SurrenderButton>());
        }
        else if (isGivingUp)
        {
            await player.See("同意", NetworkPatience);
            await player.Click("同意");
        }
        await player.See("cashTxt", NetworkPatience);
    }

    private static async Task ReadTheResults(Player player, GameScene match)
    {
        await player.Shot("victory", settle: 1);
        var income = int.Parse(await player.Read("cashTxt"), CultureInfo.InvariantCulture);
        // The row must hold the starting cash plus the sum on the page: with 150 shown, 2150. The
        // stake was taken from the cash during the match and is not subtracted here, so the shown
        // sum has to account for it already.
        Player.CheckEqual(Cash + income, (await player.StoredRow("UserForm")).GetInt("cash"));
        await player.Click("继续");
        await player.Shot("cash");
        await player.Click("继续");
        await player.Shot("table");
        await player.Click("添加好友");
        await player.Click(((Target)"addFriendBtn").At(0));
        Player.CheckEqual(1, match.Game.addFriends.Count);
        await player.Shot("friend-asked");
    }

    /// <summary>
    /// Written from the game's own scoring, hero by hero, so that two games give the same text only
    /// if they agree on the records and on their order.
    /// </summary>
    private static string TableOf(GameScene match)
    {
        var scoring = match.Results.Scoring!;
        return TeamSummary.Write(scoring.Match.Heroes.Select(hero => MatchRecords.GetPlayerInfo(scoring, hero)));
    }

    private static async Task QuitAsTheMatchIsFound(Player player)
    {
        await Arrive(player, Deserter);
        player.Tell(Deserter);
        await player.Hear(Queue);
        await QueueUp(player);
        // Returns as soon as the match is found, without accepting it. Play does not keep this
        // companion in its list, so it is not finished with the others.
        await player.Until(() => MenuManager.Instance!.gameHasStarted, NetworkPatience);
    }

    private static async Task Raise(Player player, GameScene match)
    {
        var cash = UserManager.Instance.Cash;
        await player.Shot("raise-offered", settle: 2);
        await player.Click($"raise{Stake}Btn");
        // Both signs are awaited: the raise must reach the verified match state, and the cash in
        // the profile must fall by the same amount.
        await player.Until(() => RaisedIn(match) == Stake && UserManager.Instance.Cash == cash - Stake);
        await player.Shot("raised");
    }

    /// <summary>
    /// Adds up the raises of all heroes from the verified state, so a companion sees Wren's raise
    /// in its own game without knowing who made it.
    /// </summary>
    private static Fixed RaisedIn(GameScene match) =>
        match.Session.Heroes.Aggregate(
            Fixed.Zero,
            (sum, hero) => sum + match.Session.Verified!.Get<PlayerData>(hero).RaiseCount
        );

    private static Task Arrive(Player player, string name)
    {
        var content = player.Game.Content;
        // Unlocks the first twelve heroes of the roster, so that a player has more than one to
        // choose from when PickInTurn narrows the choice.
        var heroes = content.Roster.Heroes.Take(12).ToDictionary(content.NameOf, _ => true);
        return player.ArriveAmongStrangers(new(name) { UserRow = { ["cash"] = Cash, ["unlockHero"] = heroes } });
    }

    private static async Task QueueUp(Player player)
    {
        await player.Click("Ladder");
        await player.Click("开始匹配");
    }

    private static async Task<GameScene> SeeTheTurns(Player player)
    {
        await player.SeeSelection();
        return await player.SeeMatchOf(MatchModeType.LadderMatching);
    }

    private static async Task PickInTurn(Player player, GameScene match)
    {
        await player.Until(() => match.OwnRecord is { IsBanPick: true }, NetworkPatience, "the player's turn");
        await player.See(SelectionHeader.Choose);

        // Two players share a turn, so each reaches for a hero of their own.
        var hero = match.Session.Runner.LocalPlayer.Index;
        // Six players have the indexes 0 to 5, so taking the index modulo 6 gives each a set that
        // no other player touches. Player 2, for example, reaches for hero 2 or 8, whichever comes
        // first and can still be pressed.
        var wanted = Target.Of<HeroSelectButton>(button => button.Interactable && button.Index % 6 == hero);
        await player.Click(wanted.At(0));
        await player.See("锁定", NetworkPatience);
        await player.Shot("own-turn");
        await player.LockIn();
        // The lock has to be in the record and the turn over before the hero is checked, or the
        // check could read the state from before the command arrived.
        await player.Until(() => match.OwnRecord is { Lock: true, IsBanPick: false });
        Player.CheckEqual(hero, match.OwnRecord!.HeroIndex % 6);
    }
}
