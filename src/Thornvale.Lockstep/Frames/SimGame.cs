namespace Thornvale.Lockstep.Frames;

/// <summary>Everything that the framework needs to know about the game it runs.</summary>
public abstract class SimGame
{
    /// <summary>The generated <c>SimComponents.All</c>.</summary>
    public abstract IReadOnlyList<ComponentType> Components { get; }

    /// <summary>A command travels as its position in this list, so two builds must agree on the order.</summary>
    public abstract IReadOnlyList<Type> CommandTypes { get; }

    public abstract Type PlayerType { get; }

    public abstract Type ConfigType { get; }

    /// <summary>The ids of the events that a client must hear even of ticks it hurried through, as after a rejoin.</summary>
    public virtual IReadOnlyList<int> LastingEvents => [];

    /// <summary>The top-level systems in tick order.</summary>
    public abstract IReadOnlyList<SimSystem> CreateSystems(SimConfig config);

    /// <summary>Stores a player's input where the rules read it. Called for every slot before each tick.</summary>
    public abstract void SetInput(Frame frame, PlayerSlot slot, RawInput input);

    public byte[] EncodeCommand(SimCommand command)
    {
        var id = CommandTypes.ToList().IndexOf(command.GetType());
        return id >= 0
            ? [(byte)id, .. MessageCodec.Encode(command)]
            : throw new ArgumentException($"{command.GetType().Name} is not registered.", nameof(command));
    }

    /// <exception cref="InvalidDataException">The bytes are no command of this game.</exception>
    public SimCommand DecodeCommand(ReadOnlySpan<byte> bytes) =>
        bytes is [var id, .. var fields] && id < CommandTypes.Count
            ? (SimCommand)MessageCodec.Decode(CommandTypes[id], fields)
            : throw new InvalidDataException("Unknown command.");

    /// <exception cref="InvalidDataException">The bytes are no player record of this game.</exception>
    public SimPlayer DecodePlayer(ReadOnlySpan<byte> bytes) => (SimPlayer)MessageCodec.Decode(PlayerType, bytes);

    /// <exception cref="InvalidDataException">The bytes are no match settings of this game.</exception>
    public SimConfig DecodeConfig(ReadOnlySpan<byte> bytes) => (SimConfig)MessageCodec.Decode(ConfigType, bytes);
}
