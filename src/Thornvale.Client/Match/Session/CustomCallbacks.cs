using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Engine.Logging;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Session;

/// <summary>Introduces this client to a match: the bots' strength by hero, and the local player's record.</summary>
public sealed class CustomCallbacks(GameContent content, UserManager user, RoomClient? rooms)
{
    private const string NoUserId = "-1";
    private const string TeamKey = "team";

    /// <summary>The team of a player whose seat in the room names none.</summary>
    public Func<int> CurrentTeam { get; init; } = () => 0;

    /// <summary>Asks for click-to-move controls, except on a phone.</summary>
    public bool PCControls { get; init; }

    /// <summary>The content's settings, with the server's coefficients for the heroes that it has any for.</summary>
    public RuntimeConfig Config => Tuned(content.Config, user.aiIncreaseData);

    /// <summary>The settings with the bots' damage coefficients of the tuning, for the heroes that it names.</summary>
    public static RuntimeConfig Tuned(RuntimeConfig config, AiIncreaseData? tuning)
    {
        if (tuning is null)
            return config;
        return config with
        {
            AiDamageIncreaseCoefficients = ByHero(
                config.AiDamageIncreaseCoefficients,
                tuning.heroDamageIncreaseCoefficient
            ),
            AiDamageReductionCoefficients = ByHero(
                config.AiDamageReductionCoefficients,
                tuning.heroDamageReductionCoefficient
            ),
            AiDamageIncreaseCoefficientResistance = ByHero(
                config.AiDamageIncreaseCoefficientResistance,
                tuning.heroDamageIncreaseCoefficientResistance
            ),
            AiDamageReductionCoefficientResistance = ByHero(
                config.AiDamageReductionCoefficientResistance,
                tuning.heroDamageReductionCoefficientResistance
            ),
        };

        Fixed[] ByHero(Fixed[] defaults, Dictionary<string, float> byHero) =>
            [
                .. config.BotName.Select(
                    (name, hero) => byHero.TryGetValue(name, out var value) ? value.ToFixed() : defaults[hero]
                ),
            ];
    }

    /// <summary>Sends the local player's record. A player who has come back sends the one that the match already has.</summary>
    public void OnGameStart(SimRunner runner)
    {
        if (!runner.IsRunning || !runner.LocalPlayer.IsValid)
            return;
        Log.Message($"CustomCallbacks - sending player: {runner.LocalPlayer.Index}");
        runner.SendPlayerData(runner.Verified!.GetPlayerData<RuntimePlayer>(runner.LocalPlayer) ?? NewRecord());
    }

    public RuntimePlayer NewRecord()
    {
        var seat = rooms?.LocalPlayer;
        var record = new RuntimePlayer
        {
            UserId = seat is { UserId.Length: > 0 } ? seat.UserId : NoUserId,
            Nickname = seat?.Nickname ?? "",
            TeamID = rooms is null ? 0 : seat?.Properties.GetInt(TeamKey) ?? CurrentTeam(),
            ClickToMove = PCControls && !OperatingSystem.IsAndroid() && !OperatingSystem.IsIOS(),
            AvatrUrl = user.Avatar ?? "",
            RankLevel = user.rankLevel,
            CountryCode = user.countryCode ?? "",
        };
        return rooms?.CurrentRoom?.Properties.GetInt(RoomKeys.HeroChoicePrefix + user.ObjectId) is { } hero
            ? WithHero(record, hero)
            : record;
    }

    /// <summary>The record with a hero of the roster locked in, in the skin that the player has chosen for it.</summary>
    public RuntimePlayer WithHero(RuntimePlayer record, int heroIndex)
    {
        if (content.Roster.Heroes.ElementAtOrDefault(heroIndex) is not { } entry)
            return record;
        var name = content.NameOf(entry);
        var skin = entry.Skins.ElementAtOrDefault(user.skinSelectedIndex.GetValueOrDefault(name) - 1);
        return record with
        {
            HeroIndex = heroIndex,
            HeroName = name,
            HeroPrototype = skin.IsValid ? skin : entry.Hero,
            Lock = true,
        };
    }
}
