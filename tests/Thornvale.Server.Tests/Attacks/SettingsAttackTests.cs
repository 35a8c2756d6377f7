using System.Text.Json;
using Thornvale.App.Hosting;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Start;
using Thornvale.Client.Platform.Relay;
using Thornvale.Lockstep.Maths;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// The master of a started room offers the relay settings for the match that no honest client of that room offers:
/// another mode than the room's, bots held back, the content's heroes or bots changed. The server replays a match by
/// the settings it took, and pays by what the replay decides, so the relay must not take such a match at all.
/// </summary>
public class SettingsAttackTests(SettingsAttackTests.RefereedServer refereed)
    : IClassFixture<SettingsAttackTests.RefereedServer>
{
    private const int Matching = 0;
    private const int Custom = 1;
    private const int Solo = 2;
    private const int Ranked = 4;

    private static readonly Lazy<GameContent> Content = new(() => GameContent.Load(ContentFolder.Path));

    private static readonly Lazy<AiIncreaseData?> Tuning = new(() =>
        JsonSerializer.Deserialize<AiIncreaseData>(
            File.ReadAllText(Path.Combine(ContentFolder.Path, "bots", "strength.json"))
        )
    );

    public static TheoryData<string> Attacks => [.. Cases.Keys];

    public static TheoryData<int> Modes => [Matching, Custom, Solo, Ranked];

    private static readonly Dictionary<string, (int Mode, Func<RuntimeConfig, RuntimeConfig> Lie)> Cases = new()
    {
        ["a custom room's match is offered as ranked"] = (
            Custom,
            config => config with { MatchModeType = MatchModeType.Qualifying }
        ),
        ["a ranked room's opponents are held back"] = (
            Ranked,
            config => config with { AiIncreaseInitValueTeamB = -5, AiIncreaseMaxValueTeamB = -5 }
        ),
        ["a matching room's bots are given a ranked boost for the master's side"] = (
            Matching,
            config => config with { AiIncreaseInitValueTeamA = 2, AiIncreaseMaxValueTeamA = 2 }
        ),
        ["a custom room's bots deal no damage"] = (
            Custom,
            config =>
                config with
                {
                    AiDamageIncreaseCoefficients = [.. config.AiDamageIncreaseCoefficients.Select(_ => Fixed.Zero)],
                }
        ),
        ["a duel is offered with teams of three"] = (Solo, config => config with { TeamSize = 3 }),
        ["heroes change during play"] = (Custom, config => config with { Playground = true }),
        ["the hero choice lasts ten minutes of game time"] = (Matching, config => config with { LobbyTime = 600 }),
        ["a custom room's match leaves its bots out"] = (Custom, config => config with { IsFillAi = false }),
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public async Task Is_refused_a_start(string attack)
    {
        var (mode, lie) = Cases[attack];

        var harm = await Offer(mode, lie(Honest(mode)));

        Assert.Null(harm);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public async Task The_settings_an_honest_master_offers_start_the_match(int mode)
    {
        Assert.NotNull(await Offer(mode, Honest(mode)));
    }

    public static TheoryData<string, int, int, bool> RankedMasters =>
        new()
        {
            // What the master offers, its rank and matches as its seat shows them, and whether an honest client would.
            { "its opponents held back as a first-level newcomer's", 20, 30, false },
            { "its opponents held back as a first-level newcomer's", 2, 30, true },
            { "no matches played, so one team's bots buy less", 1, 30, false },
            { "no matches played, so one team's bots buy less", 1, 0, true },
            { "both teams' bots at the easiest entry of the tuning", 12, 30, true },
            { "both teams' bots below the easiest entry of the tuning", 12, 30, false },
        };

    private static readonly Dictionary<string, Func<RuntimeConfig, RuntimeConfig>> RankedOffers = new()
    {
        ["its opponents held back as a first-level newcomer's"] = config => config,
        ["no matches played, so one team's bots buy less"] = config => config with { TotalField = 0 },
        ["both teams' bots at the easiest entry of the tuning"] = config => AtEasiest(config, Fixed.Zero),
        ["both teams' bots below the easiest entry of the tuning"] = config => AtEasiest(config, -Fixed.One),
    };

    [Theory]
    [MemberData(nameof(RankedMasters))]
    public void A_ranked_match_tunes_its_bots_by_what_the_server_knows_of_its_master(
        string offer,
        int rankLevel,
        int matchesPlayed,
        bool isHonest
    )
    {
        var room = new Server.Rooms.RoomTerms(Ranked, PlacesOf(Ranked), null, true, false, rankLevel, matchesPlayed);
        var settings = RuntimeConfig.ToByteArray(RankedOffers[offer](Honest(Ranked)));

        var refusal = new RulesReplay(ContentFolder.Path).RefusalOf(settings, PlacesOf(Ranked), room);

        Assert.Equal(isHonest, refusal is null);
    }

    // The lowest entry of the tuning, for both teams, moved by a step below its lowest bounds.
    private static RuntimeConfig AtEasiest(RuntimeConfig config, Fixed below)
    {
        var easiest = Tuning.Value!.basics[0];
        var (init, growth, max) = (
            (Math.Min(easiest.initValue[0], easiest.initValue[^1]) / 100).ToFixed() + below,
            (Math.Min(easiest.growthValue[0], easiest.growthValue[^1]) / 100).ToFixed(),
            (easiest.maxValue / 100).ToFixed()
        );
        return config with
        {
            AiIncreaseInitValueTeamA = init,
            AiIncreaseGrowthValueTeamA = growth,
            AiIncreaseMaxValueTeamA = max,
            AiIncreaseInitValueTeamB = init,
            AiIncreaseGrowthValueTeamB = growth,
            AiIncreaseMaxValueTeamB = max,
        };
    }

    /// <returns>What the relay took the match as, or null when it refused it.</returns>
    private async Task<string?> Offer(int mode, RuntimeConfig settings)
    {
        var places = PlacesOf(mode);
        using var master = await Guest.Join(
            refereed.Server,
            $"settings {Guid.NewGuid():N}",
            new RoomOptions
            {
                MaxPlayers = places,
                PlayerTtl = TimeSpan.FromMinutes(5),
                Properties = new() { [RoomKeys.START_TYPE] = mode, [RoomKeys.FillAi] = 1 },
            },
            // Ranked and ladder rooms seat only players who hold the arena's tickets.
            seed: player =>
                refereed.Server.PutOwn(player, RowClassNames.UserForm, new { userName = "Offerer", cash = 1000 })
        );
        master.Client.CurrentRoom!.SetProperties(new() { [RoomKeys.STARTED] = 1 });
        var ticket = master.Client.RequestMatchTicket(asSpectator: false);
        await Guest.Until(() => ticket.IsCompleted, master.Client.Pump);
        Assert.NotNull(await ticket);
        var lost = false;
        using var player = new LinkUser(
            new RelayLink(new RelayConnection(_ => ticket, () => lost = true), TimeProvider.System),
            content: LinkUser.ServedContent,
            players: places,
            settings: RuntimeConfig.ToByteArray(settings)
        );
        await Guest.Until(() => player.Ticks.Count > 0 || player.Link.Failure is not null || lost, player.Update);
        return player.Ticks.Count > 0
            ? $"the relay took a match of mode {(int)settings.MatchModeType} in a room of mode {mode}"
            : null;
    }

    private static int PlacesOf(int mode) =>
        mode switch
        {
            Custom => RoomOptions.MostPlayers,
            Solo => 5,
            _ => 6,
        };

    /// <summary>The settings that the game's own client offers for a room of the mode that one player has started.</summary>
    private static RuntimeConfig Honest(int mode) =>
        CustomCallbacks.Tuned(Content.Value.Config, Tuning.Value) with
        {
            MatchModeType = (MatchModeType)mode,
            TeamSize = mode == Solo ? 1 : RuntimeConfig.MaxTeamSize,
            LobbyTime = 30,
            Seed = 7,
            PlayersCount = PlacesOf(mode),
            AiPlayerCount = mode is Matching or Ranked ? PlacesOf(mode) - 1 : 0,
            IsFillAi = true,
            TotalField = 12,
            GameNetMode = GameNetMode.Multiplayer,
            // A lone ranked player of the first level, whose opponents are held back by its rank.
            AiIncreaseInitValueTeamB = mode == Ranked ? BotStrength.AgainstNewcomer(1).Init : Fixed.Zero,
        };

    /// <summary>A server that replays its matches with the game's rules, and so checks the settings they start with.</summary>
    public sealed class RefereedServer : IAsyncLifetime
    {
        public TestServer Server { get; private set; } = null!;

        public async Task InitializeAsync() =>
            Server = await TestServer.Start(options => options with { Replay = new RulesReplay(ContentFolder.Path) });

        public async Task DisposeAsync() => await Server.DisposeAsync();
    }
}
