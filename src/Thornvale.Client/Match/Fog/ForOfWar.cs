/*
 * Rebuilds a grid of seen cells in each update by marking a square around each unit of the local
 * team in the predicted frame. The same pass notes who the local or followed hero is, and from it
 * which team's sight to show. Others ask through IsVisibleForLocals, by cell or by position, and
 * get the state of the latest update. Instance gives access to the living node.
 */
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Match.Fog;

/// <summary>Which cells of the map the local team sees. It is for display alone: no rule of the match knows of it.</summary>
public sealed class ForOfWar(MatchSession session) : Node
{
    public const int CellSize = 2;
    public const int VisibleWidthNum = 86;
    public const int VisibleHeightNum = 22;

    /// <summary>The side of the square that a unit reveals, in map units.</summary>
    public const int GridSize = 30;

    public static readonly FixedVector2 mapOffset = new(105, 17);

    /// <summary>
    /// Whole-number division makes this 7, so a unit reveals its own cell and 7 on each side, 15 in
    /// all.
    /// </summary>
    private const int RevealedCellsAround = GridSize / CellSize / 2;
    private const int SecondsTheDeadStillSee = 1;

    /// <summary>
    /// Stored row by row: column 3 of row 2 is at 2 * 86 + 3 = 175.
    /// </summary>
    private readonly bool[] Visible = new bool[VisibleWidthNum * VisibleHeightNum];

    public static ForOfWar? Instance { get; private set; }

    /// <summary>The team whose sight the grid shows.</summary>
    public int teamID { get; set; }

    public EntityHandle localHero { get; private set; }

    public EntityHandle replayLocalHero
    {
        get => session.FollowedHero;
        set => session.FollowedHero = value;
    }

    /// <summary>The practice panel's switch for the local hero's figure.</summary>
    public bool isShowPlayer { get; set; } = true;

    /// <summary>The practice panel's switch for all health bars.</summary>
    public bool isShowHealth { get; set; } = true;

    /// <summary>
    /// The offset moves the map's corner to zero before the division into cells: an X of -101
    /// becomes 4, which is column 2.
    /// </summary>
    public static (int Column, int Row) VecToXY(FixedVector2 position) =>
        (CellOf(position.X + mapOffset.X), CellOf(position.Y + mapOffset.Y));

    public static int VecToIndex(FixedVector2 position)
    {
        var (column, row) = VecToXY(position);
        return row * VisibleWidthNum + column;
    }

    /// <summary>
    /// An index outside the grid counts as unseen instead of throwing.
    /// </summary>
    public bool IsVisibleForLocals(int index) => index >= 0 && index < Visible.Length && Visible[index];

    /// <summary>
    /// The team's own units, and everything when watching, show without a look at the grid. For
    /// others invisibility wins even in a revealed cell.
    /// </summary>
    public bool IsVisibleForLocals(FixedVector2 position, int team, bool invisible) =>
        team == teamID || session.IsWatching || (!invisible && IsVisibleForLocals(VecToIndex(position)));

    protected override void Awake() => Instance = this;

    protected override void Update(float deltaTime)
    {
        // Cleared before the frame is checked, so without a frame no old sight stays behind.
        Array.Clear(Visible);
        if (session.Predicted is not { } frame)
            return;
        foreach (var entity in frame.Entities<CharacterData, EntityPose>())
        {
            ref readonly var unit = ref frame.Get<CharacterData>(entity);
            // Comes before the team check because it may set teamID, which that check reads.
            NoteLocalHero(entity, unit);
            // A dead unit goes on revealing its surroundings until its TimeSinceCooldown reaches
            // one second.
            if (unit.TeamID == teamID && (!unit.IsDead || unit.TimeSinceCooldown < SecondsTheDeadStillSee))
                RevealAround(frame.PositionOf(entity));
        }
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this node, so a successor that is already awake
        // keeps its place.
        if (Instance == this)
            Instance = null;
    }

    private static int CellOf(Fixed distance) => Fixed.FromRaw(distance.Raw / CellSize).AsInt;

    private void NoteLocalHero(EntityHandle entity, in CharacterData unit)
    {
        // A player's own hero is noted again in each update, so its team stays current. When
        // watching, the first hero of team 0 is taken only while no valid hero is followed, which
        // leaves a choice made elsewhere alone.
        if (!session.IsWatching && session.IsLocalPlayer(entity))
            (localHero, teamID) = (entity, unit.TeamID);
        else if (session.IsWatching && !replayLocalHero.IsValid && unit is { IsHero: true, TeamID: 0 })
            (replayLocalHero, teamID) = (entity, 0);
    }

    private void RevealAround(FixedVector2 position)
    {
        var (column, row) = VecToXY(position);
        // Clips the square to the grid's columns: around column 3 it starts at 0 and is 11 wide. A
        // square wholly beside the grid gets a width of zero or less, and the loop then does not
        // run, as a span cannot have a negative length.
        var left = Math.Max(column - RevealedCellsAround, 0);
        var width = Math.Min(column + RevealedCellsAround + 1, VisibleWidthNum) - left;
        for (var line = row - RevealedCellsAround; width > 0 && line <= row + RevealedCellsAround; line++)
        {
            if (line is >= 0 and < VisibleHeightNum)
                Visible.AsSpan(line * VisibleWidthNum + left, width).Fill(true);
            else
                Log.Warning("Index was outside the bounds of the array");
        }
    }
}
