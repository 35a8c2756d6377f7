using Thornvale.Client.Match.Tutorial.Runtime;

namespace Thornvale.Client.Match.Tutorial;

/// <summary>Runs the guided tours of the lobby.</summary>
public sealed class NoviceGuidanceView : Node
{
    public const string RankedTour = "NoviceGuidance";
    public const string EquipmentTour = "NoviceGuidanceInherit";

    private const float StepPause = 0.5f;
    private const int TeamRoomStep = 1;

    private int step;

    public NoviceGuidanceView() => Anchor = Anchor.Fill;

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

    /// <summary>The last step of the ranked tour, if that is under way.</summary>
    public void PointAtStartButton()
    {
        if (this.Find<TutorialController>() is { IsTutorialComplete: false } tutorial)
            tutorial.ShowStep(TeamRoomStep);
    }

    private void OnTutorialNext() => After(StepPause, ShowStep);

    /// <summary>The click before may have opened a screen over the tour, as the chest's reveal does.</summary>
    private void ShowStep()
    {
        BringToFront();
        this.Find<TutorialController>()?.ShowStep(step++);
    }
}
