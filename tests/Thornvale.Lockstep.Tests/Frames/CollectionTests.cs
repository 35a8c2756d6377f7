/*
 * Compares the collections that live in a frame's memory with their .NET counterparts. Scripts
 * generates random sequences of operations; two tests apply each step to both sides, compare
 * return values on the way and the contents at the end. The last test covers the Trick union,
 * whose accessors differ in whether they change the selected member.
 */
using CsCheck;
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Frames;

public class CollectionTests
{
    /// <summary>
    /// The dictionary test reads the same triples differently: the second number is its value and
    /// the third its key. With just 31 keys, repeats and successful removals are common.
    /// </summary>
    private static readonly Gen<(int Operation, int List, int Value)[]> Scripts = Gen.Select(
        Gen.Int[0, 9],
        Gen.Int[0, 2],
        Gen.Int[0, 30]
    ).Array[0, 400];

    [Fact]
    public void Lists_that_share_a_heap_behave_like_ordinary_ones() =>
        Scripts.Sample(
            script =>
            {
                var frame = new ToyGame().Start();
                var lists = new FrameList<int>[3];
                // The second argument of Allocate is room and not length, so the three lists start
                // empty with room for 0, 1 and 2 and soon have to grow. ToArray runs the
                // allocations now, before the script needs the references.
                var models = lists
                    .Select((_, index) => new List<int>(frame.Allocate(ref lists[index], index).ToArray()))
                    .ToArray();
                foreach (var (operation, which, value) in script)
                {
                    // Resolved anew for each step, because case 2 puts a different list behind the
                    // reference.
                    var (list, model) = (frame.Resolve(lists[which]), models[which]);
                    switch (operation)
                    {
                        case 0:
                            Assert.Equal(model.Remove(value), list.Remove(value));
                            break;
                        case 1:
                            // The remainder reaches each position including the end: with 3
                            // elements, 7 % 4 = 3 appends. The model must grow second, since its
                            // count sets the index for both.
                            list.Insert(value % (model.Count + 1), value);
                            model.Insert(value % (model.Count + 1), value);
                            break;
                        case 2 when value < 4:
                            frame.Allocate(ref lists[which], value);
                            model.Clear();
                            break;
                        case 3:
                            frame.Step(new TickInput());
                            break;
                        // Operation 2 with a value of 4 or more lands here too, so additions
                        // outweigh the rest and the lists grow.
                        default:
                            list.Add(value);
                            model.Add(value);
                            break;
                    }
                }
                Assert.Equal(models, lists.Select(list => frame.Resolve(list).ToArray().ToList()));
            },
            iter: 40
        );

    [Fact]
    public void A_dictionary_behaves_like_an_ordered_one() =>
        Scripts.Sample(
            script =>
            {
                FrameDictionary<int, long> reference = default;
                var dictionary = new ToyGame().Start().Allocate(ref reference);
                var model = new OrderedDictionary<int, long>();
                foreach (var (operation, value, key) in script)
                {
                    if (operation < 3)
                        Assert.Equal(model.Remove(key), dictionary.Remove(key));
                    else if (operation < 6)
                        Assert.Equal(model.TryAdd(key, value), dictionary.TryAdd(key, value));
                    else
                        model[key] = dictionary[key] = value;
                }
                // Entries are read by index, so this compares their order as well: removal closes
                // the gap, and setting a present key keeps its place.
                Assert.Equal(
                    model.Select(pair => (pair.Key, pair.Value)),
                    Enumerable
                        .Range(0, dictionary.Count)
                        .Select(index => (dictionary.EntryAt(index).Key, dictionary.EntryAt(index).Value))
                );
            },
            iter: 40
        );

    [Fact]
    public void Only_the_plain_accessor_of_a_union_selects_its_member()
    {
        Trick trick = default;
        trick.Spark.Power = 3;

        // AsPouch reads an unselected member as empty and leaves the spark alone. It must come
        // before the plain Pouch below, which switches the union and clears the power.
        Assert.False(trick.AsPouch.Seeds.IsSet);
        Assert.Equal((Fixed)3, trick.AsSpark.Power);

        Assert.False(trick.Pouch.Seeds.IsSet);
        Assert.Equal((Trick.Member.Pouch, Fixed.Zero), (trick.Field, trick.AsSpark.Power));
    }
}
