/*
 * Each update compares the session's local player with the hero last linked, and on a change hands
 * the new hero and its view to the camera and the input manager. It then opens or closes the free
 * screen view: by the hero's death when playing, by the SCREEN_VIEW switch when watching. Skill
 * data goes on to the aim markers only while it belongs to that hero and the hero lives.
 */
using Thornvale.Client.Match.Cameras;

namespace Thornvale.Client.Match.Controls;

/// <summary>Ties the camera and the controls to the local hero, and frees the camera while that hero is dead.</summary>
public sealed class LocalHeroLink : Node
{
    private readonly MatchSession session;
    private readonly InputManager input;
    private readonly TopDownCameraController camera;
    private EntityHandle hero;
    private bool isScreenView;

    public LocalHeroLink(MatchSession session, InputManager input, TopDownCameraController camera)
    {
        (this.session, this.input, this.camera) = (session, input, camera);
        this.Listen<BoolData>(EventTypeName.SCREEN_VIEW, free => isScreenView = free.value);
        session.Subscribe<EventSkillData>(this, OnSkillData);
    }

    private bool IsDead => session.Predicted is { } frame && frame.Get<CharacterData>(hero).IsDead;

    protected override void Update(float deltaTime)
    {
        if (session.Predicted is not { } frame)
            return;
        // The hero is stored only together with its view, so while the view is missing the link is
        // tried again at each update.
        if (session.GetLocalPlayer() != hero && session.GetEntityTransform(session.GetLocalPlayer()) is { } view)
        {
            (hero, camera.Target) = (session.GetLocalPlayer(), view);
            input.Init(frame, hero, view);
        }

        if (!frame.Has<CharacterData>(hero))
            return;
        if (session.Status == GamePlayStatus.Game && (session.IsWatching ? isScreenView : IsDead))
            input.CameraSticks.StartScreenView(showMask: !session.IsWatching);
        else
            input.CameraSticks.EndScreenView();
    }

    private void OnSkillData(EventSkillData held)
    {
        if (held.Owner == hero && session.Predicted!.Has<CharacterData>(hero) && !IsDead)
            input.Aim.UpdateSkillMarkerData(held);
    }
}
