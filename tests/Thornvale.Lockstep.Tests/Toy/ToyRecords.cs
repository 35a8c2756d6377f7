/*
 * Declares the data of the toy game: one component with many kinds of field, a singleton, two
 * events, a signal, and the config, player and command records. The structs are partial because
 * their attributes have the rest generated at build time.
 */
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Tests.Toy;

// A game just large enough to use every kind of declaration.

public enum Mood
{
    Calm,
    Cross,
}

[Flags]
public enum Traits : long
{
    None = 0,
    Quick = 1,
    /// <summary>
    /// Needs a 64-bit value, so it shows up any place that narrows flags to an int. The L matters:
    /// 1 &lt;&lt; 40 on an int shifts by 8 and gives 256.
    /// </summary>
    Tall = 1L << 40,
}

[SimRecord]
public partial struct Pouch
{
    public FrameList<int> Seeds;
}

[SimRecord]
public partial struct Spark
{
    public Fixed Power;
}

[SimUnion]
public partial struct Trick
{
    public partial ref Pouch Pouch { get; }
    public partial ref Spark Spark { get; }
}

[SimComponent]
public partial struct Critter
{
    public int Age;
    public Mood Mood;
    public Traits Traits;
    public bool Awake;
    public FixedString64 Name;
    public EntityHandle Friend;
    public AssetRef<EntityTemplate> Young;
    public InlineArray2<FixedVector2> Haunts;
    public FrameList<Trick> Tricks;
    public FrameDictionary<int, Fixed> Debts;
}

[SimSingleton]
public partial struct Tally
{
    public int Total;
}

[SimEvent(0)]
public readonly partial record struct EventChirp(int Pitch);

[SimEvent(42, VerifiedOnly = true)]
public readonly partial record struct EventDawn;

[SimSignal]
public interface IPoke
{
    /// <summary>
    /// The depth is whatever the caller passes; nothing counts it, so a handler that raises the
    /// signal again must pass a higher one itself.
    /// </summary>
    void Poke(Frame frame, int depth);
}

public sealed record ToyConfig : SimConfig;

public sealed record ToyPlayer : SimPlayer
{
    public string Name { get; init; } = "";
    public int[] Picks { get; init; } = [];
}

public sealed record ToyCommand : SimCommand
{
    public FixedVector2 Where { get; init; }
    public Mood Mood { get; init; }
    public string Text { get; init; } = "";
}
