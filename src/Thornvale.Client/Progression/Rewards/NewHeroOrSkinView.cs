using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>The showcase of a hero or skin just gained: the figure in a ray of light, its name, and the hero's voice.</summary>
public sealed class NewHeroOrSkinView : Node
{
    /// <summary>The sound in a hero's folder that speaks for it here.</summary>
    public const string VoiceSound = "kill-voice";

    private static readonly Vector2 FigureRoom = new(620, 560);

    private readonly Node stage = new() { Size = Vector2.Zero };
    private readonly HeroList heroList;
    private readonly List<Voiceovers> lines = [];

    public NewHeroOrSkinView(Node? ui, HeroList heroList)
    {
        this.ui = ui;
        (Anchor, IgnoresLayout, BlocksPointer, Active) = (Anchor.Fill, true, true, false);
        Add(new Box(Theme.Scrim) { Anchor = Anchor.Fill });
        Add(
            new Picture("ui/chests/burst") { Size = new Vector2(1100), Pivot = new Vector2(0.5f) }.Pinned(
                Anchor.Centre,
                0,
                40
            )
        );
        Add(new Picture("ui/lobby/stump").Sized(560, 212).Pinned(Anchor.Centre, 0, -250));
        camera3d = Add(stage.Pinned(Anchor.Centre, 0, -220));
        tipsText = new Label(style: Theme.Display.In(Theme.Gold));
        heroOrSkinNameText = new Label(style: Theme.Title.Outlined());
        heroNameText = new Label(style: Theme.Label.In(Theme.Mist).Outlined());
        var ribbon = new Ribbon("");
        ribbon.Label.Active = false;
        ribbon.Add(heroOrSkinNameText);
        Add(Ui.Column(tipsText).Pinned(Anchor.Top, 0, -170));
        Add(new Column(ribbon, heroNameText) { Spacing = Theme.Tiny }.Pinned(Anchor.Bottom, 0, 150));
        Add(Button.Primary("确定", OnChangeActive).Named("ConfirmNewHero").Pinned(Anchor.Bottom, 0, 48));
        this.heroList = heroList;
    }

    /// <summary>The figure's stand, which is on exactly while the showcase is.</summary>
    public Node camera3d { get; }

    /// <summary>The lobby screen hidden while the showcase is up.</summary>
    public Node? ui { get; }

    public Label tipsText { get; }

    public Label heroOrSkinNameText { get; }

    public Label heroNameText { get; }

    /// <summary>The lines heard so far; each is synthesised when it is first needed.</summary>
    public IReadOnlyList<Voiceovers> voiceovers => lines;

    public VectorClip? hero { get; private set; }

    public Action? onCompleted { get; private set; }

    /// <summary>Showings so far.</summary>
    public int count { get; private set; }

    /// <param name="contentName">A hero or skin word followed by "3", a text key.</param>
    /// <param name="model">The look whose figure is shown.</param>
    /// <param name="scale">The figure's scale; 0 fits it to the stand.</param>
    public void Show(
        string tips,
        string contentName,
        string? heroName,
        HeroInfo model,
        float scale,
        Action? onCompleted
    )
    {
        if (ui is not null)
            ui.Active = false;
        this.onCompleted = onCompleted;
        camera3d.Active = true;
        tipsText.Source = tips;
        heroOrSkinNameText.Source = contentName;
        count++;
        heroNameText.Bind(() => string.IsNullOrEmpty(heroName) ? "" : MenuLocalization.Localization(heroName));
        camera3d.Children.DestroyAll();
        hero = camera3d.Add(
            new VectorClip(model.viewTemplate) { Scale = new Vector2(scale > 0 ? scale : FitScale(model)) }
        );
        Active = true;
        BringToFront();
        var speaker = (string.IsNullOrEmpty(heroName) ? contentName : heroName).Replace("3", "");
        VoiceOf(speaker)?.mFeedbacks.Play();
    }

    /// <summary>For its close control.</summary>
    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Active = false;
        onCompleted?.Invoke();
    }

    /// <summary>The scale at which a look's figure fills the stand.</summary>
    public static float FitScale(HeroInfo model)
    {
        var fit = FigureRoom / model.heroImage.NaturalSize;
        return Math.Min(fit.X, fit.Y);
    }

    private Voiceovers? VoiceOf(string heroName)
    {
        if (lines.Find(line => line.heroName == heroName) is { } known)
            return known;
        if (heroList.GetHeroAndSkinInfo(heroName) is not { } entry)
            return null;
        var line = new Voiceovers(heroName, FeedbackPlayer.OfSound(this, $"{entry.hero.Art.Folder}/{VoiceSound}"));
        lines.Add(line);
        return line;
    }

    protected override void OnDisable()
    {
        if (ui is not null)
            ui.Active = true;
        camera3d.Active = false;
        camera3d.Children.DestroyAll();
        hero = null;
    }
}
