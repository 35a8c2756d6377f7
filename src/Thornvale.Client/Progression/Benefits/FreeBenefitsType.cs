/*
 * Selects how a free benefit step is drawn and paid out.
 */
namespace Thornvale.Client.Progression.Benefits;

public enum FreeBenefitsType
{
    Coin = 0,
    Cash = 1,
    InheritCard = 2,
}
