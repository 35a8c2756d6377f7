/*
 * Checks that the device copy of a cat home is stored per account, and that loading gives null for
 * a missing or damaged copy.
 */
using Thornvale.Client.CatHome;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.CatHome;

public class PetInfoDeviceCopyTests
{
    [Fact]
    public void A_second_account_on_the_device_does_not_take_over_the_first_accounts_cat_home_and_a_damaged_copy_counts_as_none()
    {
        var store = new KeyValueStore();
        new PetInfoDeviceCopy(store, "first").Save(new() { petCatInfos = [new() { bookStage = [1, 0, 0, 2] }] });
        // The key is a fixed prefix plus the account's id, so this plants broken JSON for "third".
        store.SetString("local-petInfothird", "{");

        Assert.Equal([1, 0, 0, 2], new PetInfoDeviceCopy(store, "first").Load()!.petCatInfos[0].bookStage);
        Assert.Null(new PetInfoDeviceCopy(store, "second").Load());
        Assert.Null(new PetInfoDeviceCopy(store, "third").Load());
    }
}
