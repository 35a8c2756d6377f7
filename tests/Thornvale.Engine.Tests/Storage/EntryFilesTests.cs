/*
 * Checks how EntryFiles finds JSON entries by a name made of their folder and key, leaving the
 * file's own name out. Each test writes its files into a scratch folder and then reads them
 * through a new EntryFiles.
 */
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Tests.Storage;

public sealed class EntryFilesTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Entries_of_a_folder_are_named_by_it_whichever_file_holds_them()
    {
        folder.Write("ui/b.things.json", """{ "Sale": 1 }""");
        // The trailing comma and the comment are not strict JSON, so this file also checks that
        // both are accepted.
        folder.Write("ui/a.things.json", """{ "Click": 2, /* hand-written */ }""");
        folder.Write("ui/other.json", """{ "Ignored": 3 }""");
        folder.Write("units/deep/tower.things.json", """{ "Tower": 4 }""");
        var files = new EntryFiles(folder.Path, ".things.json", "thing");

        Assert.Equal(["ui/Click", "ui/Sale"], files.In("ui").Keys);
        Assert.Equal(1, files.Find("ui/Sale")?.GetValue<int>());
        Assert.Null(files.Find("ui/Ignored"));
        Assert.Null(files.Find("nowhere/Sale"));
        Assert.Equal(["ui", "units/deep"], files.Folders.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_name_that_two_files_hold_is_refused_with_its_folder()
    {
        folder.Write("ui/a.things.json", """{ "Sale": 1 }""");
        folder.Write("ui/b.things.json", """{ "Sale": 2 }""");

        // Constructor and lookup share the lambda, so the test leaves open which of them throws.
        var error = Assert.Throws<InvalidDataException>(() =>
            new EntryFiles(folder.Path, ".things.json", "thing").In("ui")
        );
        Assert.Equal("Two files in ui hold the thing \"Sale\".", error.Message);
    }
}
