/*
 * Checks the word filter at two levels: WordTree masks the words it is given, and
 * SensitiveWordsManager applies its region's list, masking or refusing the text.
 */
using Thornvale.Client.Foundation;
using Thornvale.Engine.Scenes;

namespace Thornvale.Client.Tests.Foundation;

public class SensitiveWordsTests
{
    /// <summary>
    /// The shortest word wins, so "ab" leaves the c of "abc". A repeat of the last letter right
    /// after a word is masked too ("abb" gives "***"), and case matters.
    /// </summary>
    [Theory]
    [InlineData("ab abc", "xabcx", "x**cx")]
    [InlineData("a ab", "ab", "*b")]
    [InlineData("ab", "abb", "***")]
    [InlineData("ab", "aab Ab", "a** Ab")]
    public void Words_are_masked_up_to_their_first_ending(string words, string text, string masked) =>
        Assert.Equal((masked, true), new WordTree(words.Split(' ')).MaskWords(text));

    [Theory]
    [InlineData(true, "你 是 白 痴", true, "你是**", 0)]
    [InlineData(true, "一 二 三 四", false, "一二三四", 0)]
    [InlineData(true, "白痴", false, "", 1)]
    [InlineData(false, "白痴 Moron", true, "白痴 *****", 0)]
    [InlineData(false, "", false, "", 0)]
    public void The_regions_list_masks_or_refuses(bool isRegionCN, string text, bool masking, string result, int toasts)
    {
        using var stage = new Stage(ContentFolder.Path);
        var shown = new List<string>();
        var filter = stage.Overlay.Add(new SensitiveWordsManager(isRegionCN, shown.Add));
        stage.Step(0);

        // Tuple items are evaluated left to right, so the count is read after the check has had
        // its chance to raise a toast.
        Assert.Equal((result, toasts), (filter.StringCheckAndReplace(text, masking), shown.Count));
    }
}
