using System.Buffers;
using System.Buffers.Binary;
using System.IO.Hashing;

namespace Thornvale.Lockstep.Frames;

/// <summary>A frame's state as bytes, as a checksum or as text. None of them depends on where things lie in the heap.</summary>
public static class FrameSnapshots
{
    extension(Frame frame)
    {
        public ulong Checksum() => XxHash3.HashToUInt64(Write(frame), frame.Number);

        /// <summary>The state, followed by a hash that shows up any damage to it.</summary>
        public byte[] Serialize()
        {
            var bytes = new ArrayBufferWriter<byte>();
            frame.Serialize(bytes);
            return bytes.WrittenSpan.ToArray();
        }

        /// <summary>Writes the same to a buffer that can be used again, and returns the hash.</summary>
        public ulong Serialize(IBufferWriter<byte> bytes)
        {
            var state = Write(frame);
            var hash = XxHash3.HashToUInt64(state);
            bytes.Write(state);
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.GetSpan(sizeof(ulong)), hash);
            bytes.Advance(sizeof(ulong));
            return hash;
        }

        /// <exception cref="InvalidDataException">The bytes are no frame of this game; the frame is left as it was.</exception>
        public void Restore(ReadOnlyMemory<byte> bytes)
        {
            var length = bytes.Length - sizeof(ulong);
            if (
                length < 0
                || XxHash3.HashToUInt64(bytes.Span[..length])
                    != BinaryPrimitives.ReadUInt64LittleEndian(bytes.Span[length..])
            )
                throw new InvalidDataException("The saved frame is truncated or damaged.");

            var restored = new Frame(frame.Context);
            var reader = new RecordDeserializer(bytes[..length], restored.Heap);
            try
            {
                restored.Table.Read(reader);
            }
            catch (InsufficientMemoryException full)
            {
                throw new InvalidDataException("The saved frame is larger than a frame can be.", full);
            }
            reader.ExpectEnd();
            frame.CopyFrom(restored);
        }

        public string Dump()
        {
            var printer = new RecordPrinter(frame.Heap, frame.Assets);
            frame.Table.Print(printer);
            return printer.ToString();
        }
    }

    private static ReadOnlySpan<byte> Write(Frame frame)
    {
        var writer = frame.Workspace<WriterCache>().Writer ??= new RecordSerializer(frame.Heap);
        writer.Reset();
        frame.Table.Write(writer);
        return writer.Written;
    }

    private sealed class WriterCache
    {
        public RecordSerializer? Writer { get; set; }
    }
}
