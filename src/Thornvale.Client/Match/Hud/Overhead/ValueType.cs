namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>The kinds of floating number, each with a look of its own.</summary>
public enum ValueType
{
    Damage,
    Health,
    Coin,
    Immunity,
    PhysicalDamage,
    MagicDamage,
    TrueDamage,
}
