using Thornvale.Client.Match.Controls.Widgets;
using Thornvale.Engine.Clips;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Buttons;

/// <summary>Spends a skill point. Once pressed, it plays its release to the end before it goes.</summary>
public sealed class LevelUpButton : UniversalButton
{
    private const string Blue = "Blue";
    private const string Yellow = "Yellow";
    private const string Release = "Release";

    private readonly VectorClip clip = new("ui/controls/level-up");
    private readonly KeyCap key;

    public LevelUpButton(KeyValueStore store, int index, Vector2 centre)
        : base(store, index)
    {
        (Name, Active) = ($"LevelUpSkill{index}", false);
        this.PlaceDisc(Anchor.BottomRight, centre, 66);
        img.Add(clip);
        key = Add(KeyCap.AtCorner($"{index + 1}").With(cap => cap.Position = new Vector2(-2, 0)));
    }

    private bool IsReleasing => Active && clip.CurrentSequence == Release && !clip.IsOnLastFrame;

    /// <summary>While a skill point is left: shown exactly when this skill may take it.</summary>
    public void Show(bool isOffered, bool isUltimate)
    {
        // The colour changes hands only at the end of a sequence, so a pulse or a release is never cut off half-way.
        var colour = isUltimate ? Yellow : Blue;
        if (clip.CurrentSequence != colour && clip.IsOnLastFrame)
            clip.Controller.Play(colour);
        Active = isOffered;
        key.Active = isOffered && !IsReleasing;
    }

    /// <summary>No skill point is left: the button goes, once the release of the point just spent has played.</summary>
    public void Hide()
    {
        if (!IsReleasing)
            Active = false;
    }

    public void PlayRelease()
    {
        key.Active = false;
        clip.Controller.Play(Release);
    }
}
