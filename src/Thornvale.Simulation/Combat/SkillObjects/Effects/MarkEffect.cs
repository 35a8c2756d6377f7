/*
 * Init loads the timer, and the first Apply binds the effect to a unit and adds a mark unless one
 * of the same type is there. Update counts down, removes the mark at the end and destroys the
 * object once the unit's list holds no mark of the type. That list is shared, so effects of one
 * type see each other's marks.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Marks a unit for a time.</summary>
[SimRecord]
public partial struct MarkEffect
{
    public MarkType MarkType;
    public bool IsApply;
    public bool TriggerOnce;
    public EntityHandle Owner;
    public EntityHandle Target;
    public Fixed Time;

    /// <summary>Seconds left.</summary>
    public Fixed Timer;

    public void Init() => Timer = Time;

    /// <summary>The object lives for as long as its unit carries a mark of this type, whoever placed it.</summary>
    public void Update(Frame frame, EntityHandle itemEntity)
    {
        // The timer stops at its last positive remainder, which signals the end below: with ticks
        // of 0.1, 0.25 goes to 0.15 and then 0.05, and the mark goes in that same update.
        if (Timer > frame.DeltaTime)
            Timer -= frame.DeltaTime;
        if (!IsApply || !TryGetMarks(frame, out var marks))
            return;
        if (Timer > 0 && Timer <= frame.DeltaTime && LastIndexIn(marks) is var expired and >= 0)
            marks.RemoveAt(expired);
        if (LastIndexIn(marks) < 0)
            frame.Get<ItemData>(itemEntity).Destroy(frame, itemEntity);
    }

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        if (IsApply)
            return;
        (IsApply, Owner, Target) = (true, owner, target);
        if (Timer >= frame.DeltaTime && TryGetMarks(frame, out var marks) && LastIndexIn(marks) < 0)
            marks.Add(
                new MarkInfo
                {
                    MarkType = MarkType,
                    TriggerOnce = TriggerOnce,
                    Owner = owner,
                    Target = target,
                }
            );
    }

    private readonly bool TryGetMarks(Frame frame, out ListView<MarkInfo> marks)
    {
        var list = frame.IsLive<CharacterData>(Target) ? frame.Get<CharacterData>(Target).MarkInfos : default;
        marks = frame.Resolve(list);
        return list.IsSet;
    }

    /// <summary>
    /// Searches from the end, so the latest mark of the type is found, and gives -1 when there is
    /// none.
    /// </summary>
    private readonly int LastIndexIn(ListView<MarkInfo> marks)
    {
        var index = marks.Count - 1;
        while (index >= 0 && marks[index].MarkType != MarkType)
            index--;
        return index;
    }
}
