using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Cloud;

/// <summary>Pushes the mirrored rows when the window loses focus and when the game quits.</summary>
public static class ExitGameSaveDataManager
{
    public static void Attach(Stage stage, CloudDataStorage storage)
    {
        stage.Paused += paused =>
        {
            if (paused)
                storage.SaveData().Forget();
        };

        // Raised after every node has made its last write. It blocks because an embedded server stops right after.
        stage.Quitting += () => storage.SaveData().Wait(CloudDataStorage.PushPatience);
    }
}
