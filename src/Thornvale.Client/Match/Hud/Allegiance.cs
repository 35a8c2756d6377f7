namespace Thornvale.Client.Match.Hud;

/// <summary>What a unit is to the player who sees it.</summary>
public enum Allegiance
{
    Own,
    Friend,
    Enemy,
}
