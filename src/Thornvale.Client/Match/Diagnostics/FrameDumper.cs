/*
 * Writes a frame as text by walking its values with reflection: the tick, the globals, then each
 * entity with its components, its droppable prototypes and its current path leg. Dump makes a new
 * DumpTree for each call, which gathers the text, while the table of fields per type is shared by
 * all dumps. PrintNodeHierarchy does the walking, calling itself for each field until it meets a
 * value that it can print on one line. Component types and array types are known only at run time,
 * so the generic helpers Component and Elements are reached through Call.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Thornvale.Lockstep.Navigation;

namespace Thornvale.Client.Match.Diagnostics;

/// <summary>Lists every field of a frame as it lies in memory, for comparing two clients that disagree. It is slow.</summary>
public static class FrameDumper
{
    public static string Dump(Frame frame) => new DumpTree(frame).Write();

    private sealed class DumpTree(Frame frame)
    {
        private const BindingFlags InstanceFields =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

        /// <summary>
        /// Static, so dumps on different threads may fill it at once, hence the concurrent
        /// dictionary.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, FieldInfo[]> lookup = [];
        /// <summary>
        /// These are structs with fields of their own, but they are printed whole through their
        /// ToString instead of being walked.
        /// </summary>
        private static readonly Type[] primitiveTypes =
        [
            typeof(Fixed),
            typeof(FixedVector2),
            typeof(FixedVector3),
            typeof(FixedString64),
        ];

        private readonly StringBuilder text = new();

        public string Write()
        {
            text.Append($"Tick: {frame.Number}");
            PrintNodeHierarchy(nameof(_globals_), frame.Globals);
            foreach (var entity in frame.AllEntities)
                PrintEntity(entity);
            return text.ToString();
        }

        /// <summary>
        /// Gives a boxed copy of the component, or null when the entity has none, which is how
        /// PrintEntity knows to skip it.
        /// </summary>
        private static object? Component<T>(Frame frame, EntityHandle entity)
            where T : unmanaged, IComponent => frame.TryGet<T>(entity, out var copy) ? copy : null;

        // Reflection sees only the first element of an inline array.
        private static TElement[] Elements<TArray, TElement>(TArray array) =>
            MemoryMarshal
                .CreateSpan(
                    ref Unsafe.As<TArray, TElement>(ref array),
                    Unsafe.SizeOf<TArray>() / Unsafe.SizeOf<TElement>()
                )
                .ToArray();

        /// <summary>
        /// Finds the helper by name, so it must stay a private static method of this class without
        /// overloads. The types fill its generic parameters in order, and they must meet its
        /// constraints or MakeGenericMethod throws.
        /// </summary>
        private static object? Call(string method, Type[] types, params object[] arguments) =>
            typeof(DumpTree)
                .GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(types)
                .Invoke(null, arguments);

        private void PrintEntity(EntityHandle entity)
        {
            text.Append($"Entity {entity.Index:0000}\n");
            // Sorting by Id gives the components the same order in each dump, so that two texts
            // can be compared line by line.
            foreach (
                var kind in frame.Context.Game.Components.Where(kind => !kind.IsSingleton).OrderBy(kind => kind.Id)
            )
            {
                if (Call(nameof(Component), [kind.Type], frame, entity) is { } component)
                    PrintNodeHierarchy(kind.Type.Name, component);
            }

            // The component holds only a reference to its droppables, so they are resolved through
            // the frame and printed separately.
            if (frame.TryGet<CharacterData>(entity, out var unit) && unit.DroppablePrototypes.IsSet)
            {
                text.Append("Entity Prototypes (droppables)\n");
                foreach (var droppable in frame.Resolve(unit.DroppablePrototypes))
                    PrintNodeHierarchy(nameof(droppable), droppable);
            }

            // A path is planned one leg at a time, so there is one slot.
            if (frame.TryGet<PathAgent>(entity, out var agent))
                text.Append($"waypoints:\n0 {agent.Leg.Waypoint.XOY} {(agent.Leg.IsLast ? "Target" : "None")}\n");
        }

        private void PrintNodeHierarchy(string name, object? value)
        {
            // A null value has no type and so fails the pattern too: it ends here as a name with
            // nothing after the colon. Primitives, enums and the listed types also end the
            // recursion here.
            if (value?.GetType() is not { IsPrimitive: false, IsEnum: false } type || primitiveTypes.Contains(type))
            {
                text.Append($"{name} : {value}\n");
                return;
            }

            // GetFields promises no order. Sorting by metadata token makes it the same in each
            // run, and the table spares repeating the work for each value of the type.
            var fields = lookup.GetOrAdd(
                type,
                record => [.. record.GetFields(InstanceFields).OrderBy(field => field.MetadataToken)]
            );
            // An inline array declares exactly one field, whose type is that of the elements.
            // Elements divides the two sizes to get the count: 32 bytes of 8-byte elements give 4.
            if (type.IsDefined(typeof(InlineArrayAttribute)))
            {
                foreach (var element in (Array)Call(nameof(Elements), [type, fields[0].FieldType], value)!)
                    PrintNodeHierarchy(name, element);
                return;
            }
            // The field behind a property is named <Property>k__BackingField.
            foreach (var field in fields)
                PrintNodeHierarchy(field.Name.TrimStart('<').Split('>')[0], field.GetValue(value));
        }
    }
}
