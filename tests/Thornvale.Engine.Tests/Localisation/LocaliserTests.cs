/*
 * Tests the text table, which merges JSON files and collects their problems instead of throwing,
 * and the localiser that looks texts up in it. A lookup passes the text as written and, where it
 * differs, the key to find it by. A text that is not found comes back as it was written.
 */
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Tests.Localisation;

public class LocaliserTests
{
    [Fact]
    public void The_games_tables_agree_with_each_other()
    {
        var problems = TextTable.Load(Path.Combine(ContentFolder.Path, "text")).Problems;
        // The problems form the failure message, so a failing run names the entries to mend.
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// In turn: the same translation again, another translation, an entry with no Chinese text, and
    /// JSON that breaks off. A complaint names the other file, the entry or the broken file.
    /// </summary>
    [Theory]
    [InlineData("""{ "确定": "OK" }""", null)]
    [InlineData("""{ "确定": "Confirm" }""", "in a.json")]
    [InlineData("""{ "取消": { "en": "Cancel" } }""", "取消")]
    [InlineData("""{ "取消": """, "b.json")]
    public void A_second_file_may_repeat_an_entry_but_not_contradict_it(string json, string? complaint)
    {
        var table = new TextTable();
        table.Merge("a.json", """{ "确定": "OK" }""");
        table.Merge("b.json", json);

        // The first file's entry stands, whatever the second one brings.
        Assert.Equal("OK", table.Find(Language.English, "确定"));
        if (complaint is null)
            Assert.Empty(table.Problems);
        else
            Assert.Contains(complaint, Assert.Single(table.Problems));
    }

    [Fact]
    public void Texts_are_found_by_key_only_and_only_untranslated_chinese_is_reported()
    {
        var table = new TextTable();
        table.Merge("a.json", """{ "好": "Good", "好！": "Good!", "攻_1": { "zh": "攻", "en": "Hit" } }""");
        var localiser = new Localiser(table, Language.Chinese);
        // A local function, so that the same five lookups run again after the language changes.
        string[] Translated() =>
            [
                localiser.Translate("好！", "好"),
                localiser.Translate("好。", "好"),
                localiser.Translate("攻_1"),
                localiser.Translate("缺！", "缺"),
                localiser.Translate("50%"),
            ];

        Assert.Equal(["好！", "好。", "攻", "缺！", "50%"], Translated());
        Assert.Empty(localiser.Untranslated);
        localiser.Language = Language.English;
        // The first text has an entry of its own, Good!, but its key leads to Good, and the key
        // decides.
        Assert.Equal(["Good", "Good", "Hit", "缺！", "50%"], Translated());
        // The missing text is reported as written, not by its key; 50% has no Chinese in it and is
        // left out.
        Assert.Equal(["缺！"], localiser.Untranslated);
    }

    [Fact]
    public void A_text_listed_as_written_is_found_by_the_key_a_rule_makes_of_it_unless_that_key_is_taken()
    {
        var table = new TextTable();
        table.Merge("a.json", """{ "好": "Good", "好！": "Good!", "谢谢！": "Thanks!" }""");
        var localiser = new Localiser(table, Language.English);
        Assert.Equal("谢谢！", localiser.Translate("谢谢！", "谢谢"));

        // The rule drops the mark, so the thanks can now be found by the shorter key. The shorter
        // key of the other text already has an entry, which keeps its Good and raises no problem.
        table.AddKeys(text => text.Replace("！", ""));
        Assert.Equal(["Thanks!", "Good"], [localiser.Translate("谢谢！", "谢谢"), localiser.Translate("好！", "好")]);
        Assert.Empty(table.Problems);
    }

    [Theory]
    [InlineData(Language.Chinese)]
    [InlineData(Language.English)]
    public void A_chosen_language_is_kept_for_the_next_start(Language language)
    {
        using var content = new ScratchFolder();
        content.Write("text/a.json", "{}");
        var store = new KeyValueStore();

        Localiser.Load(content.Path, store).Language = language;

        // A second localiser is loaded, so only the store can have carried the language over.
        Assert.Equal(language, Localiser.Load(content.Path, store).Language);
    }
}
