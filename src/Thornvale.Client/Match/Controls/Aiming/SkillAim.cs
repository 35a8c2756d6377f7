namespace Thornvale.Client.Match.Controls.Aiming;

/// <summary>The aim of the button being held: how its drag becomes an offset on the map, and how that is marked there.</summary>
public sealed class SkillAim(Indicator indicator, MatchSession session)
{
    /// <summary>The squared drag within which a press leaves the aim to the simulation.</summary>
    private const float deadZone = 0.1f;

    /// <summary>A shot that goes farther is marked by its direction alone.</summary>
    private const int LongestMarkedRange = 20;

    private FixedVector2 targetPos;
    private bool isSetHeight;

    public WorldNode? playerTransform { get; set; }

    public bool isShowAttackIndicator { get; set; } = true;

    public int curPressedSkillId { get; set; } = ActionId.None;

    /// <summary>The held action, once its drag has left the dead zone.</summary>
    public int curDragSkillId { get; private set; } = ActionId.None;

    /// <summary>The offset that a release would carry, in map units and as seen on the screen.</summary>
    public FixedVector2 curSkillMakerPos { get; private set; }

    /// <summary>How far a full drag reaches.</summary>
    public Fixed range { get; private set; }

    private Vector3 Hero => playerTransform?.WorldPosition ?? default;

    private FixedVector2 OffsetOnMap => curSkillMakerPos.FlippedIf(session.IsMirrored);

    public void End()
    {
        curPressedSkillId = curDragSkillId = ActionId.None;
        curSkillMakerPos = FixedVector2.Zero;
        indicator.Hide();
    }

    public void Update(Vector2 drag)
    {
        if (session.Status == GamePlayStatus.Finished)
            indicator.Hide();
        if (!ActionId.IsAimed(curPressedSkillId))
            isSetHeight = false;
        curSkillMakerPos = ActionId.IsAimed(curPressedSkillId) ? OffsetOf(drag) : FixedVector2.Zero;
        if (curDragSkillId == ActionId.None && curSkillMakerPos.IsZero && !targetPos.IsZero)
            curSkillMakerPos = (targetPos - Hero.ToMap()).FlippedIf(session.IsMirrored);
        indicator.SetPosition(isSetHeight ? Hero + Vector3.UnitY : Hero);
    }

    /// <summary>Takes what the simulation reports, every tick, of the ability being held.</summary>
    public void UpdateSkillMarkerData(in EventSkillData held)
    {
        var isRune = held.RuneId >= 0;
        if (isRune)
            MarkRune((RuneType)held.RuneId);
        else if (held.AbilityData.IsRangeSkill)
            MarkArea(held.AbilityData.AsRangeSkill, held.TargetPos);
        else if (held.AbilityData.IsSkillShot)
            MarkShot(held.AbilityData.AsSkillShot, held);

        var isUnmarkedAttack =
            curPressedSkillId == ActionId.Attack && held.AbilityData.IsSkillShot && !isShowAttackIndicator;
        targetPos = isUnmarkedAttack ? held.TargetPos : FixedVector2.Zero;

        // The report of a tick can arrive after the finger has left the button.
        if (isUnmarkedAttack || curPressedSkillId == ActionId.None || isRune != (curPressedSkillId == ActionId.Rune))
            indicator.Hide();
    }

    private FixedVector2 OffsetOf(Vector2 drag)
    {
        if (range == 0)
            return drag.ToFixed();
        if (drag.LengthSquared() > deadZone)
            curDragSkillId = curPressedSkillId;
        return curDragSkillId == ActionId.None ? FixedVector2.Zero : drag.ToFixed() * range;
    }

    private FixedVector2 AimedOrSuggested(FixedVector2 suggestion) =>
        OffsetOnMap.IsZero && !suggestion.IsZero ? suggestion - Hero.ToMap() : OffsetOnMap;

    private void MarkArea(in RangeSkill area, FixedVector2 suggestion)
    {
        range = area.AttackRange;
        indicator.ShowTriggerAndLightColorRange(
            range.AsFloat,
            area.SkillRange.AsFloat,
            AimedOrSuggested(suggestion).AsVector
        );
    }

    private void MarkShot(in SkillShot shot, in EventSkillData held)
    {
        (range, isSetHeight) = (shot.Reach, shot.IsSetHeight);
        var followsTheStick = held.IsMoveDirectionDrift && curSkillMakerPos.IsZero;
        var direction = (followsTheStick ? held.MoveDirection : AimedOrSuggested(held.TargetPos)).AsVector;
        if (range > LongestMarkedRange)
            indicator.ShowUnlimitIndicator(direction, shot.SkillRange.AsFloat);
        else if (shot.Directional)
            indicator.ShowArrowAndLightColorRange(range.AsFloat, direction, shot.SkillRange.AsFloat);
        else
            indicator.ShowLightColorRange(range.AsFloat);
    }

    private void MarkRune(RuneType type)
    {
        if (session.Predicted is not { } frame)
            return;
        if (frame.Assets.Find(frame.RuntimeConfig.RuneConfig)?.GetRuntInfo(frame, type) is not { } rune)
            return;
        range = rune.Range;
        if (range <= 0)
            return;
        if (rune.PointerType == RunePointerType.Range)
            indicator.ShowLightColorRange(range.AsFloat);
        else if (!OffsetOnMap.IsZero)
            indicator.ShowArrowAndLightColorRange(range.AsFloat, OffsetOnMap.AsVector, breadth: 1);
    }
}
