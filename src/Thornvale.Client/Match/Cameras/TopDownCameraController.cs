namespace Thornvale.Client.Match.Cameras;

/// <summary>Zooms in as the match begins, follows the local hero, pans, and at the end glides to a base.</summary>
public sealed class TopDownCameraController : Node
{
    public const float CornerCameraMoveScale = 120;
    public const float ScreenCameraMoveScale = 30;
    public const float CameraMoveInterpolationSpeed = 15;
    public const float SlowInterpolationSpeed = 2;
    public const float InterpolationSpeed = 8;
    public const float MaxHorizontalOffset = 20;

    /// <summary>The view is as wide on every screen as that of this lens size on a screen of this shape.</summary>
    private const float ReferenceSize = 7;
    private const float ReferenceAspect = 2.2f;

    private const float IntroZoom = 1;
    private const int IntroSeconds = 5;

    /// <summary>The hero stands a little below the middle, which leaves room for what is over its head.</summary>
    public static readonly Vector3 BaseOffset = new(0, 10, -7.8f);

    private readonly MatchSession session;
    private readonly WorldView world;
    private Vector3 lastCornerCameraPos;
    private Vector3 lastScreenCameraPos;
    private Vector3 cameraMovedPos;
    private float zoomedIn;
    private float sizeChange;
    private bool followCharacter = true;
    private bool isMovingCamera;
    private bool gameEnded;
    private bool hasAnnounceWelcome;

    public TopDownCameraController(MatchSession session, WorldView world)
    {
        (this.session, this.world) = (session, world);
        Place = BaseOffset;
    }

    public static TopDownCameraController? Instance { get; private set; }

    /// <summary>The view of the hero to follow.</summary>
    public WorldNode? Target { get; set; }

    public bool Enabled { get; set; } = true;

    public bool isZoomInFinished { get; private set; }

    public float orthographicRatio => world.ActualSize is { X: > 0 } size ? size.Y * ReferenceAspect / size.X : 1;

    public float targetOrthographicSize => orthographicRatio * ReferenceSize;
    public float initialOrthographicSize => targetOrthographicSize + IntroZoom;

    /// <summary>The point of the ground that the camera would be following if it stood still where it is.</summary>
    public Vector3 Focus => Place - BaseOffset;

    private Vector3 Place
    {
        get => world.Camera.Position;
        set => world.Camera.Position = value;
    }

    /// <summary>Called in every frame in which a camera stick is held.</summary>
    public void StartMoveCamera(Vector2 direction, bool isScreenView)
    {
        if (gameEnded)
            return;
        var push = new Vector3(direction.X, 0, direction.Y);
        if (!isMovingCamera)
            (lastCornerCameraPos, cameraMovedPos, followCharacter, isMovingCamera) = (Place, Place, false, true);
        else if (isScreenView)
            cameraMovedPos = lastScreenCameraPos - push * ScreenCameraMoveScale;
        else
            cameraMovedPos = lastCornerCameraPos + push * CornerCameraMoveScale;
    }

    /// <summary>Called in every frame in which none is. A free camera rests; otherwise it returns to the hero.</summary>
    public void StopMoveCamera(bool isScreenView)
    {
        if (gameEnded)
            return;
        if (isScreenView)
            (followCharacter, lastScreenCameraPos) = (false, cameraMovedPos);
        else
            (followCharacter, isMovingCamera) = (true, false);
    }

    public void StartScreenMoveCamera()
    {
        if (gameEnded)
            return;
        (followCharacter, isMovingCamera) = (true, false);
        lastScreenCameraPos = cameraMovedPos = Target is null ? Place : Target.WorldPosition + BaseOffset;
    }

    public void EndScreenMoveCamera() => StopMoveCamera(isScreenView: false);

    /// <summary>Glides to a base for good: nothing moves the camera afterwards.</summary>
    public void MoveTowardsBasePos(Vector3 endPos) => (gameEnded, cameraMovedPos) = (true, endPos + BaseOffset);

    /// <summary>Widens the lens by a slider's value.</summary>
    public void OnChangeCameraSize(float value) => sizeChange = value;

    protected override void Awake() => Instance = this;

    protected override void LateUpdate(float deltaTime)
    {
        if (Enabled && Target is { } target)
        {
            if (!isZoomInFinished && session.Verified is { } frame)
                ZoomIn(frame, deltaTime);
            Move(target.WorldPosition, deltaTime);
        }
        world.Camera.RestingSize = targetOrthographicSize;
        world.Camera.OrthographicSize = initialOrthographicSize - zoomedIn + sizeChange;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private void ZoomIn(Frame frame, float deltaTime)
    {
        var isRejoined = frame.Globals.GameTime >= IntroSeconds;
        zoomedIn += deltaTime;
        if (isRejoined || zoomedIn > IntroZoom)
        {
            (zoomedIn, isZoomInFinished) = (IntroZoom, true);
            this.Dispatch(EventTypeName.MUSIC_BATTLE_TOGGLE);
        }
        if (isRejoined || hasAnnounceWelcome)
            return;
        hasAnnounceWelcome = true;
        this.Dispatch(EventTypeName.ANNOUNCE_VOICE, EventAnnounceParam.WELCOME);
    }

    private void Move(Vector3 hero, float deltaTime)
    {
        if (gameEnded)
        {
            Glide(cameraMovedPos, deltaTime * SlowInterpolationSpeed);
            return;
        }
        if (followCharacter)
        {
            var isFar = MathF.Abs(hero.X - Place.X) > MaxHorizontalOffset;
            Glide(hero + BaseOffset, isFar ? 1 : deltaTime * InterpolationSpeed);
        }
        if (isMovingCamera)
            Glide(cameraMovedPos, deltaTime * CameraMoveInterpolationSpeed);
    }

    private void Glide(Vector3 goal, float share) => Place = Vector3.Lerp(Place, goal, Math.Clamp(share, 0, 1));
}
