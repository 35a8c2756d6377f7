using Thornvale.Client.Match.Tutorial.Runtime;
using Thornvale.Client.Platform.Rooms;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>Runs the guided tours of the lobby.</summary>
public sealed class NoviceGuidanceView : Node
{
    public const string RankedTour = "NoviceGuidance";
    public const string EquipmentTour = "NoviceGuidanceInherit";

    private const float StepPause = 0.5f;
    private const int TeamRoomStep = 1;

    private readonly Box popUp = new(Theme.Scrim)
    {
        Name = "TutorialLoading",
        Anchor = Anchor.Fill,
        BlocksPointer = true,
        Active = false,
        Children =
        {
            new Panel(new Spinner(108), new Label("正在进入新手教学…", Theme.Label)) { Padding = Theme.Huge },
        },
    };

    private int step;

    public NoviceGuidanceView()
    {
        Anchor = Anchor.Fill;
        Add(popUp);
    }

    /// <summary>The tours whose screens are in the lobby. Any other would lead nowhere, and is not started.</summary>
    public HashSet<string> Tours { get; } = [];

    public void ShowGuidance(string name)
    {
        if (!Tours.Contains(name) || TutorialController.instance is not null)
            return;
        BringToFront();
        var tutorial = Add(new TutorialController());

        // The screens of the ranked tour show their steps themselves.
        if (name == EquipmentTour)
        {
            TutorialEvents.OnTutorialNext += OnTutorialNext;
            tutorial.Destroyed += () => TutorialEvents.OnTutorialNext -= OnTutorialNext;
        }
        tutorial.Loader.Load(name, sendLoadedEvent: true);
    }

    /// <summary>Holds the lobby while the tutorial match is being joined, which ends the lobby.</summary>
    public void ShowLoadPopUp()
    {
        BringToFront();
        popUp.Active = true;
    }

    /// <summary>The last step of the ranked tour, if that is under way.</summary>
    public void PointAtStartButton()
    {
        if (this.Find<TutorialController>() is { IsTutorialComplete: false } tutorial)
            tutorial.ShowStep(TeamRoomStep);
    }

    // A join that fails leaves the lobby in place, and the player free to use it.
    protected override void Update(float deltaTime)
    {
        if (popUp.Active && RoomClient.Current is not { IsConnected: true })
            popUp.Active = false;
    }

    private void OnTutorialNext() => After(StepPause, ShowStep);

    /// <summary>The click before may have opened a screen over the tour, as the chest's reveal does.</summary>
    private void ShowStep()
    {
        BringToFront();
        this.Find<TutorialController>()?.ShowStep(step++);
    }
}
