namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Keeps an equipment skill from striking the same unit again too soon, whoever holds it.</summary>
[SimRecord]
public partial struct UniqueEquipSkill
{
    /// <summary>Its length in frames.</summary>
    public Fixed ExistTime;

    /// <summary>The frame in which it began.</summary>
    public Fixed Time;

    /// <summary>Starts the lockout, unless it is still running.</summary>
    public bool TryStart(Frame frame, Fixed seconds)
    {
        if (frame.Number - ExistTime < Time)
            return false;

        (Time, ExistTime) = (frame.Number, frame.TicksIn(seconds));
        return true;
    }
}
