namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>What decides the way a skill object faces.</summary>
public enum Facing
{
    Fixed,
    Cast,
    Shot,
    Owner,
    Aim,
}
