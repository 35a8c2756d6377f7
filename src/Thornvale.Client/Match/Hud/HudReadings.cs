using Thornvale.Client.Foundation;

namespace Thornvale.Client.Match.Hud;

/// <summary>How the numbers and names of a frame are put to the player.</summary>
public static class HudReadings
{
    extension(Fixed number)
    {
        /// <summary>Rounded down, so that -0.5 is -1.</summary>
        public int WholePart => (int)(number.Raw >> 16);

        /// <summary>Halves go to the even neighbour.</summary>
        public int Rounded => (int)MathF.Round(number.AsFloat);
    }

    extension(in CharacterData unit)
    {
        public int ShownLevel => unit.Level + 1;

        /// <summary>Counts down to 1.</summary>
        public int RespawnSeconds => unit.Cooldown.WholePart + 1;
    }

    public static Allegiance AllegianceOf(this MatchSession session, CharacterProxy unit) =>
        session.IsLocalPlayer(unit.Entity) ? Allegiance.Own
        : unit.CharacterData.TeamID == session.GetLocalEntityTeamID() ? Allegiance.Friend
        : Allegiance.Enemy;

    /// <summary>Ladder players are anonymous, and numbered from 1 to 6.</summary>
    public static string LadderName(this CharacterProxy hero)
    {
        var firstOfTeam = hero.CharacterData.TeamID == 0 ? 1 : 1 + RuntimeConfig.MaxTeamSize;
        return TextFormat.Numbered(
            MenuLocalization.Localization("天梯玩家"),
            hero.PlayerData.Index.WholePart + firstOfTeam
        );
    }

    public static string ShownName(this CharacterProxy hero) =>
        hero.Frame.IsLadder() ? hero.LadderName() : hero.RuntimePlayer?.Nickname ?? hero.PlayerData.Nickname.ToString();

    public static bool IsLadder(this Frame frame) => frame.RuntimeConfig.MatchModeType == MatchModeType.LadderMatching;

    /// <summary>Nothing when the whole is nothing.</summary>
    public static float Share(Fixed part, Fixed whole) => whole > 0 ? part.AsFloat / whole.AsFloat : 0;
}
