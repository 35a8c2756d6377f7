/*
 * Tests the Frame that holds a match's whole state: entities and their components, nested lists,
 * random numbers and player records. The first tests cover lifetimes within a tick, the later ones
 * copying, saving, restoring and rolling back, with Checksum as the measure of equality. Most
 * build a ToyGame on the small asset text below; Busy and Run supply a lively match for the tests
 * that need much state. The last test leaves frames aside and checks the encoding of commands.
 */
using System.IO.Hashing;
using CsCheck;
using Thornvale.Lockstep.Tests.Toy;

namespace Thornvale.Lockstep.Tests.Frames;

public class FrameTests
{
    /// <summary>
    /// Tests rely on the order of Tricks: the pouch is at index 0 and the spark at index 1.
    /// </summary>
    private const string Assets = """
        {
          "map": { "$type": "MatchMap" },
          "critter": {
            "$type": "EntityTemplate",
            "EntityPose": { "Position": [1.5, -2] },
            "Critter": { "Name": "小满", "Tricks": [{ "POUCH": { "Seeds": [1, 2] } }, { "SPARK": { "Power": 2 } }], "Debts": [{ "Key": 7, "Value": 1 }] }
          }
        }
        """;

    private static readonly AssetRef<EntityTemplate> Template = AssetRef<EntityTemplate>.To("critter");

    [Fact]
    public void A_destroyed_entity_is_gone_at_once_but_usable_until_the_end_of_the_tick()
    {
        var removed = new List<string>();
        var frame = new ToyGame(
            new ScriptedSystem { Removed = (frame, entity) => removed.Add(frame.Get<Critter>(entity).Name.ToString()) }
        ).Start(Assets);
        var entity = frame.Create(Template);

        // The second call reports false because the entity already counts as gone.
        Assert.Equal((true, false), (frame.Destroy(entity), frame.Destroy(entity)));
        Assert.False(frame.Exists(entity));
        // The components and their lists can still be read, which is what lets the Removed
        // callback look up the name during the step.
        Assert.Equal(2, frame.Resolve(frame.Get<Critter>(entity).Tricks).Count);
        Assert.Empty(removed);

        frame.Step(new TickInput());
        var successor = frame.Create(Template);

        Assert.Equal(["小满"], removed);
        // The slot is reused, so only the rest of the handle tells the old entity from the new.
        // The stale handle must not find the successor's Critter.
        Assert.Equal(entity.Index, successor.Index);
        Assert.False(frame.Has<Critter>(entity));
    }

    [Fact]
    public void References_stay_good_while_entities_are_created()
    {
        var frame = new ToyGame().Start(Assets);
        var entity = frame.Create(Template);
        ref var critter = ref frame.Get<Critter>(entity);
        ref var spark = ref frame.Resolve(critter.Tricks)[1].Spark;

        // Enough creations to make the storage grow. Had it moved, the writes below would go to
        // the old memory and the fresh lookups would miss them.
        for (var count = 0; count < 500; count++)
            frame.Create(Template);
        (critter.Age, spark.Power) = (4, 9);

        Assert.Equal(4, frame.Get<Critter>(entity).Age);
        Assert.Equal((Fixed)9, frame.Resolve(frame.Get<Critter>(entity).Tricks)[1].AsSpark.Power);
    }

    [Fact]
    public void A_filter_passes_over_entities_destroyed_or_created_during_the_loop()
    {
        var frame = new ToyGame().Start(Assets);
        EntityHandle[] entities = [frame.Create(Template), frame.Create(Template), frame.Create(Template)];
        // Has a Critter but no EntityPose, so the filter must skip it.
        frame.Set(frame.Create(), new Critter());
        var visited = new List<EntityHandle>();

        foreach (var entity in frame.Entities<Critter, EntityPose>())
        {
            visited.Add(entity);
            frame.Destroy(entities[1]);
            // Each pass adds a matching entity, so a filter that visited newcomers would never
            // finish.
            frame.Create(Template);
        }

        Assert.Equal([entities[0], entities[2]], visited);
    }

    [Fact]
    public void The_heap_stops_growing_although_entities_with_nested_lists_come_and_go()
    {
        // After 300 ticks births and deaths have long balanced, so the size measured here is the
        // settled one.
        var frame = Busy(ticks: 300);
        var used = frame.UsedBytes;

        Run(frame, ticks: 3_000);

        // Multiplying first matters in whole numbers, as 11 / 10 alone would be 1 and allow no
        // slack.
        Assert.InRange(frame.UsedBytes, 0, used * 11 / 10);
    }

    [Fact]
    public void A_copied_and_a_restored_frame_go_on_exactly_like_the_original()
    {
        var original = Busy(ticks: 100);
        var (copied, restored) = (new Frame(original.Context), new Frame(original.Context));
        copied.CopyFrom(original);
        restored.Restore(original.Serialize());
        var before = original.Checksum();

        // All three share a context and so the same scripted system. It keeps no state of its own,
        // and the random draws agree only if the generator's state travels with the frame.
        foreach (var frame in new[] { original, copied, restored })
            Run(frame, ticks: 100);

        // Guards the next check, which would mean little if the checksum did not react to a
        // hundred ticks.
        Assert.NotEqual(before, original.Checksum());
        Assert.Equal([original.Checksum(), original.Checksum()], [copied.Checksum(), restored.Checksum()]);
        Assert.Equal(original.Dump(), restored.Dump());
    }

