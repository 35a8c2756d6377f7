namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>
/// Walks the heroes that a player slot drives. The walk ends with the match, so that nothing moves or votes after the
/// deciding vote of the same tick.
/// </summary>
internal ref struct ControlledHeroes(Frame frame)
{
    private EntityFilter _entities = frame.Entities<PlayerData, CharacterData, Abilities, KCC, EntityPose, Score>();

    public readonly ControlledHero Current => new(frame, _entities.Current);

    public static ControlledHeroes Of(Frame frame) => new(frame);

    public readonly ControlledHeroes GetEnumerator() => this;

    public bool MoveNext()
    {
        while (!frame.IsFinished && _entities.MoveNext())
        {
            if (frame.Get<PlayerData>(_entities.Current).Player.IsValid)
                return true;
        }
        return false;
    }
}
