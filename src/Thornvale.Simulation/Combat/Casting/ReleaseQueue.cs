namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Holds the skills asked for during another animation until that has ended.</summary>
internal static class ReleaseQueue
{
    private const int FramesKeptWhileMoving = 30;

    public static void AddList(Frame frame, in Abilities abilities, AbilityType type)
    {
        var queue = frame.Resolve(abilities.ReleaseAbilityList);
        if (!HasContains(queue, type))
            queue.Add(new ReleaseAbilityData { Type = type, FrameNumber = frame.Number });
    }

    /// <summary>Repeats one request, with the aim that it was made with.</summary>
    public static void ReleaseNext(Frame frame, in Abilities abilities, in CharacterData unit)
    {
        var queue = frame.Resolve(abilities.ReleaseAbilityList);
        if (queue.Count == 0 || abilities.IsPlayAbilityAnim(frame, unit))
            return;
        if (!GetReleaseAbilityData(frame, queue, isMoving: !abilities.Direction.IsZero, out var index))
            return;
        if (abilities.HasAbility(frame, queue[index].Type))
            abilities.GetAbility(frame, queue[index].Type).Data.SetEnabled(true);
        queue.RemoveAt(index);
    }

    private static bool HasContains(ListView<ReleaseAbilityData> queue, AbilityType type)
    {
        foreach (ref var entry in queue)
        {
            if (entry.Type == type)
                return true;
        }
        return false;
    }

    /// <summary>Picks the entry to release. A moving unit drops the old ones that it meets on the way.</summary>
    private static bool GetReleaseAbilityData(
        Frame frame,
        ListView<ReleaseAbilityData> queue,
        bool isMoving,
        out int index
    )
    {
        index = 0;
        while (isMoving && index < queue.Count)
        {
            if (frame.Number - queue[index].FrameNumber > FramesKeptWhileMoving)
                queue.RemoveAt(index);
            else if (queue[index].Type == AbilityType.Attack)
                index++;
            else
                break;
        }
        return index < queue.Count;
    }
}
