namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Moves a character smoothly, unless it teleports.</summary>
public sealed class CharacterEntityView(EntityPresenter root) : SmoothEntityView(root)
{
    protected override bool Jumps(Frame frame) => frame.Get<CharacterData>(Entity).IsTeleport;
}
