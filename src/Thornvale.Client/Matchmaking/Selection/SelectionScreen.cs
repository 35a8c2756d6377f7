/*
 * Joins the player's pick, the teams and the shop into one screen. The owner calls Show with each
 * frame and lineup, which passes down to the slots, the grid and the header. Clicks go the other
 * way: a hero or skin that the player may use goes to HeroPick, any other to the shop. HeroPick
 * answers through SelectHeroEvent, and ShowPick then updates the details and, once the pick is
 * final, replaces the hero grid with the skins.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Matchmaking.Selection.Choices;
using Thornvale.Client.Matchmaking.Selection.Info;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Matchmaking.Selection.Slots;

namespace Thornvale.Client.Matchmaking.Selection;

/// <summary>The hero selection as the player sees it: the teams, the heroes or the locked hero's skins, and its details.</summary>
public sealed class SelectionScreen : Node
{
    private const float SideWidth = 438;

    // Later than this, a new look might not reach the match before the heroes are made.
    private const int LastSkinChangeSeconds = 4;

    private readonly MatchSession session;
    private readonly HeroPick pick;
    private readonly SelectionHeader header;
    private readonly HeroGrid Content = new();
    private readonly SkinStage skins;
    private readonly CharacterInfoUI info;
    private readonly SelectionShop shop;
    private readonly InheritPageSelection inheritPageSelection;
    private readonly LockInButton LockInButton;
    private HeroAndSkinInfo? described;

    /// <summary>
    /// Needs a session that already has a verified frame, since the details and the tutorial check
    /// read it here.
    /// </summary>
    public SelectionScreen(GameScene scene, SelectionServices services, SelectionRoom room, HeroPick pick)
    {
        (session, this.pick, Anchor) = (scene.Session, pick, Anchor.Fill);
        header = new SelectionHeader(session.Services.User);
        TeamContainer = new TeamSlots(services, room);
        skins = new SkinStage(pick.Access, OnSkinClicked);
        info = new CharacterInfoUI(services.Content, session.Verified!);
        shop = new SelectionShop(session.Services.User, services, scene.Messages);
        inheritPageSelection = new InheritPageSelection(pick.Equipment, services.Storage);
        LockInButton = new LockInButton(pick.OnLockIn).Hidden();
        // Later children are drawn over earlier ones, so the skins lie at the back and the shop's
        // offers cover the body and the header.
        Children.Add([skins, Body(), header, shop, inheritPageSelection]);

        Content.Fill(services, pick.Access, OnHeroClicked);
        pick.SelectHeroEvent += ShowPick;
        shop.Unlocked += skins.ShowSkinSelectedIndicator;
        inheritPageSelection.PageChanged += pick.ChangeHeroInheritPage;
        // The tutorial opens with the first listed hero described, before anything has been
        // picked.
        if (session.Verified!.IsTutorial)
            Describe(services.HeroList.heroAndSkinInfos[0]);
    }

    public TeamSlots TeamContainer { get; }

    public IEnumerable<int> unLockHero => Content.unLockHero;

    public void Show(Frame frame, Lineup lineup, float deltaTime)
    {
        var byTurns = frame.Globals.isBanPick;
        // When teams pick by turns, the player waits unless their own slot is on turn. A lineup in
        // which no ally is the owner, therefore, waits throughout.
        var mustWait = byTurns && !lineup.Allies.Any(picker => picker is { IsOwner: true, IsOnTurn: true });
        TeamContainer.Show(lineup, byTurns);
        // A hero passes if it is the player's time to choose and nobody in the lineup has it. A
        // clone match lets every hero pass, even while the player would otherwise wait.
        Content.Show(
            pick.CurrentHeroIndex,
            hero => frame.RuntimeConfig.IsClone || !(mustWait || lineup.heroSelectionIndexs.Contains(hero))
        );
        // Outside the lobby the hint is left alone, because UpdateTime writes its own during
        // preparation and the label would otherwise change twice on each call.
        if (frame.Globals.Status == GamePlayStatus.Lobby)
            header.Hint = mustWait || pick.isLock || session.IsWatching ? SelectionHeader.Wait : SelectionHeader.Choose;
        header.UpdateTime(frame, deltaTime);
    }

    /// <summary>The teams come last, so that what they say lies over the heroes.</summary>
    private Node Body()
    {
        // Keeps the grid clear of both side columns, each 438 wide, with a gap between.
        const float sideRoom = SideWidth + Theme.Large;
        (Content.Anchor, Content.Margin) = (Anchor.Fill, Insets.Symmetric(sideRoom, 0));
        var details = Ui.Column(info.Filling(), inheritPageSelection.inheritPageObj, LockInButton);
        return new Node
        {
            Anchor = Anchor.Fill,
            Margin = new Insets(Top: SelectionHeader.BarHeight),
            Padding = Theme.ScreenMargin,
            Children =
            {
                Content,
                details.At(Anchor.RightEdge).Sized(SideWidth),
                TeamContainer.At(Anchor.LeftEdge).Sized(SideWidth),
            },
        };
    }

    private void ShowPick()
    {
        if (pick.Hero is not { } hero)
            return;
        Describe(hero);
        inheritPageSelection.UpdateInheritPageInfo();
        LockInButton.Show(isLocked: pick.isLock);
        if (!pick.IsFinal)
            return;
        // The grid is still active only the first time a final pick arrives, so a hero offer left
        // open is closed then. Later events find it inactive and leave an open skin offer alone.
        if (Content.Active)
            shop.Close();
        Content.Active = false;
        skins.ShowHeroAndSkinsIcon(hero, pick.Look!);
    }

    private void Describe(HeroAndSkinInfo hero)
    {
        // The pick event can come again for the same hero, as when it is locked in, and the
        // details need no refilling then.
        if (hero != described)
            info.SetCharacterInfos(described = hero);
    }

    private void OnHeroClicked(HeroSelectButton button)
    {
        // Ownership is checked before MayChange, so a hero the player lacks can be offered even
        // when the pick may no longer change.
        if (!button.isUnLock)
            shop.OfferHero(button.Entry.hero);
        else if (pick.MayChange)
            pick.OnHeroSelection(button.Index, isLock: false, playSound: true);
    }

    private void OnSkinClicked(HeroInfo look)
    {
        var globals = session.Verified!.Globals;
        // In the lobby a skin may change at any time; in preparation only before second 4. At 3.5
        // the click counts, at 4 it is ignored, which leaves about 2 on the header's count of 6.
        var isInTime = globals.Status == GamePlayStatus.Prepare && globals.GameTime < LastSkinChangeSeconds;
        if (globals.Status != GamePlayStatus.Lobby && !isInTime)
            return;
        GUISoundManager.Instance?.PlayHeroChoseClick();
        // Hero is present here because ShowPick gives the stage its skins only when there is one.
        if (pick.Access.CanWear(look))
            pick.Wear(look);
        else
            shop.OfferSkin(pick.Hero!.hero, look);
    }
}
