/*
 * Draws the match in small, anew in each frame, from the verified frame and the team's fog. Draw
 * lays down the picture, the shading of hidden cells, the camera's outline, the buildings and then
 * the hero dots, so later marks cover earlier ones. All positions go through Projection, which
 * also handles mirroring. Apart from this, health events place a warning ring over a building of
 * the player's team, and Update counts down warningLeft to hide it again.
 */
using Thornvale.Client.Match.Fog;

namespace Thornvale.Client.Match.Hud.Minimap;

/// <summary>The lanes in small: what the team can see of them, the buildings that stand, and the heroes in sight.</summary>
public sealed class MinimapUI : Picture
{
    private const float CellSize = ForOfWar.CellSize;
    private const float WarningSeconds = 2;
    private const float ViewEdgeWidth = 2;
    private const float HeroMark = 17;
    private const float TowerMark = 15;
    private const float BaseMark = 26;

    private static readonly SKColor Unseen = Theme.Ink.WithOpacity(0.42f);
    private static readonly SKColor ViewEdge = Theme.White.WithOpacity(0.7f);
    private static readonly TeamMarkArt[] HeroDots = MarksOf(side => new(side == Allegiance.Enemy, side.HeroColour));
    private static readonly TeamMarkArt[] Buildings = MarksOf(side =>
        new(side == Allegiance.Enemy, side.TeamColour, Theme.Paper)
    );

    private readonly GameScene scene;
    private readonly float markScale;
    private readonly WarningPin warning = new WarningPin().Hidden();
    private float warningLeft;

    public MinimapUI(GameScene scene, Vector2 size, float markScale = 1)
        : base("ui/hud/minimap")
    {
        (this.scene, this.markScale, Size, Fit) = (scene, markScale, size, Fit.Stretch);
        Add(warning.Pinned(Anchor.Centre));
        scene.Session.Subscribe<EventChangesHealth>(this, WarnOfSiege);
    }

    public MapProjection Projection => new(LocalRect, Session.IsMirrored);

    private MatchSession Session => scene.Session;

    /// <summary>
    /// Update does not run down the timer while the map is disabled, so a warning from before is
    /// dropped here instead of resuming when the map returns.
    /// </summary>
    protected override void OnEnable() => warningLeft = 0;

    protected override void Update(float deltaTime)
    {
        warningLeft = Math.Max(warningLeft - deltaTime, 0);
        warning.Active = warningLeft > 0;
    }

    protected override void Draw(DrawContext context)
    {
        if (Session.Verified is not { } frame)
            return;
        // In any other status only the hero dots are drawn, without a picture behind them.
        if (Session.Status == GamePlayStatus.Game)
        {
            base.Draw(context);
            DrawCells(context);
            DrawView(context);
            DrawBuildings(context, frame);
        }
        foreach (var hero in Session.Heroes)
        {
            if (hero != Session.GetLocalPlayer())
                UpdateDot(context, CharacterProxy.Resolve(frame, hero));
        }
        // The player's own dot was left out of the loop and comes last, so that it lies on top
        // when heroes crowd together. Without a valid local player there is nothing to add.
        if (Session.GetLocalPlayer().IsValid)
            UpdateDot(context, CharacterProxy.Resolve(frame, Session.GetLocalPlayer()));
    }

    /// <summary>
    /// Makes one mark for each allegiance, in the order of the enum's values. DrawMark picks one by
    /// casting the allegiance to an index, so those values must run from 0 without gaps.
    /// </summary>
    private static TeamMarkArt[] MarksOf(Func<Allegiance, TeamMarkArt> mark) =>
        [.. Enum.GetValues<Allegiance>().Select(mark)];

    /// <summary>
    /// Reacts only to lost health, on a building, of the local player's team. There is one ring for
    /// the whole map: each blow moves it to the building hit last and starts its two seconds again.
    /// </summary>
    private void WarnOfSiege(EventChangesHealth change)
    {
        if (change.Amount >= 0 || Session.Predicted is not { } frame || !frame.IsBuilding(change.Target))
            return;
        if (frame.Get<CharacterData>(change.Target).TeamID != Session.GetLocalEntityTeamID())
            return;
        (warning.Position, warningLeft) = (
            Projection.ToPanel(frame.PositionOf(change.Target).AsVector),
            WarningSeconds
        );
    }