    [Fact]
    public void Damaged_bytes_are_refused_and_leave_the_frame_as_it_was()
    {
        var frame = Busy(ticks: 20);
        var (bytes, checksum) = (frame.Serialize(), frame.Checksum());
        byte[] flipped = [.. bytes];
        flipped[bytes.Length / 2] ^= 1;

        // Nothing at all, a cut through the eight bytes of hash and one of state, and a single
        // changed bit. The checksum afterwards shows that a refused Restore has not written half a
        // frame.
        foreach (var damaged in new[] { [], bytes[..^9], flipped })
            Assert.Throws<InvalidDataException>(() => frame.Restore(damaged));
        Assert.Equal(checksum, frame.Checksum());
    }

    [Fact]
    public void Forged_bytes_with_a_matching_hash_are_either_refused_or_a_sound_frame()
    {
        var frame = Busy(ticks: 5);
        // The serialised form ends in a 64-bit hash of what comes before it. It is cut off here
        // and computed again for each changed state, so that the hash matches and the content
        // itself has to be checked.
        var state = frame.Serialize()[..^sizeof(ulong)];
        Gen.Select(Gen.Int[0, state.Length - 1], Gen.Byte)
            .Sample(
                (position, value) =>
                {
                    byte[] forged = [.. state];
                    forged[position] = value;
                    var failure = Record.Exception(() =>
                        frame.Restore((byte[])[.. forged, .. BitConverter.GetBytes(XxHash3.HashToUInt64(forged))])
                    );
                    Assert.True(failure is null or InvalidDataException, failure?.ToString());
                    // Walks the frame after either outcome and must not throw.
                    frame.Checksum();
                },
                iter: 300,
                threads: 1
            );
    }

    [Fact]
    public void Player_records_roll_back_with_the_frame()
    {
        var verified = new ToyGame().Start();
        var slot = PlayerSlot.FromIndex(1);
        var input = new TickInput();
        input[1].Data = new ToyPlayer { Name = "Wren", Picks = [3] };
        verified.Step(input);
        var predicted = new Frame(verified.Context);
        predicted.CopyFrom(verified);

        // The with expression makes a new record, so the one that the verified frame holds keeps
        // its name.
        predicted.SetPlayerData(slot, predicted.GetPlayerData<ToyPlayer>(slot)! with { Name = "Rook" });
        Assert.Equal("Rook", predicted.GetPlayerData<ToyPlayer>(slot)!.Name);
        Assert.NotEqual(verified.Checksum(), predicted.Checksum());

        predicted.CopyFrom(verified);
        Assert.Equal("Wren", predicted.GetPlayerData<ToyPlayer>(slot)!.Name);
        Assert.Null(predicted.GetPlayerData<ToyPlayer>(PlayerSlot.FromIndex(0)));
    }

    [Fact]
    public void A_command_survives_the_wire_and_no_part_of_it_passes_for_one()
    {
        var game = new ToyGame();
        // The text ends in half a surrogate pair, which ordinary UTF-8 encoding would replace, and
        // the decoded command would then differ.
        var command = new ToyCommand
        {
            Where = new(1, -2),
            Mood = Mood.Cross,
            Text = "走\ud800",
        };
        var bytes = game.EncodeCommand(command);

        Assert.Equal(command, game.DecodeCommand(bytes));
        // Tries each proper prefix, from no bytes to all but the last.
        for (var length = 0; length < bytes.Length; length++)
            Assert.Throws<InvalidDataException>(() => game.DecodeCommand(bytes.AsSpan(0, length)));
    }

    /// <summary>A match in which critters are born, hoard seeds and die at random.</summary>
    private static Frame Busy(int ticks)
    {
        var life = new ScriptedSystem
        {
            Tick = frame =>
            {
                // One birth a tick against deaths once Age passes a random limit of at least 10
                // keeps the population level.
                frame.Create(Template);
                foreach (var entity in frame.Entities<Critter>())
                {
                    ref var critter = ref frame.Get<Critter>(entity);
                    // Grows a list inside a list, so the heap sees blocks of many sizes come and
                    // go.
                    frame.Resolve(frame.Resolve(critter.Tricks)[0].Pouch.Seeds).Add(entity.Index);
                    // The increment goes through the reference and so into the frame.
                    if (++critter.Age > frame.Random.Next(10, 14))
                        frame.Destroy(entity);
                }
            },
        };
        var frame = new ToyGame(life).Start(Assets);
        Run(frame, ticks);
        return frame;
    }

    private static void Run(Frame frame, int ticks)
    {
        for (var tick = 0; tick < ticks; tick++)
            frame.Step(new TickInput());
    }
}
