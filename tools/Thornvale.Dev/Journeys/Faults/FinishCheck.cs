using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// What must hold after a kill during the settlement at a match's end: the match was booked on the device before the
/// journey heard of its end, so the server holds all of it after the restart, once, and the record is finished.
/// </summary>
internal static class FinishCheck
{
    /// <param name="booked">What the lobby's balances were once the settlement had booked the match, with the new stars.</param>
    public static void Settled(KillPoint point, Balances before, Balances booked, Balances stored)
    {
        var paid = booked with { RecordId = "", UnclaimedMails = before.UnclaimedMails };
        if (stored != paid)
            throw new JourneyFailure($"After {point}, the server holds {stored}; the match booked {paid}");
    }

    /// <summary>
    /// The record of the round's match, the newest, is finished, so it was not left to be settled as abandoned; and the
    /// level and experience are those that the match booked.
    /// </summary>
    /// <param name="level">The level and experience once the match was booked, as "level/xp".</param>
    public static async Task RecordAndLevel(KillPoint point, Uri server, string level)
    {
        var session = await MossSession.On(server);
        var (cloud, user) = (session.Cloud, session.User);
        var records = await cloud.Query("CompetitionRecordForm").WhereEqualTo("userId", user.ObjectId).Find();
        if (records.MaxBy(record => record.CreatedAt) is not { } newest || !newest.GetBool("isFinish"))
            throw new JourneyFailure($"After {point}, the record of the finished match is missing or still open");
        var row = (await cloud.Query("PlayerXpForm").WhereEqualTo("userId", user.ObjectId).Find()).SingleOrDefault();
        var stored = $"{row?.GetInt("xpLevel")}/{row?.GetInt("xpValue")}";
        if (stored != level)
            throw new JourneyFailure($"After {point}, the server holds level/xp {stored}; the match booked {level}");
    }
}
