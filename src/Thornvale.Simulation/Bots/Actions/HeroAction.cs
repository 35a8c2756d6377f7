namespace Thornvale.Simulation.Bots.Actions;

/// <summary>An action of a hero's bot. It writes the bot's input or raises a signal, and touches no one.</summary>
public abstract class HeroAction : BotAction
{
    public sealed override void Update(Frame frame, EntityHandle entity)
    {
        if (Actor.IsUnit(frame, entity) && frame.Has<AiConfig>(entity) && frame.Has<PlayerData>(entity))
            Update(new Actor(frame, entity));
    }

    protected abstract void Update(in Actor bot);

    /// <summary>Releases a button with an aim; the distance is cut to whole units.</summary>
    protected static void Release(in Actor bot, byte button, FixedVector2 aim, Fixed distance)
    {
        ref var input = ref bot.Input;
        input.skillId = button;
        input.AbilityDirection = Input.ConvertDirectionSet(aim.Normalized);
        input.AbilityDistance = distance.AsInt;
    }
}
