namespace Thornvale.Client.Match.Fog;

/// <summary>Shows the parts of one thing in the world only while the local team can see it.</summary>
public sealed class FogOfWarClient(ForOfWar fog, WorldNode owner)
{
    private const int BodyIndex = 0;
    private const int HealthBarIndex = 1;

    private readonly Dictionary<Node, bool> _childrenVisible = [];
    private bool _invisible;
    private bool isLocalPlayer;
    private bool isOnlyToOneselfShow;
    private bool isOneself;

    public int teamID { get; set; } = CharacterData.NoTeam;

    /// <summary>Shown while it is seen. A unit's body comes first and its health bar second.</summary>
    public List<Node> Children { get; } = [];

    /// <summary>Shown while it is not.</summary>
    public List<Node> InvertedChildren { get; } = [];

    public bool IsVisibleForLocals =>
        fog.IsVisibleForLocals(owner.WorldPosition.ToMap(), teamID, _invisible) && (isOneself || !isOnlyToOneselfShow);

    public void SetInvisible(
        bool invisible,
        bool isLocalPlayer = false,
        bool isOnlyToOneselfShow = false,
        bool isOneself = false
    ) =>
        (_invisible, this.isLocalPlayer, this.isOnlyToOneselfShow, this.isOneself) = (
            invisible,
            isLocalPlayer,
            isOnlyToOneselfShow,
            isOneself
        );

    /// <summary>A child hidden this way hides all that come after it too.</summary>
    public void SetChildrenVisible(Node child, bool visible) => _childrenVisible[child] = visible;

    public void Remove(Node child)
    {
        Children.Remove(child);
        _childrenVisible.Remove(child);
    }

    /// <summary>Its owner calls it in every frame, after moving.</summary>
    public void Refresh()
    {
        var isSeen = IsVisibleForLocals;
        var shownCount = isSeen ? CountBeforeFirstHidden() : 0;
        var showsAll = isSeen && shownCount == Children.Count;
        for (var index = 0; index < Children.Count; index++)
            Children[index].Active = index < shownCount && !IsSwitchedOff(index);
        foreach (var child in InvertedChildren)
            child.Active = !showsAll;
    }

    private int CountBeforeFirstHidden()
    {
        var count = 0;
        while (count < Children.Count && _childrenVisible.GetValueOrDefault(Children[count], true))
            count++;
        return count;
    }

    private bool IsSwitchedOff(int index) =>
        index == BodyIndex ? isLocalPlayer && !fog.isShowPlayer : index == HealthBarIndex && !fog.isShowHealth;
}
