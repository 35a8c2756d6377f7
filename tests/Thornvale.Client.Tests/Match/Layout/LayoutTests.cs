/*
 * Checks how the layout of the control pad is written as text, read back, stored and edited.
 * PadLayout turns a ControlPad into text and applies such a text to another pad, and CustomLayout
 * is the editor that keeps layouts in the store under a first and a current key. The first test
 * works on two loose pads, while the others start a match and compare the pad in play with what
 * was stored.
 */
using System.Numerics;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Layout;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Match.Layout;

public sealed class LayoutTests : MatchTest
{
    /// <summary>
    /// With 34 fields the position of the attack button is applied but its alpha stays at 1. 44
    /// fields reach the alpha, and 47 the auto toggle's position. One field fewer than 34 is
    /// refused as a whole, and the pad stays untouched.
    /// </summary>
    [Theory]
    [InlineData(47, true, 0.5f, true)]
    [InlineData(44, true, 0.5f, false)]
    [InlineData(34, true, 1, false)]
    [InlineData(33, false, 1, false)]
    public void An_older_text_is_applied_as_far_as_it_goes_and_a_broken_one_not_at_all(
        int fields,
        bool moves,
        float alpha,
        bool movesAutoAttack
    )
    {
        var (saved, pad) = (new ControlPad(Store), new ControlPad(Store));
        saved.attackButton.Position = saved.autoToggle.Position = new Vector2(12.5f, -80);
        saved.attackButton.Alpha = 0.5f;
        var text = new PadLayout(saved).Write();
        // Vectors are written with three parts and two decimals, and a position is followed by its
        // scale. Stored layouts rely on this form.
        Assert.StartsWith("(12.50, -80.00, 0.00)/(1.00, 1.00, 1.00)/", text);

        // Every field ends with a slash, the last one too, so the shortened text gets its slashes
        // back and is cut cleanly between fields.
        new PadLayout(pad).SetPos(string.Concat(text.Split('/').Take(fields).Select(field => field + "/")));
        Assert.Equal(
            (moves, alpha, movesAutoAttack),
            (pad.attackButton.Position.X == 12.5f, pad.attackButton.Alpha, pad.autoToggle.Position.X == 12.5f)
        );
    }

    [Fact]
    public void Cancel_goes_back_to_the_confirmed_layout_and_reset_to_the_first()
    {
        Begin();
        var editor = Scene.Find<CustomLayout>()!;
        // Starting a match stores no current layout; confirming one does.
        Assert.False(Store.HasKey(CustomLayout.LayoutKey));
        Pad.attackButton.Alpha = 0.5f;
        editor.DetermineCustomLayout();
        Pad.attackButton.Alpha = 0.3f;
        // The 0.3 was never confirmed, so cancelling returns to the 0.5 that was.
        editor.CancelCustomLayout();
        Assert.Equal(0.5f, Pad.attackButton.Alpha);
        editor.ResetCustomLayout();
        // Reset also overwrites the stored current layout, so the first one holds beyond this
        // match.
        Assert.Equal(Store.GetString(CustomLayout.InitialKey), Store.GetString(CustomLayout.LayoutKey));
    }

    // The device's first layout is put back as the editor opens, unless the account's copy, for a player signed in,
    // names no layout at all.
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("u1", false, false)]
    [InlineData("u1", true, true)]
    public void Opening_the_editor_puts_back_the_stored_layout(string? userId, bool isInCloud, bool isApplied)
    {
        var saved = new ControlPad(Store);
        saved.attackButton.Position = new Vector2(12.5f, -80);
        Store.SetString(CustomLayout.InitialKey, new PadLayout(saved).Write());
        User.ObjectId = userId;
        if (isInCloud)
            User.customLayout[CustomLayout.InitialKey] = "";
        Begin();
        // Beginning the match must not apply the stored layout by itself, or the check after
        // opening the editor would prove nothing.
        Assert.NotEqual(12.5f, Pad.attackButton.Position.X);

        Scene.Find<CustomLayout>()!.ChangeCustomLayout();
        Assert.Equal(isApplied, Pad.attackButton.Position.X == 12.5f);
    }

    // A press in play selects the control, so the editor opens with the sliders on it.
    [Fact]
    public void A_control_pressed_in_play_is_the_one_that_the_sliders_change_when_the_editor_opens()
    {
        Begin();
        // The scale is changed before the editor opens, so the slider has to take its value from
        // the control and not from a default.
        Pad.attackButton.Scale = new Vector2(1.2f);
        Click("Attack");
        Scene.Find<CustomLayout>()!.ChangeCustomLayout();
        Stage.UpdateLayout();

        var size = (SliderBar)Stage.Root.FindAll("SizeSlider").Single();
        Assert.Equal((1.2f, true), (size.Value, size.Interactable));
        // The slider sets both axes of the scale alike, and the value is not rounded to two
        // decimals on the way.
        size.Value = 0.855f;
        Assert.Equal(new Vector2(0.855f), Pad.attackButton.Scale);
    }
}
