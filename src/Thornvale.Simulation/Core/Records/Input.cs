namespace Thornvale.Simulation.Core.Records;

/// <summary>What one player asks of its hero in one tick.</summary>
[SimRecord]
public partial struct Input
{
    /// <summary>The aim, as a direction byte.</summary>
    public byte AbilityDirection;

    /// <summary>The movement, as a direction byte.</summary>
    public byte Direction;

    /// <summary>1 while the attack-minion control is pressed.</summary>
    public byte IsAttackMinion;

    public byte IsAttackTowerBase;

    /// <summary>One more than the player slot of the hero to lock, 0 for none.</summary>
    public byte LockHeroId;

    /// <summary>One more than the id of the button whose aiming was cancelled, 0 for none.</summary>
    public byte cancelSkillId;

    /// <summary>The button being held: 1 to 3 a skill, 4 the attack, 5 the rune.</summary>
    public byte curPressedSkillId;

    /// <summary>The button released in this tick.</summary>
    public byte skillId;

    /// <summary>How far along the aim the aimed point lies.</summary>
    public Fixed AbilityDistance;

    public const int MAX_COUNT = 10;
    public const byte AttackId = 4;
    public const byte RuneId = 5;

    private const int FullTurn = 360;
    private const long RawRadiansPerStep = 2286;

    public FixedVector2 direction
    {
        readonly get => ConvertDirectionGet(Direction);
        set => Direction = ConvertDirectionSet(value);
    }

    public readonly FixedVector2 abilityDirection => ConvertDirectionGet(AbilityDirection);

    /// <summary>0 for no direction, otherwise 1 to 180 in two-degree steps counterclockwise from straight up.</summary>
    public static byte ConvertDirectionSet(FixedVector2 vector)
    {
        if (vector.IsZero)
            return 0;

        var radians = FixedVector2.RadiansSigned(FixedVector2.Up, vector);
        var degrees = (radians * FixedMath.RadiansToDegrees + FullTurn) % FullTurn;
        return (byte)((degrees / 2).AsInt + 1);
    }

    public static FixedVector2 ConvertDirectionGet(byte direction)
    {
        if (direction == 0)
            return FixedVector2.Zero;

        var radians = Fixed.FromRaw((direction - 1) * RawRadiansPerStep);
        return new FixedVector2(-FixedMath.Sin(radians), FixedMath.Cos(radians));
    }

    public static Input Read(RawInput raw) => raw.As<Input>();

    public readonly RawInput Write() => RawInput.From(this);

    /// <summary>Forgets everything but the held and the cancelled button.</summary>
    public void Clear() => this = new Input { cancelSkillId = cancelSkillId, curPressedSkillId = curPressedSkillId };
}
