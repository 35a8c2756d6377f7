/*
 * Shows one aim at a time as marks around a position that the caller supplies through SetPosition.
 * The public methods for the different marks first set up the area or the arrow, then go through
 * Show, which activates the node and chooses the visible children, so a new mark replaces the last
 * one. The node starts inactive, and Hide turns off the whole set without touching the children.
 */
namespace Thornvale.Client.Match.Controls.Aiming;

/// <summary>The marks on the ground that show an aim: a range round the hero, and an area or an arrow.</summary>
public sealed class Indicator : WorldNode
{
    private const float UnlimitedLength = 24;

    private static readonly SKColor Light = Theme.AllyHeroHealth;

    private readonly GroundRing lightColorRange = new() { Name = "Range", Colour = Light };
    private readonly GroundRing trigger = new()
    {
        Name = "Area",
        Colour = Theme.Ally,
        Depth = 1,
    };
    private readonly GroundArrow arrowIndicator = new() { Name = "Arrow" };
    private bool isCanShow = true;

    public Indicator()
    {
        (Layer, LiesFlat, Active) = (WorldLayer.GroundMarks, true, false);
        Children.Add([lightColorRange, trigger, arrowIndicator]);
        this.Listen<BoolData>(EventTypeName.SKILL_INDICATOR_TOGGLE, OnSkillIndicatorToggle);
    }

    public void Hide() => Active = false;

    public void SetPosition(Vector3 position) => WorldPosition = position;

    public void ShowLightColorRange(float range) => Show(range, hasArea: false, hasArrow: false);

    /// <param name="width">Across the area.</param>
    /// <param name="offset">From the hero to the middle of the area, in map units.</param>
    public void ShowTriggerAndLightColorRange(float range, float width, Vector2 offset)
    {
        (trigger.Radius, trigger.Position) = (width / 2, offset * GameScene.ArtUnitsPerMapUnit);
        Show(range, hasArea: true, hasArrow: false);
    }

    public void ShowArrowAndLightColorRange(float range, Vector2 direction, float breadth)
    {
        arrowIndicator.Point(direction, range, breadth);
        Show(range, hasArea: false, hasArrow: true);
    }

    /// <summary>
    /// A range of 0 makes the range ring draw nothing, so the arrow stands alone; its 24 map units
    /// are a fixed length and not the reach of the shot.
    /// </summary>
    public void ShowUnlimitIndicator(Vector2 direction, float breadth)
    {
        arrowIndicator.Point(direction, UnlimitedLength, breadth);
        Show(range: 0, hasArea: false, hasArrow: true);
    }

    /// <summary>
    /// This only gates later calls of Show; marks that are already visible stay until Hide.
    /// </summary>
    private void OnSkillIndicatorToggle(BoolData allowed) => isCanShow = allowed.value;

    private void Show(float range, bool hasArea, bool hasArrow)
    {
        // While showing is not allowed, visibility and range keep their old values, though the
        // caller may already have turned the arrow or moved the area.
        if (isCanShow)
            (Active, lightColorRange.Radius, trigger.Active, arrowIndicator.Active) = (true, range, hasArea, hasArrow);
    }
}
