/*
 * Gives a group of aimed buttons one shared place to cancel. The constructor sets itself as each
 * button's skillCanceller, and the button's canActivateSkill then asks Covers where its finger is,
 * on release as well as during the hold. Update only keeps the look in step with those buttons,
 * and opens the area to touch for the layout editor.
 */
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>The area over which an aim is let go to cancel it. It shows while one of its buttons is held.</summary>
public sealed class SkillCanceller : UniversalButton
{
    public static readonly PillArt aimerSpace = new(Theme.Night.WithOpacity(0.35f), Theme.Paper.WithOpacity(0.7f));

    private static readonly PillArt cancellerAimerSpace = new(Theme.Alert.WithOpacity(0.35f), Theme.Alert);
    private static readonly DiscArt Waiting = new(Theme.Pine, Theme.Alert);
    private static readonly DiscArt Reached = new(Theme.Alert, Theme.Paper);

    private readonly UniversalButton[] associateBtns;
    private readonly Picture disc = new(Waiting) { Anchor = Anchor.Fill };

    public SkillCanceller(KeyValueStore store, UniversalButton[] associateBtns)
        : base(store)
    {
        this.associateBtns = associateBtns;
        foreach (var button in associateBtns)
            button.skillCanceller = this;
        img.Children.Add([disc, new Icon("close", 72), new ButtonCaption("取消")]);
        Interactive = img.Active = false;
    }

    /// <summary>
    /// In canvas units, like the finger positions it is compared with, so it follows any scaling of
    /// the node.
    /// </summary>
    public float cancellerRadius => Width / 2 * this.CanvasScale;

    public bool Covers(Vector2 finger) => Vector2.Distance(finger, this.CanvasCentre) < cancellerRadius;

    protected override void Update(float deltaTime)
    {
        var (isAnyFingerDown, isReached) = (false, false);
        foreach (var button in associateBtns)
        {
            // Several buttons can be held at once, and one finger over the area is enough to mark
            // it as reached.
            if (!button.isFingerDown)
                continue;
            (isAnyFingerDown, isReached) = (true, isReached || !button.canActivateSkill);
            // Each aim area changes by its own finger. A button in the group must have been made
            // aimable before it is held, as aimer is null until then.
            button.aimer!.Artwork = button.canActivateSkill ? aimerSpace : cancellerAimerSpace;
        }

        // Only the layout editor lets it be touched.
        Interactive = Store.IsEditingLayout;
        img.Active = isAnyFingerDown || Interactive;
        disc.Artwork = isReached ? Reached : Waiting;
    }
}
