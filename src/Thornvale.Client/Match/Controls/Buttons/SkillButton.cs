using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>The button of one skill. It keeps its colours while inactive, since its effects show the reason.</summary>
public sealed class SkillButton : DiscButton
{
    private const float Diameter = 108;
    private const float FaceDiameter = 93;

    public SkillButton(KeyValueStore store, int index, Vector2 centre, SKColor colour, string key)
        : base(store, centre, Diameter, new DiscArt(colour, Theme.Gold), index)
    {
        (Name, Icon.Size) = ($"Skill{index}", new Vector2(FaceDiameter));
        Effects = img.Add(new SkillButtonEffects(Diameter, FaceDiameter));
        Add(KeyCap.AtCorner(key));
        AddAimArea();
    }

    public SkillButtonEffects Effects { get; }

    protected override bool IsGreyWhileInactive => false;
}
