/*
 * Loads small JSON asset files and checks the result or the reported problem. The first test
 * follows inheritance across two folders, the second feeds one faulty Critter at a time into the
 * toy game, and the third builds inheritance chains too deep or too wide to expand. Faults surface
 * as a ContentException whose Problems carry file, field and message.
 */
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Assets;

public class AssetLoadingTests
{
    [Fact]
    public void A_template_merges_with_its_base_whose_references_keep_their_own_folder()
    {
        // An asset's path is its file's folder plus its key, so "egg" in the first file is
        // "bases/egg". The wren overrides Age, adds Traits, keeps Mood and drops EntityPose by
        // setting it to null.
        var assets = AssetDatabase.Load(
            new ToyGame(),
            [
                new AssetFile(
                    "bases/a.sim.json",
                    """
                    {
                      "egg": { "$type": "EntityTemplate" },
                      "spark": { "SPARK": { "Power": 0.25 } },
                      "bird": {
                        "$type": "EntityTemplate", "$abstract": true, "EntityPose": {},
                        "Critter": { "Age": 1, "Mood": "Cross", "Young": "egg", "Tricks": [{}, {}] }, // comments are welcome
                      }
                    }
                    """
                ),
                new AssetFile(
                    "birds/b.sim.json",
                    """
                    { "wren": { "$base": "bases/bird", "EntityPose": null, "Critter": { "Age": 2, "Traits": "Quick | Tall", "Tricks": [{ "$base": "bases/spark" }] } } }
                    """
                ),
            ]
        );

        var wren = assets.Get<EntityTemplate>("birds/wren");
        var critter = wren.Get<Critter>();
        Assert.Equal((2, Mood.Cross, Traits.Quick | Traits.Tall), (critter.Age, critter.Mood, critter.Traits));
        // Young was written as plain "egg" in the bases folder and is inherited from birds; looked
        // up from there it would be "birds/egg", which does not exist.
        Assert.Equal("bases/egg", assets.Get(critter.Young).Path);
        // The wren's list replaces the base's list of two and is not appended to it.
        Assert.Equal(Fixed.Ratio(1, 4), Assert.Single(assets.Resolve(critter.Tricks).ToArray()).AsSpark.Power);
        Assert.False(wren.Has<EntityPose>());
        // Egg and wren count; the abstract bird does not.
        Assert.Equal(2, assets.All<EntityTemplate>().Count());
    }

    [Theory]
    [InlineData("""{ "Agee": 1 }""", "x.Critter.Agee", "Unknown field")]
    [InlineData("""{ "Age": 1.5 }""", "x.Critter.Age", "whole number")]
    [InlineData("""{ "Awake": 1 }""", "x.Critter.Awake", "true or false")]
    [InlineData("""{ "Mood": "Glum" }""", "x.Critter.Mood", "Calm, Cross")]
    [InlineData("""{ "Young": "nobody" }""", "x.Critter.Young", "no asset 'nobody'")]
    [InlineData("""{ "Young": "map" }""", "x.Critter.Young", "is a MatchMap")]
    [InlineData("""{ "Haunts": [[1, 2], [3]] }""", "x.Critter.Haunts[1]", "2 elements")]
    [InlineData("""{ "Tricks": [{ "Spark": {} }] }""", "x.Critter.Tricks[0].Spark", "POUCH, SPARK")]
    [InlineData("""{ "Name": "a name that is far too long to fit in" }""", "x.Critter.Name", "longer than 31")]
    [InlineData(
        """{ "Debts": [{ "Key": 1, "Value": 1 }, { "Key": 1, "Value": 2 }] }""",
        "x.Critter.Debts[1].Key",
        "1 is already"
    )]
    [InlineData("""{ "$base": "x" }""", "x.Critter.$base", "inherits from itself")]
    [InlineData("""{ "Age": """, "", "LineNumber")]
    public void A_problem_names_its_file_and_field(string critter, string field, string message)
    {
        // The doubled braces insert the row's text, and single ones are JSON. The last row stops
        // after "Age":, which breaks the whole file, so its problem has an empty field.
        var text =
            $$"""{ "map": { "$type": "MatchMap" }, "x": { "$type": "EntityTemplate", "Critter": {{critter}} } }""";

        // One fault must give exactly one problem, without others following from it.
        var problem = Assert.Single(Assert.Throws<ContentException>(() => new ToyGame().Start(text)).Problems);

        Assert.Equal(("toy.sim.json", field), (problem.File, problem.Field));
        Assert.Contains(message, problem.Message);
    }

    /// <summary>
    /// The first row is one line of 20,000 generations. The second has only 12, but each holds ten
    /// copies of the next, which would expand to 10^12 values.
    /// </summary>
    [Theory]
    [InlineData(20_000, 1, "generations")]
    [InlineData(12, 10, "values")]
    public void Inheritance_that_would_overflow_the_stack_or_the_memory_is_refused(int length, int uses, string message)
    {
        var links = Enumerable
            .Range(0, length)
            .Select(link => (Key: link, Uses: Enumerable.Repeat($$"""{ "$base": "{{link + 1}}" }""", uses)))
            .Select(link => $$""" "{{link.Key}}": { "Tricks": [{{string.Join(',', link.Uses)}}] }""");
        // The empty last entry ends the chain, so no link points at a missing asset. The refusal
        // has to come before the recursion does, as .NET cannot catch a stack overflow and the
        // test run would die.
        var file = new AssetFile("chain.sim.json", $$"""{ {{string.Join(',', links)}}, "{{length}}": {} }""");

        var refusal = Assert.Throws<ContentException>(() => AssetDatabase.Load(new ToyGame(), [file]));

        Assert.Contains(message, refusal.Problems[0].Message);
    }
}
