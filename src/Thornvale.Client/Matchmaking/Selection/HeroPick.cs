using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Matchmaking.Selection.Rules;

namespace Thornvale.Client.Matchmaking.Selection;

/// <summary>The local player's pick: asked for, confirmed by the room's master, locked, and sent into the match.</summary>
public sealed class HeroPick
{
    private const int PowerOfHandedOutHero = -1;

    private readonly MatchSession session;
    private readonly SelectionServices services;
    private readonly SelectionRoom room;
    private readonly LocalRecord record;
    private bool isSelectionHero;
    private bool wasOverruled;

    public HeroPick(MatchSession session, SelectionServices services, SelectionRoom room, LocalRecord record)
    {
        (this.session, this.services, this.room, this.record) = (session, services, room, record);
        var (store, user) = (session.Services.Store, session.Services.User);
        var trials = HeroTrialData.Running(store, services.Time.GetSecondsTimestamp());
        Access = new HeroAccess(user, session.Config!.MatchModeType, trials);
        Equipment = new HeroEquipment(InheritCatalogue.Of(services.Content), user, store);
    }

    /// <summary>The hero, its look or the lock has changed.</summary>
    public event Action? SelectHeroEvent;

    public HeroAccess Access { get; }

    public HeroEquipment Equipment { get; }

    public int CurrentHeroIndex { get; private set; } = LocalRecord.NoHero;

    public HeroAndSkinInfo? Hero => services.HeroList.heroAndSkinInfos.ElementAtOrDefault(CurrentHeroIndex);

    /// <summary>The look in which the hero goes into the match.</summary>
    public HeroInfo? Look { get; private set; }

    public bool isLock { get; private set; }

    /// <summary>The locked hero is settled, so its skins are on offer. Online this follows the lock by a round trip.</summary>
    public bool IsFinal { get; private set; }

    public bool MayChange => record.HasSeat && !isLock && !room.HasLocked && record.Current?.Lock != true;

    /// <summary>Asks for a hero. Online, the answer comes to <see cref="ChoseHero"/> later, or never.</summary>
    public void OnHeroSelection(int hero, bool isLock, bool playSound = false)
    {
        if (playSound)
            GUISoundManager.Instance?.PlayHeroChoseClick();
        if (session.Services.Hub is null || session.Config!.GameNetMode == GameNetMode.Local)
            ChoseHero(hero, isLock);
        else if (session.Runner.IsRunning)
            room.AskFor(hero, isLock);
    }

    public void ChoseHero(int hero, bool isLock)
    {
        var current = record.Current ?? NewRecord();
        hero = hero == LocalRecord.NoHero ? current.HeroIndex : hero;
        var isKnown = hero >= 0 && hero < services.HeroList.heroAndSkinInfos.Count;
        if (!session.Runner.IsRunning || !isKnown || (current.Lock && current.HeroIndex != hero))
            return;
        Take(hero, isLock || current.Lock);
        room.Remember(session.Services.User.ObjectId, hero);
        record.Send(Equipment.Equip(WithPick(current)));
    }

    public void OnLockIn()
    {
        if (!room.Exists || !MayChange)
            return;
        LockIn();
        room.Lock();
        OnHeroSelection(CurrentHeroIndex, isLock: true);
    }

    /// <summary>Picks for a player who has not. Where no hero suits, the simulation hands one out.</summary>
    public void HelpSelectionHero(IReadOnlyCollection<int> taken, IEnumerable<int> unLockHero)
    {
        if (isSelectionHero || !record.HasSeat)
            return;
        isSelectionHero = true;
        if (MissingRole.GetHeroIndex(taken, unLockHero, session.Services.Random) is { } hero)
            OnHeroSelection(hero, isLock: true);
    }

    /// <summary>Catches up with a pick that the simulation has settled: locked, elected by a clone team, or handed out.</summary>
    public void FollowSimulation()
    {
        if (record.Verified is not { HeroIndex: not LocalRecord.NoHero } verified)
            return;
        if (!verified.Lock && verified.HeroPower != PowerOfHandedOutHero)
            return;
        if (!isLock)
            LockIn();

        // Only once: a pick of the player's that was still on its way would otherwise swap places with it for ever.
        var isOverruled = verified.HeroIndex != CurrentHeroIndex && !wasOverruled;
        wasOverruled |= isOverruled;
        if (!IsFinal || isOverruled)
            ChoseHero(verified.HeroIndex, isLock: true);
    }

    public void Wear(HeroInfo look)
    {
        Look = look;
        ChoseHero(CurrentHeroIndex, isLock);
        if (!Access.Owns(look))
            return;
        var choices = session.Services.User.skinSelectedIndex;
        choices[Hero!.hero.name] = look.SkinNumber;
        services.Storage.UpdateSkinsIndex(choices);
    }

    public void ChangeHeroInheritPage() => record.Amend(Equipment.Equip);

    private void LockIn()
    {
        isLock = true;
        GUISoundManager.Instance?.PlayPlayerHeroLockedSound();
        SelectHeroEvent?.Invoke();
    }

    private void Take(int hero, bool isFinal)
    {
        var entry = services.HeroList.heroAndSkinInfos[hero];
        if (hero != CurrentHeroIndex)
            (CurrentHeroIndex, Look) = (hero, Access.StoredLook(entry));
        (isSelectionHero, IsFinal) = (true, isFinal);
        Equipment.TurnTo(entry.hero.name);
        SelectHeroEvent?.Invoke();
    }

    private RuntimePlayer WithPick(RuntimePlayer current) =>
        current with
        {
            HeroIndex = CurrentHeroIndex,
            HeroName = Hero!.hero.name,
            HeroPrototype = Look!.entity,
            HeroPower = services.PowerOf(Hero.hero.name),
            Lock = IsFinal,
            AI = false,
            IsConfirmStartGame = false,
            AvatrUrl = session.Services.User.Avatar ?? "",
            RankLevel = session.Services.User.rankLevel,
        };

    private RuntimePlayer NewRecord()
    {
        var rooms = session.Services.Rooms;
        var fresh = new CustomCallbacks(services.Content, session.Services.User, rooms).NewRecord();
        return fresh with { TeamID = room.LocalTeam, Nickname = rooms is null ? "Brannic" : fresh.Nickname };
    }
}
