using Thornvale.Engine.Storage;

namespace Thornvale.Client.Platform.Store;

/// <summary>The reminders that the game has asked for. A desktop shows none, so they are only recorded.</summary>
public sealed class LocalNotifications(DataFolder folder, TimeProvider clock)
{
    private const string FileName = "notifications.json";

    public IReadOnlyList<Notification> Scheduled => folder.ReadJson<List<Notification>>(FileName) ?? [];

    /// <summary>Forgets those whose time has passed.</summary>
    public void Initialize()
    {
        if (folder.Exists(FileName))
            Keep(Scheduled.Where(notification => notification.Due > clock.GetUtcNow()));
    }

    public void Schedule(string title, string text, TimeSpan delay) =>
        Keep(Scheduled.Append(new(title, text, clock.GetUtcNow() + delay)));

    private void Keep(IEnumerable<Notification> notifications) => folder.WriteJson(FileName, notifications.ToList());

    public sealed record Notification(string Title, string Text, DateTimeOffset Due);
}
