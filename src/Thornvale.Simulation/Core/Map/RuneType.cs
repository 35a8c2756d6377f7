/*
 * Names runes by numbers that also index Rune.Weights, so order matters.
 */
namespace Thornvale.Simulation.Core.Map;

/// <summary>The five runes.</summary>
public enum RuneType
{
    Blink,
    Purify,
    Decapitation,
    Healing,
    Haste,
}
