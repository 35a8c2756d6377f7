/*
 * Shows a cat beside a hero that plays an emote, an idle and the emote again. Init creates it,
 * Awake grows it out of the hero, and Perform then starts the emote and listens for frame changes,
 * which lead through the steps until it shrinks and is destroyed. If the hero can't be seen when
 * the performance starts, updates are counted instead, and CatchUp joins the act at a matching
 * point once the hero comes into view.
 */
using Thornvale.Client.Match.Views.Effects;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>A cat that pops out over a hero, acts its player's emote twice, and flies back.</summary>
public sealed class CatManager : WorldNode
{
    private const int EmotesPerSet = 100;
    private const int IdleFrames = 8;
    private const float OffsetPerUnit = 43.5f;
    private const float PopInSeconds = 0.2f;
    private const float PopOutSeconds = 0.3f;
    private const float LeaveSeconds = 0.5f;

    private static readonly string[] catAnimNames =
    [
        "angry",
        "Arrogant",
        "cheers",
        "cry",
        "cute",
        "despise",
        "dissapointed",
        "encourage",
        "love",
        "questioning",
        "scared",
    ];

    private static readonly Vector3 Tucked = new(0.05f, 1.25f, 0);
    private static readonly Vector3 Out = new(-2.5f, 5, 0);

    private readonly EntityPresenter hero;
    private readonly VectorClip vectorClip;
    private readonly string emote;
    private readonly float side;
    private int? framesHidden;
    private int step;

    private CatManager(EntityPresenter hero, string emote, float side)
    {
        (this.hero, this.emote, this.side) = (hero, emote, side);
        (Layer, Emergence) = (WorldLayer.Effects, 0);
        vectorClip = Add(new VectorClip(hero.Context.Effects.ClipOrStandIn(CommonClips.Cat)));
    }

    /// <summary>From 0, hidden in the hero, to 1, beside it at full size.</summary>
    private float Emergence
    {
        get;
        set
        {
            field = value;
            var place = Vector3.Lerp(Tucked, Out, value);
            // HudOffset is divided by 43.5 to give world units, so an offset of 87 lifts the cat
            // by 2. A side of -1 mirrors both place and picture.
            Place = new Vector3(side * place.X, hero.HudOffset.Y / OffsetPerUnit + place.Y, 0);
            Scale = new Vector2(side, 1) * value;
        }
    }

    /// <summary>An index that names no emote shows nothing.</summary>
    public static void Init(EntityPresenter hero, Frame frame, int index)
    {
        // Only the last two digits count: 203 gives 3, "cry". Remainders from 11 to 99 and
        // negative ones find no name.
        if (catAnimNames.ElementAtOrDefault(index % EmotesPerSet) is not { } emote)
            return;
        // Mirrored only when the hero and the local player are both on team 1.
        var isMirrored = frame.TeamOf(hero.Entity) == 1 && hero.Context.Session.GetLocalEntityTeamID() == 1;
        hero.Add(new CatManager(hero, emote, isMirrored ? -1 : 1));
    }

    protected override void Awake()
    {
        Show("idle", 1);
        // The clip is also registered with the hero's fowClient, so OnDestroy must take it out
        // again.
        hero.fowClient.Children.Add(vectorClip);
        vectorClip.Active = hero.fowClient.IsVisibleForLocals;
        Emerge(1, PopInSeconds, Ease.OutBack).OnComplete(Perform);
    }

    protected override void Update(float deltaTime)
    {
        // The timeline moves on one clip frame for every two frames shown, whatever the display's rate.
        framesHidden++;
        // Adding to null leaves null, so nothing is counted before Perform or after CatchUp.
        // Thirty hidden updates make 15 clip frames.
        if (framesHidden is { } missed && hero.fowClient.IsVisibleForLocals)
            CatchUp(missed / 2);
    }

    protected override void OnDestroy() => hero.fowClient.Remove(vectorClip);

    private Tween Emerge(float to, float seconds, Ease ease) =>
        this.TweenValue(() => Emergence, value => Emergence = value, to, seconds, ease);

    private void Show(string sequence, int frame)
    {
        vectorClip.Controller.Play(sequence, LoopMode.Once);
        vectorClip.CurrentFrame = frame;
    }

    private void Perform()
    {
        framesHidden = hero.fowClient.IsVisibleForLocals ? null : 0;
        Show(emote, 0);
        vectorClip.FrameChanged += OnFrameChanged;
    }

    private void OnFrameChanged(VectorClip clip)
    {
        if (!clip.IsOnLastFrame)
            return;
        // The first emote ends at step 0 and leads to idle, idle ends at step 1 and leads to the
        // emote, and at step 2 the cat leaves.
        if (step < 2)
        {
            Show(step++ == 0 ? "idle" : emote, 0);
            return;
        }
        // Without this, a further change on the last frame would start the exit again. Destruction
        // waits 0.5 seconds, longer than the 0.3 of the shrinking.
        clip.FrameChanged -= OnFrameChanged;
        Emerge(0, PopOutSeconds, Ease.InBack);
        After(LeaveSeconds, Destroy);
    }

    private void CatchUp(int missedFrames)
    {
        framesHidden = null;
        var isIdle = missedFrames < IdleFrames;
        // Five missed frames resume idle at frame 5; twenty resume the emote at 20 - 8 = 12.
        Show(isIdle ? "idle" : emote, isIdle ? missedFrames : missedFrames - IdleFrames);
        if (!vectorClip.IsOnLastFrame)
            return;
        // No further frame change may come from a last frame, so the next step is taken by hand:
        // idle goes on to the emote, and a finished emote ends the cat without the exit.
        if (isIdle)
            OnFrameChanged(vectorClip);
        else
            Destroy();
    }
}