    /// <summary>Shades each run of hidden cells in a row as one strip.</summary>
    private void DrawCells(DrawContext context)
    {
        var shown = MapProjection.Shown;
        for (var y = shown.Bottom; y < shown.Top; y += CellSize)
        {
            var from = shown.Left;
            // Runs one step past the last cell, to x == Right, so that a run reaching the edge is
            // still drawn; this needs the shown width to be a whole number of cells. For hidden,
            // hidden, revealed, the first two cells only continue, and the third finds x two cells
            // past from and fills one strip of that width.
            for (var x = shown.Left; x <= shown.Right; x += CellSize)
            {
                if (x < shown.Right && !IsRevealed(new Vector2(x, y) + new Vector2(CellSize / 2)))
                    continue;
                if (x > from)
                    context.FillRect(Projection.ToPanel(new Rect(from, y, x - from, CellSize)), Unseen);
                // The next run can start no earlier than after this revealed cell. If that one is
                // revealed too, x equals from and nothing is filled.
                from = x + CellSize;
            }
        }
    }

    private bool IsRevealed(Vector2 point) => scene.Fog.IsVisibleForLocals(ForOfWar.VecToIndex(point.ToFixed()));

    private void DrawView(DrawContext context)
    {
        // Only the X of the two opposite canvas corners is used. The outline always spans the full
        // shown height, whatever the camera sees of it.
        var (left, right) = (
            scene.World.CanvasToGround(Vector2.Zero).X,
            scene.World.CanvasToGround(scene.World.ActualSize).X
        );
        var stretch = Rect.Between(
            new Vector2(left, MapProjection.Shown.Bottom),
            new Vector2(right, MapProjection.Shown.Top)
        );
        // Cutting to slightly less than the picture keeps the edge lines inside it. No width is
        // left when the camera looks wholly past the shown stretch.
        var view = Projection.ToPanel(stretch).Intersect(LocalRect.Expand(-Theme.Line));
        if (view.Width <= 0)
            return;
        var (topLeft, bottomRight) = (new Vector2(view.Left, view.Top), new Vector2(view.Right, view.Bottom));
        context.DrawLine(view.Min, topLeft, ViewEdgeWidth, ViewEdge);
        context.DrawLine(topLeft, view.Max, ViewEdgeWidth, ViewEdge);
        context.DrawLine(view.Max, bottomRight, ViewEdgeWidth, ViewEdge);
        context.DrawLine(bottomRight, view.Min, ViewEdgeWidth, ViewEdge);
    }

    private void DrawBuildings(DrawContext context, Frame frame)
    {
        foreach (var entity in frame.Entities<TowerData, CharacterData>())
        {
            var building = CharacterProxy.Resolve(frame, entity);
            if (!building.CharacterData.IsDead)
                DrawMark(
                    context,
                    Buildings,
                    building,
                    building.CharacterData.Type == UnitType.Base ? BaseMark : TowerMark
                );
        }
    }

    private void UpdateDot(DrawContext context, CharacterProxy hero)
    {
        ref readonly var unit = ref hero.CharacterData;
        // Heroes are subject to the fog, their team and their invisibility, while buildings are
        // drawn even where the fog lies.
        if (scene.Fog.IsVisibleForLocals(hero.Frame.PositionOf(hero.Entity), unit.TeamID, unit.Invisible.IsInvisible))
            DrawMark(context, HeroDots, hero, HeroMark);
    }

    private void DrawMark(DrawContext context, TeamMarkArt[] marks, CharacterProxy unit, float size)
    {
        var centre = Projection.ToPanel(unit.Frame.PositionOf(unit.Entity).AsVector);
        // A hero mark of 17 becomes 34 on the big map, which passes a markScale of 2.
        context.Draw(marks[(int)Session.AllegianceOf(unit)], Rect.Around(centre, new Vector2(size * markScale)));
    }
}
