using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>
/// Follows a match as a client with a poor connection would: it predicts wrongly, rolls back and simulates again, and
/// now and then starts afresh from a serialised frame. It must always end up where the match is.
/// </summary>
internal sealed class RollbackCheck
{
    private const int TicksPerRollback = 8;
    private const int WrongTicks = 2;
    private const int RollbacksPerRestore = 25;

    private static readonly TickInput WrongInput = new();

    private readonly GameContent _content;
    private readonly Frame _match;
    private readonly TickInput[] _inputs = [.. Enumerable.Range(0, TicksPerRollback).Select(_ => new TickInput())];
    private readonly Frame _older;
    private Frame _follower;
    private int _rollbacks;

    public RollbackCheck(GameContent content, Frame match)
    {
        (_content, _match) = (content, match);
        (_older, _follower) = (NewFrame(), NewFrame());
        _older.CopyFrom(match);
    }

    /// <summary>Call it before each of the match's ticks, with that tick's input.</summary>
    public void Remember(TickInput input) => input.Players.CopyTo(_inputs[_match.Number - _older.Number].Players);

    /// <summary>Call it after each tick.</summary>
    /// <returns>The first difference, or null when there is none.</returns>
    public string? Compare()
    {
        if (_match.Number - _older.Number < TicksPerRollback)
            return null;

        if (++_rollbacks % RollbacksPerRestore == 0)
            Restore();
        else
            RollBack();
        foreach (var input in _inputs)
            _follower.Step(input);
        _follower.Context.Events.Dispatch();

        _older.CopyFrom(_match);
        return _follower.Checksum() == _match.Checksum() ? null : FirstDifference();
    }

    private void RollBack()
    {
        _follower.CopyFrom(_older);
        for (var tick = 0; tick < WrongTicks; tick++)
            _follower.Step(WrongInput, verified: false);
        _follower.CopyFrom(_older);
    }

    private void Restore()
    {
        _follower = NewFrame();
        _follower.Restore(_older.Serialize());
    }

    private Frame NewFrame() => new(BotMatch.NewContext(_content, _match.RuntimeConfig));

    private string FirstDifference()
    {
        var lines = _match.Dump().Split('\n').Zip(_follower.Dump().Split('\n'));
        var (expected, actual) = lines.FirstOrDefault(pair => pair.First != pair.Second);
        return $"'{expected?.Trim()}' came out as '{actual?.Trim()}'";
    }
}
