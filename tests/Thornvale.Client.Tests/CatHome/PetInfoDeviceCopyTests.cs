using Thornvale.Client.CatHome;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.CatHome;

public class PetInfoDeviceCopyTests
{
    [Fact]
    public void Each_account_has_its_own_copy_and_a_damaged_one_counts_as_none()
    {
        var store = new KeyValueStore();
        new PetInfoDeviceCopy(store, "first").Save(new() { petCatInfos = [new() { bookStage = [1, 0, 0, 2] }] });
        store.SetString("local-petInfothird", "{");

        Assert.Equal([1, 0, 0, 2], new PetInfoDeviceCopy(store, "first").Load()!.petCatInfos[0].bookStage);
        Assert.Null(new PetInfoDeviceCopy(store, "second").Load());
        Assert.Null(new PetInfoDeviceCopy(store, "third").Load());
    }
}
