namespace Thornvale.Client.Kit.Art;

/// <summary>How light falls on a <see cref="PillArt"/>.</summary>
public enum PillFinish
{
    Flat,
    Glossy,
    Shaded,
}
