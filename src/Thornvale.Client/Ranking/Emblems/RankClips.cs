using Thornvale.Client.Ranking.Rules;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Ranking.Emblems;

/// <summary>The animated pictures of ranked play: seven tier badges, the brave-point ring, a star and the ladder cup.</summary>
public static class RankClips
{
    public const int BadgeTiers = 7;

    public const string BadgeIntro = "badge_intro";
    public const string BadgeLoop = "badge_loop";
    public const string BadgeOutro = "badge_outro";

    public const string RingFill = "fill";
    public const string RingFull = "fullaAnim";
    public const string RingLoop = "loopAnim";

    public const string StarIntro = "intro";
    public const string StarIdle = "idle";
    public const string StarOutro = "outro";

    public const string LadderIntro = "intro";
    public const string LadderLoop = "loop";

    /// <summary>The frame of a badge's entrance at which it has landed, and the way on is offered.</summary>
    public const int BadgeLandedFrame = 33;

    /// <summary>The frame of a badge's exit at which the next one starts to arrive.</summary>
    public const int BadgeLeavingFrame = 22;

    /// <summary>The frame of a star's entrance at which it is bright enough for its count to be written.</summary>
    public const int StarShownFrame = 9;

    public const string Ring = "ui/ranked/ring";
    public const string Star = "ui/ranked/star";
    public const string LadderCup = "ui/ranked/ladder-cup";

    // Higher badges carry more ornament, and are drawn smaller so that all take the same room.
    private static readonly float[] BadgeScales = [135, 130, 126, 120, 115, 105, 90];
    private const float LargestBadgeScale = 135;

    public static string Badge(int badgeTier) => $"ui/ranked/badge-{Math.Clamp(badgeTier, 0, BadgeTiers - 1)}";

    /// <summary>The badge of a level's tier, sized for its tier.</summary>
    public static VectorClip BadgeOf(int level, float size = 1) => BadgeInTier(RankTier.GetLargeRankLevel(level), size);

    public static VectorClip BadgeInTier(int badgeTier, float size = 1)
    {
        var tier = Math.Clamp(badgeTier, 0, BadgeTiers - 1);
        return new VectorClip(Badge(tier))
        {
            Name = "badge",
            Scale = new Vector2(size * BadgeScales[tier] / LargestBadgeScale),
        };
    }

    /// <summary>Plays a sequence once, then another for ever.</summary>
    public static void PlayThenLoop(VectorClip clip, string first, string then)
    {
        clip.Controller.Play(first, LoopMode.Once);
        OnLastFrame(clip, first, () => clip.Controller.Play(then, LoopMode.Loop));
    }

    /// <summary>Runs an action once, when the clip is still on that sequence and reaches the frame.</summary>
    public static void OnFrame(VectorClip clip, string sequence, int frame, Action action)
    {
        void Watch(VectorClip watched)
        {
            if (watched.CurrentSequence != sequence || watched.CurrentFrame < frame)
                return;
            watched.FrameChanged -= Watch;
            action();
        }
        clip.FrameChanged += Watch;
    }

    /// <summary>Runs an action once, when the clip has played that sequence to its end.</summary>
    public static void OnLastFrame(VectorClip clip, string sequence, Action action)
    {
        void Watch(VectorClip finished)
        {
            finished.Controller.Finished -= Watch;
            if (finished.CurrentSequence == sequence)
                action();
        }
        clip.Controller.Finished += Watch;
    }
}
