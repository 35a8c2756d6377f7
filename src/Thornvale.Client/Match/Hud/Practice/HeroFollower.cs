namespace Thornvale.Client.Match.Hud.Practice;

/// <summary>Steps an observer through the heroes, in the frame's order.</summary>
public sealed class HeroFollower
{
    private int followPlayerIndex;

    /// <summary>None when this press only steps past the followed hero at the end of the list.</summary>
    public EntityHandle Next(IReadOnlyList<EntityHandle> heroes, EntityHandle followed)
    {
        if (followPlayerIndex >= heroes.Count)
            followPlayerIndex = 0;
        for (var i = 0; i < heroes.Count; i++)
        {
            if (heroes[i] == followed)
                followPlayerIndex = i + 1;
            else if (i == followPlayerIndex)
                return heroes[followPlayerIndex++];
        }
        return EntityHandle.None;
    }
}
