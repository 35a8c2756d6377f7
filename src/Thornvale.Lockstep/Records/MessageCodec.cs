/*
 * Turns message objects into bytes and back by walking their properties with reflection. Encode
 * and Decode drive two mirrored recursions, Write and Read, which branch on the declared type:
 * text, value type, array, or a class broken into its properties. No names or type tags are
 * written, so both ends need the same types with the same property order, which WireOrder
 * supplies.
 */
using System.Reflection;

namespace Thornvale.Lockstep.Records;

/// <summary>
/// The wire form of commands, player records and match settings: their settable properties in the order they are
/// declared, a base type's first. Messages are rare, so reflection is quick enough and spares each its serialiser.
/// </summary>
public static class MessageCodec
{
    /// <summary>
    /// Looked up by name alone, so a second public overload of Write or Read would make GetMethod
    /// throw for ambiguity.
    /// </summary>
    private static readonly MethodInfo WriteValue = typeof(RecordSerializer).GetMethod(nameof(RecordSerializer.Write))!;
    private static readonly MethodInfo ReadValue = typeof(RecordDeserializer).GetMethod(
        nameof(RecordDeserializer.Read)
    )!;

    public static byte[] Encode(object message)
    {
        var writer = new RecordSerializer(heap: null);
        Write(writer, message.GetType(), message);
        return writer.Written.ToArray();
    }

    /// <exception cref="InvalidDataException">The bytes are no message of that type.</exception>
    public static T Decode<T>(ReadOnlySpan<byte> bytes) => (T)Decode(typeof(T), bytes);

    /// <inheritdoc cref="Decode{T}"/>
    public static object Decode(Type type, ReadOnlySpan<byte> bytes)
    {
        var reader = new RecordDeserializer(bytes.ToArray(), heap: null);
        var message = Read(reader, type);
        reader.ExpectEnd();
        return message;
    }

    /// <summary>
    /// Null text and null arrays are written with a count of 0, so they come back empty rather than
    /// null.
    /// </summary>
    private static void Write(RecordSerializer writer, Type type, object? value)
    {
        if (type == typeof(string))
            writer.WriteText((string?)value);
        else if (type.IsValueType)
            WriteValue.MakeGenericMethod(type).Invoke(writer, [value]);
        else if (type.IsArray)
            WriteArray(writer, type.GetElementType()!, (Array?)value ?? Array.Empty<object>());
        else
            foreach (var property in WireOrder(type))
                Write(writer, property.PropertyType, property.GetValue(value));
    }

    /// <summary>
    /// A byte array holding 5 and 6 takes six bytes: the count 2 in four bytes, then one byte for
    /// each element.
    /// </summary>
    private static void WriteArray(RecordSerializer writer, Type elementType, Array elements)
    {
        writer.Write(elements.Length);
        foreach (var element in elements)
            Write(writer, elementType, element);
    }

    private static object Read(RecordDeserializer reader, Type type)
    {
        if (type == typeof(string))
            return reader.ReadText();
        // Without DoNotWrapExceptions, Invoke would wrap the reader's InvalidDataException in a
        // TargetInvocationException, and a caller that catches the former would miss it.
        if (type.IsValueType)
            return ReadValue
                .MakeGenericMethod(type)
                .Invoke(reader, BindingFlags.DoNotWrapExceptions, null, null, null)!;
        if (type.IsArray)
            return ReadArray(reader, type.GetElementType()!);

        var message = Activator.CreateInstance(type)!;
        foreach (var property in WireOrder(type))
            property.SetValue(message, Read(reader, property.PropertyType));
        return message;
    }

    private static Array ReadArray(RecordDeserializer reader, Type elementType)
    {
        var elements = Array.CreateInstance(elementType, reader.ReadCount());
        for (var index = 0; index < elements.Length; index++)
            elements.SetValue(Read(reader, elementType), index);
        return elements;
    }

    /// <summary>
    /// Recursion puts the base type's properties first, and DeclaredOnly keeps them from appearing
    /// twice. The sort by metadata token is needed because GetProperties promises no order.
    /// </summary>
    private static IEnumerable<PropertyInfo> WireOrder(Type? type) =>
        type is null
            ? []
            : WireOrder(type.BaseType)
                .Concat(
                    type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                        .Where(property => property.CanWrite)
                        .OrderBy(property => property.MetadataToken)
                );
}
