namespace Thornvale.Lockstep.Frames;

/// <summary>What all players contribute to one tick. It can be refilled and used again.</summary>
public sealed class TickInput
{
    private readonly PlayerTick[] _players = new PlayerTick[PlayerSlot.MaxCount];

    public Span<PlayerTick> Players => _players;

    public ref PlayerTick this[int slot] => ref _players[slot];

    public void Clear() => Players.Clear();
}
