/*
 * Checks that LoadedOnce runs its loader once per name, without making different names wait for
 * each other, and that a failure is not kept. The loaders are lambdas that count, block or throw
 * as the test needs.
 */
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Tests.Storage;

public class LoadedOnceTests
{
    [Fact]
    public async Task Two_names_load_side_by_side_and_each_loads_once()
    {
        using var bothStarted = new Barrier(2);
        var loads = 0;
        var library = new LoadedOnce<string>(name =>
        {
            Interlocked.Increment(ref loads);
            // Under one lock for all names, the second load could never start while the first waits here.
            Assert.True(bothStarted.SignalAndWait(TimeSpan.FromSeconds(30)), "The loads ran one after the other.");
            return name.ToUpperInvariant();
        });

        // Five requests name two values, so loads passes 2 if a repeated name does not share its
        // load.
        var asked = new[] { "a", "b", "a", "b", "a" }.Select(name => Task.Run(() => library.Get(name))).ToArray();

        Assert.Equal(["A", "B", "A", "B", "A"], await Task.WhenAll(asked));
        Assert.Equal(2, loads);
    }

    [Fact]
    public void A_failed_load_is_tried_again_and_a_value_put_in_place_stays()
    {
        var fails = true;
        var library = new LoadedOnce<string>(name => fails ? throw new InvalidDataException(name) : name);

        Assert.Throws<InvalidDataException>(() => library.Get("clip"));
        fails = false;
        Assert.Equal("clip", library.Get("clip"));

        // The loader would return "missing" here, so "placeholder" shows that Set's value was used
        // instead.
        library.Set("missing", "placeholder");
        Assert.Equal("placeholder", library.Get("missing"));
    }
}
