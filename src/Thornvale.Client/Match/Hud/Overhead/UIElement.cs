namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>One widget of a bar or panel, which shows one property of a unit.</summary>
public abstract class UIElement : Node
{
    public abstract void UpdateData(CharacterProxy unit, float deltaTime);
}
