/*
 * Cycles one portrait through the heroes the player has not unlocked, and calls the given open
 * action when pressed. The button starts inactive with an empty list, so Init must run first: it
 * collects the portraits and decides whether the button is active. Update then moves index on
 * every ChangeInterval seconds and runs a fade, whose progress is held in fading.
 */
using Thornvale.Client.Cloud;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>The way to the free trials: the portraits of the locked heroes, fading one into the next.</summary>
/// <remarks>It hides itself in region CN, and wherever no video service lends heroes.</remarks>
public sealed class HeroFreeTrialBtn : Tappable
{
    private const float fadeDuration = 1.25f;
    private const float ChangeInterval = 20;

    /// <summary>
    /// Static, so a dot put out once stays out for later buttons in the same run of the program.
    /// </summary>
    private static bool isShowRedDot = true;

    private readonly Avatar portraitImg;
    private readonly RedDot redDot = new();
    private readonly List<string> notUnlockedHeros = [];
    private float updateInterval = ChangeInterval;
    /// <summary>
    /// Seconds into the current fade, or -1 when none is running.
    /// </summary>
    private float fading = -1;
    private int index;

    public HeroFreeTrialBtn(Action open)
        : base(new Avatar(size: 72))
    {
        portraitImg = (Avatar)Face;
        Face.Add(redDot.Pinned(Anchor.TopRight));
        Clicked = () =>
        {
            OnHideRedDot();
            open();
        };
        (Name, Active) = ("HeroFreeTrial", false);
    }

    /// <summary>Shows the button if any hero is locked and trials are offered.</summary>
    public void Init(HeroList heroList, UserManager user)
    {
        notUnlockedHeros.Clear();
        if (!user.isRegionCN)
        {
            // A hero missing from unlockHero is left out: only an entry that is present and false
            // counts as locked.
            notUnlockedHeros.AddRange(
                heroList
                    .heroAndSkinInfos.Where(entry =>
                        user.unlockHero.TryGetValue(entry.hero.name, out var owned) && !owned
                    )
                    .Select(entry => entry.hero.portrait)
            );
        }
        Active = notUnlockedHeros.Count > 0 && user.isAdTrialHero;
        if (!Active)
            return;
        portraitImg.Portrait.Glyph = notUnlockedHeros[index = 0];
        redDot.Active = isShowRedDot;
    }

    public void OnHideRedDot()
    {
        if (!redDot.Active)
            return;
        isShowRedDot = false;
        redDot.Active = false;
    }

    protected override void Update(float deltaTime)
    {
        // Also keeps the remainder below from dividing by zero.
        if (notUnlockedHeros.Count == 0)
            return;
        updateInterval -= deltaTime;
        if (updateInterval <= 0)
        {
            updateInterval = ChangeInterval;
            index = (index + 1) % notUnlockedHeros.Count;
            fading = 0;
        }
        if (fading < 0)
            return;
        fading += deltaTime;
        if (fading >= fadeDuration && portraitImg.Portrait.Glyph != notUnlockedHeros[index])
            portraitImg.Portrait.Glyph = notUnlockedHeros[index];
        // Alpha falls and climbs back: 0.5 at 0.625 s, 0 at 1.25 s, where the glyph is swapped
        // unseen, and 1 again at 2.5 s.
        portraitImg.Portrait.Alpha = Math.Clamp(Math.Abs(fading - fadeDuration) / fadeDuration, 0, 1);
        if (fading >= 2 * fadeDuration)
            fading = -1;
    }
}
