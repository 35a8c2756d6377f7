/*
 * Checks the interface sounds against the game's real content: that the Play methods and the
 * sounds match one to one, and how a sound behaves when it is played twice. Clips are observed by
 * the mixer's Started event or by mixing samples into a buffer.
 */
using Thornvale.Client.Foundation;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Foundation;

// Screens play through the latest manager's Instance, so a screen tested meanwhile would be heard here.
[Collection(nameof(StageTest))]
public class GUISoundManagerTests
{
    [Fact]
    public void Every_sound_has_a_recipe_and_an_operation_of_its_own()
    {
        using var stage = new Stage(ContentFolder.Path);
        var sounds = stage.Overlay.Add(new GUISoundManager());
        var started = new List<string>();
        stage.Mixer.Started += clip => started.Add(clip.Name);

        // Takes methods with at least one character after "Play", which leaves out Play itself, as
        // it needs an argument.
        foreach (
            var play in typeof(GUISoundManager).GetMethods().Where(method => method.Name is ['P', 'l', 'a', 'y', _, ..])
        )
            play.Invoke(sounds, null);

        // Comparing sorted lists with their repeats catches both a sound without a method and two
        // methods sharing one sound.
        Assert.Equal(Enum.GetNames<InterfaceSound>().Select(name => $"ui/{name}").Order(), started.Order());
    }

    [Theory]
    [InlineData(InterfaceSound.CommonButtonClick, 1)]
    [InlineData(InterfaceSound.SaleSound, 2)]
    public async Task Only_the_click_cuts_itself_short(InterfaceSound sound, int copiesHeard)
    {
        using var stage = new Stage(ContentFolder.Path);
        var sounds = stage.Overlay.Add(new GUISoundManager());
        var single = (await stage.Sounds.Get($"ui/{sound}").Render()).Samples.ToArray();
        stage.Mixer.HasDevice = true;

        sounds.Play(sound);
        sounds.Play(sound);
        var heard = new float[single.Length];
        stage.Mixer.Mix(heard);

        // Both copies start together, so overlapping ones double the peak, while a click that cuts
        // off its predecessor keeps a single peak. Dividing by short.MaxValue brings the 16-bit
        // samples to the mixer's scale.
        Assert.Equal(copiesHeard * (float)single.Max() / short.MaxValue, heard.Max(), tolerance: 0.01f);
    }
}
