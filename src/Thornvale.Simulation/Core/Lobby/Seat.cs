namespace Thornvale.Simulation.Core.Lobby;

/// <summary>A player slot whose record has arrived.</summary>
internal readonly struct Seat(Frame frame, PlayerSlot slot)
{
    public PlayerSlot Slot => slot;
    public int Index => slot.Index;

    /// <summary>The record as it stands now.</summary>
    public RuntimePlayer Player => frame.GetPlayerData<RuntimePlayer>(slot)!;

    public void Write(RuntimePlayer changed) => frame.SetPlayerData(slot, changed);

    public static bool IsTaken(Frame frame, PlayerSlot slot) => frame.GetPlayerData<RuntimePlayer>(slot) is not null;

    /// <summary>
    /// Makes a record that has just come from a peer safe to act on: any team but 0 is team 1, a hero outside the
    /// catalogue is no choice, and a template that is no hero's gives way to the chosen hero's own.
    /// </summary>
    public static Seat? Admit(Frame frame, PlayerSlot slot)
    {
        if (frame.GetPlayerData<RuntimePlayer>(slot) is not { } sent)
            return null;

        var catalogue = new HeroCatalogue(frame.RuntimeConfig);
        var hero = catalogue.Contains(sent.HeroIndex) ? sent.HeroIndex : HeroCatalogue.NoHero;
        var isPlayable = HeroCreation.IsHeroTemplate(frame, sent.HeroPrototype);
        var sound = sent with
        {
            TeamID = sent.TeamID == 0 ? 0 : 1,
            HeroIndex = hero,
            HeroPrototype = isPlayable ? sent.HeroPrototype : catalogue.PrototypeOf(hero),
        };
        if (sound != sent)
            frame.SetPlayerData(slot, sound);
        return new Seat(frame, slot);
    }
}
