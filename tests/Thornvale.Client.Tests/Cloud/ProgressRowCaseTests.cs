/*
 * Tests that a cat home save which has to wait for its row writes the home as it stands when the
 * answer arrives, not as it stood when the save was called.
 */
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class ProgressRowCaseTests(TestServer server) : CloudTest(server)
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_cat_home_save_takes_the_home_as_it_is_once_its_row_has_been_read(bool rowExists) =>
        AsNewPlayer(async device =>
        {
            // Where the row exists, the restart makes the client forget it, so both cases have to
            // ask the server before they can save.
            if (rowExists)
            {
                device.Storage.UpdatePetData();
                await device.Storage.WhenIdle();
                device.Restart();
            }
            var answer = new TaskCompletionSource();
            device.Network.AnswersWaitFor = answer.Task;

            device.User.petInfo.diamond = 5;
            device.Storage.UpdatePetData();
            // The home changes again while the save still waits for the read of its row.
            device.User.petInfo.diamond = 99;
            answer.SetResult();

            // The stored value is 99, not the 5 that was set when the save was called: the home is
            // read late.
            Assert.Equal(99, (await device.Stored(PetForm)).GetInt("diamond"));
        });
}
