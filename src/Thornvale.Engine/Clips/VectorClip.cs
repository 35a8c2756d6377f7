namespace Thornvale.Engine.Clips;

/// <summary>Shows a clip with its origin at the node's pivot, one unit of the drawing to a unit, playing from the start.</summary>
public class VectorClip : Node
{
    /// <summary>Takes the clip from the current stage's library.</summary>
    public VectorClip(string assetName)
        : this(Stage.Current.Clips.GetOrPlaceholder(assetName)) { }

    public VectorClip(ClipAsset asset)
    {
        Asset = asset;
        Controller = new VectorClipController(this);
        Show(asset.DefaultSequence);
    }

    /// <summary>Raised for every frame that playback enters, however many it passes in one update.</summary>
    public event Action<VectorClip>? FrameChanged;

    public ClipAsset Asset { get; }

    public VectorClipController Controller { get; }

    /// <summary>Multiplied into the parts marked <c>accent</c>, such as those in a team's colour.</summary>
    public SKColor Accent { get; set; } = SKColors.White;

    public string CurrentSequence => Sequence.Name;

    public int FrameCount => Sequence.FrameCount;

    public int CurrentFrame
    {
        get => (int)Playhead;
        set => Playhead = Math.Clamp(value, 0, FrameCount - 1);
    }

    public bool IsOnLastFrame => CurrentFrame == FrameCount - 1;

    internal ClipSequence Sequence { get; private set; } = null!;

    /// <summary>The frame with its fraction: poses are blended, so motion is smooth at any refresh rate.</summary>
    internal float Playhead { get; set; }

    public bool HasSequence(string name) => Asset.Find(name) is not null;

    internal void Show(ClipSequence sequence)
    {
        Sequence = sequence;
        Playhead = 0;
        Controller.LoopMode = sequence.Loops ? LoopMode.Loop : LoopMode.Once;
    }

    internal void Enter(int frame)
    {
        Playhead = frame;
        FrameChanged?.Invoke(this);
    }

    // Late, so that whoever watches for a last frame sees it in its own update, wherever it is in the tree.
    protected override void LateUpdate(float deltaTime) => Controller.Advance(deltaTime);

    protected override void Draw(DrawContext context) => Asset.Draw(context, Sequence, Playhead, Accent);
}
