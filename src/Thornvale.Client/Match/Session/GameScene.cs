using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Cameras;
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Controls.Aiming;
using Thornvale.Client.Match.Fog;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Match.Raise;
using Thornvale.Client.Match.Settings;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Match.Tutorial;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Client.Results;

namespace Thornvale.Client.Match.Session;

/// <summary>
/// The screen of a match, whether it is played here, online, spectated or replayed. It may be loaded at any time from
/// the runner's creation on, and neither steps the runner nor shuts it down.
/// </summary>
public sealed class GameScene : Scene, IEscapable
{
    public const string SceneName = "GameScene";

    /// <summary>How many units of a picture or clip make one unit of the map.</summary>
    public const float ArtUnitsPerMapUnit = 47;

    /// <summary>From the top of the screen to the toast list, which leaves the score and the clock clear.</summary>
    private const float BelowTheScore = 150;

    public GameScene(SimRunner runner, MatchServices services)
    {
        Name = SceneName;
        Session = new MatchSession(runner, services);
        Camera = new TopDownCameraController(Session, World);
        Game = new GameManager(Session, new MirrorFlipCamera(Session, World.Camera));
        var roomCamera = new TopDownCameraControllerRoom(Camera, World.Camera);
        var battlefield = new Battlefield(Session, World);
        (Fog, Views) = (battlefield.Fog, battlefield.Views);

        Children.Add([Game, battlefield, World, Camera, roomCamera, Overhead, Controls, Hud, Panels, Messages]);
        Banners.Add(Messages);
        Game.RevealWithPlay(Controls, WhenSpectating.Shown);
        Game.RevealWithPlay(Hud, WhenSpectating.Shown);

        Broadcasts = Game.Add(new MatchBroadcasts(Session, Game));
        Input = Controls.Add(new InputManager(Session, Game, Camera, World));
        Views.Context.ShowSkillDuration = Input.ShowSkillDuration;
        AddControlLinks();
        MatchHud.AddTo(this);
        Results = Add(new ResultUI(this));
        Messages.BringToFront();
        AddPanels();
        NoviceGuidanceGameView.AddTo(this);
        if (services.Selection is { } selection)
            Panels.Add(new CharacterSelectionManager(this, selection));
    }

    public MatchSession Session { get; }

    public GameManager Game { get; }

    public TopDownCameraController Camera { get; }

    public ForOfWar Fog { get; }

    public PooledEntityViewUpdater Views { get; }

    public InputManager Input { get; }

    public MatchBroadcasts Broadcasts { get; }
    public ResultUI Results { get; }

    /// <summary>What Escape presses while nothing is open over the match: the button of its settings.</summary>
    public Pressable? EscapeControl { get; set; }

    /// <summary>The battlefield. Its nodes choose a <see cref="WorldLayer"/>.</summary>
    public WorldView World { get; } = new(ArtUnitsPerMapUnit) { Interactive = false };

    /// <summary>Health bars and numbers, in canvas units. Its late update follows the camera's.</summary>
    public Node Overhead { get; } = Layer("CanvasHealthBar").With(layer => layer.Interactive = false);

    /// <summary>The sticks and buttons.</summary>
    public Node Controls { get; } = Layer("Controls");

    /// <summary>What is always on screen during play.</summary>
    public Node Hud { get; } = Layer("Canvas");

    /// <summary>What opens over the match.</summary>
    public Node Panels { get; } = Layer("Panels");

    /// <summary>The banners, pills and toasts over the field, which the words over the units keep clear of.</summary>
    public List<Node> Banners { get; } = [];

    /// <summary>The toasts of a match, which stand below the score.</summary>
    public MessagesUI Messages { get; } = new(BelowTheScore);

    private void AddPanels()
    {
        Panels.Add(new RaiseView(Game, cash => CloudDataStorage.Instance.UpdateCash(-cash)));
        Hud.Add(new SignalView(this));
        Shop.Shop.AddTo(this);
        MatchSettings.AddTo(this);
    }

    private void AddControlLinks()
    {
        var hangUpPrompt = Panels.Add(new HangUpPrompt(Session));
        Add(new LocalHeroLink(Session, Input, Camera));
        Add(new LocalInputNew(Session, Input.State)).Acted += hangUpPrompt.OnHideHangUpPrompt;
        Add(new PanelCommands(Session.SendCommand));
        World.Add(new RangeWarningUI(Session));
        World.Add(new FogEffect(World.Camera, Session.Services.Random));
        Hud.Add(new BottomScore(Session.Services, Game));
    }

    private static Node Layer(string name) => new() { Name = name, Anchor = Anchor.Fill };
}
