using Thornvale.App.Hosting;
using Thornvale.Dev.Online;
using Thornvale.Lockstep.Records;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Tests.Bench;

/// <summary>The server starts only a match that an honest client of its room offers, and pays by it.</summary>
public sealed class HonestMatchTests
{
    [Theory]
    // The server bench's matches, and netplay's.
    [InlineData(MatchModeType.Matching, 6)]
    [InlineData(MatchModeType.CreateRoom, RoomOptions.MostPlayers)]
    public void The_server_takes_the_match_that_the_tools_room_is_made_for(MatchModeType mode, int places)
    {
        var room = HonestMatch.Room(mode, places);
        var terms = new RoomTerms(
            room.Properties.GetInt(RoomKeys.START_TYPE) ?? 0,
            room.MaxPlayers,
            Level: null,
            FillsWithBots: room.Properties.GetInt(RoomKeys.FillAi) == 1,
            IsClone: false,
            MasterRankLevel: null,
            MasterMatchesPlayed: null
        );
        var settings = MessageCodec.Encode(HonestMatch.Settings(mode, places, seed: 3));

        Assert.Null(new RulesReplay(ContentFolder.Path).RefusalOf(settings, places, terms));
    }
}
