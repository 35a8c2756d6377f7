/*
 * Turns voice events into a queue of announcer lines. Awake looks up the sound of each key and
 * starts listening, Announce queues the line for the key it receives, and Update starts the next
 * one once the current one has finished. Lines that arrive in a burst therefore wait instead of
 * overlapping.
 */
using Thornvale.Engine.Feedback;
using static Thornvale.Client.Foundation.Events.EventAnnounceParam;

namespace Thornvale.Client.Match.Sound;

/// <summary>The announcer: it plays every line that the bus asks for, one at a time and in order.</summary>
public sealed class AnnounceManager(MatchSounds sounds) : Node
{
    private static readonly string[] Keys =
    [
        WELCOME,
        FIRST_BLOOD,
        DOUBLE_KILL,
        TRIPLE_KILL,
        ACED,
        AN_ALLY_SLAIN,
        AN_ENEMY_SLAIN,
        YOU_SLAIN_ENEMY,
        YOU_BEEN_SLAIN,
        DEFEAT,
        VICTORY,
        KILLING_SPREE,
        DOMINATING,
        LEGENDARY,
        MEGA_KILL,
        MONSTER_KILL,
        RAMPAGE,
        UNSTOPPABLE,
        WICKED_SICK,
        GODLIKE,
        SHUTDOWN,
        DESTROY_TOWER,
        TOWER_DESTROYED,
    ];

    /// <summary>
    /// A key whose sound content lacks maps to null, and Announce then skips it.
    /// </summary>
    private readonly Dictionary<string, FeedbackPlayer?> lines = [];
    private readonly Queue<FeedbackPlayer> announceFeedbacks = [];
    private FeedbackPlayer? currentFeedbacks;

    /// <summary>The sound of each key.</summary>
    public static IReadOnlyDictionary<string, string> Sounds { get; } =
        Keys.ToDictionary(key => key, key => key.Replace("announce_", "announcer/"));

    protected override void Awake()
    {
        foreach (var (key, sound) in Sounds)
            lines[key] = sounds.Find(this, sound);
        ObjectEventDispatcher.dispatcher.AddEventListener(EventTypeName.ANNOUNCE_VOICE, Announce);
    }

    protected override void Update(float deltaTime)
    {
        // Before the first line currentFeedbacks is null, which doesn't match the pattern, so that
        // line starts without waiting.
        if (announceFeedbacks.Count == 0 || currentFeedbacks is { IsPlaying: true })
            return;
        currentFeedbacks = announceFeedbacks.Dequeue();
        currentFeedbacks.Play();
    }

    /// <summary>
    /// The dispatcher is static and doesn't belong to this node, so the listener must be taken off
    /// by hand.
    /// </summary>
    protected override void OnDestroy() =>
        ObjectEventDispatcher.dispatcher.RemoveEventListener(EventTypeName.ANNOUNCE_VOICE, Announce);

    private void Announce(UEvent announcement)
    {
        // Parameters that aren't strings, unknown keys and missing sounds are ignored.
        if (announcement.eventParams is string key && lines.GetValueOrDefault(key) is { } line)
            announceFeedbacks.Enqueue(line);
    }
}
