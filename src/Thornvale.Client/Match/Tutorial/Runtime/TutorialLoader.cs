/*
 * Load reads a JSON file named after the tutorial and passes the result to ProcessTutorial, which
 * stores it and raises the static events. LoadOffline on its own changes no state.
 * TutorialController takes currentTutorial when OnTutorialLoaded fires, or in its Start if
 * tutorialLoaded is already true.
 */
using System.Text.Json;

namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>Reads a tutorial's definition and announces it.</summary>
public sealed class TutorialLoader : Node
{
    private static readonly JsonSerializerOptions Format = new() { ReadCommentHandling = JsonCommentHandling.Skip };

    public Tutorial? currentTutorial { get; private set; }

    public string? loadedTutorialName { get; private set; }

    public bool tutorialLoaded { get; private set; }

    /// <summary>A name without a definition changes nothing.</summary>
    public void Load(string name, bool sendLoadedEvent)
    {
        if (LoadOffline(name) is { } tutorial)
        {
            loadedTutorialName = name;
            ProcessTutorial(tutorial, sendLoadedEvent);
        }
    }

    public Tutorial? LoadOffline(string name)
    {
        var path = Path.Combine(Stage.ContentPath, "tutorials", name + ".json");
        return File.Exists(path) ? JsonSerializer.Deserialize<Tutorial>(File.ReadAllText(path), Format) : null;
    }

    public void ProcessTutorial(Tutorial tutorial, bool sendLoadedEvent)
    {
        (currentTutorial, tutorialLoaded) = (tutorial, true);
        // Both events come after the tutorial is stored, because the controller's handler reads
        // currentTutorial at once.
        if (sendLoadedEvent)
            TutorialEvents.OnTutorialLoaded?.Invoke();
        TutorialEvents.OnTutorialReady?.Invoke();
    }
}
