namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>
/// The local player's record on its way into the match. A record shows in the frames only a round trip after it was
/// sent, so each change builds on the last one sent, lest it undo that one.
/// </summary>
public sealed class LocalRecord(SimRunner runner)
{
    public const int NoHero = -1;

    private RuntimePlayer? sent;

    /// <summary>A replay or a spectator has none to send.</summary>
    public bool HasSeat =>
        runner.LocalPlayer.IsValid && runner.Mode is not (RunnerMode.Replay or RunnerMode.Spectating);

    public RuntimePlayer? Verified =>
        HasSeat ? runner.Verified?.GetPlayerData<RuntimePlayer>(runner.LocalPlayer) : null;

    /// <summary>What was last sent, with whatever the simulation has decided since.</summary>
    public RuntimePlayer? Current =>
        sent is not null && Verified is { } verified ? WithDecisions(sent, verified) : sent ?? Verified;

    public void Send(RuntimePlayer record)
    {
        if (HasSeat && runner.IsRunning)
            runner.SendPlayerData(sent = record);
    }

    /// <summary>Does nothing while there is no record to change.</summary>
    public void Amend(Func<RuntimePlayer, RuntimePlayer> change)
    {
        if (Current is { } record)
            Send(change(record));
    }

    private static RuntimePlayer WithDecisions(RuntimePlayer sent, RuntimePlayer verified)
    {
        var record = sent with
        {
            IsBanPick = verified.IsBanPick,
            BanPickTime = verified.BanPickTime,
            Lock = sent.Lock || verified.Lock,
        };
        if (!verified.Lock || verified.HeroIndex == sent.HeroIndex)
            return record;
        return record with
        {
            HeroIndex = verified.HeroIndex,
            HeroName = verified.HeroName,
            HeroPrototype = verified.HeroPrototype,
            HeroPower = verified.HeroPower,
        };
    }
}
