/*
 * Makes a `LookMedallion` tappable and passes the selected and locked state on to it.
 */
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>One look of the locked hero: "Skin0" is its own.</summary>
public sealed class SkinSelectButton : Tappable
{
    private const float PortraitSize = 114;

    public SkinSelectButton(HeroInfo look, Action onClicked)
        : base(new LookMedallion(look, PortraitSize), onClicked) => (Look, Name) = (look, $"Skin{look.SkinNumber}");

    public HeroInfo Look { get; }

    /// <summary>
    /// The cast relies on the constructor giving the base a `LookMedallion` as its face.
    /// </summary>
    public void Show(bool isSelected, bool isUnLock) => ((LookMedallion)Face).Show(isSelected, isLocked: !isUnLock);
}
