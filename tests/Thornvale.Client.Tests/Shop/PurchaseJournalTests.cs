/*
 * Checks that the note of a purchase in progress survives trouble in the settings. Each test
 * writes a note through one PurchaseJournal and reads it through another over the same scratch
 * folder, so the note has to travel by way of the stores.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Shop;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Shop;

public sealed class PurchaseJournalTests : IDisposable
{
    private static readonly PendingPurchase Purchase = new("wren", UnlockType.Hero, ["芦笛"], Before: 1000, Price: 128);

    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_note_outlives_settings_that_cannot_be_read()
    {
        var data = new DataFolder(folder.Path);
        new PurchaseJournal(new KeyValueStore(data, PurchaseJournal.FileName), new KeyValueStore(data)).Begin(Purchase);
        // The JSON breaks off after a key, so the settings store built next cannot parse it and
        // reports a reset.
        folder.Write("store.json", "{\"language\": ");

        var settings = new KeyValueStore(data);
        var journal = new PurchaseJournal(new KeyValueStore(data, PurchaseJournal.FileName), settings);

        Assert.True(settings.TakeReset());
        Assert.Equal(Purchase.UserId, journal.Pending?.UserId);
    }

    [Fact]
    public void A_note_that_an_earlier_version_left_in_the_settings_is_found_and_ended()
    {
        var data = new DataFolder(folder.Path);
        var settings = new KeyValueStore(data);
        // With one argument the journal keeps its note in the settings store itself.
        new PurchaseJournal(settings).Begin(Purchase);

        var journal = new PurchaseJournal(new KeyValueStore(data, PurchaseJournal.FileName), settings);
        Assert.Equal(Purchase.Price, journal.Pending?.Price);
        journal.End();

        // Both stores are new here, so a note that End had left on disk would turn up again.
        Assert.Null(
            new PurchaseJournal(new KeyValueStore(data, PurchaseJournal.FileName), new KeyValueStore(data)).Pending
        );
    }
}
