using System.Runtime.CompilerServices;

namespace Chordline.Platform.Core;

/// <summary>
/// Whether a component is a <typeparamref name="T"/>, read from a table filled when the component's type or
/// <typeparamref name="T"/> is first seen. Component look-ups run every frame, and <c>is T</c> in shared
/// generic code asks the runtime's cast cache, which the JIT's background thread fills too: a look-up that
/// then misses grows that table, tens of kB allocated in an otherwise quiet frame.
/// </summary>
internal static class ComponentKind<T>
    where T : class
{
    private static readonly ComponentKinds.Table Table = ComponentKinds.For(typeof(T));

    /// <summary><paramref name="component"/> as a T, or null when it is not one.</summary>
    public static T? As(Component component) =>
        // The table has settled it; Unsafe.As skips the runtime's own check (and its cache).
        Table.Includes(component.TypeInfo.Id) ? Unsafe.As<T>(component) : null;
}

/// <summary>Numbers component types as they appear and keeps, for each looked-up type, which of them are one.</summary>
internal static class ComponentKinds
{
    private static readonly object Gate = new();
    private static readonly List<Type> Types = new();
    private static readonly List<Table> Tables = new();

    /// <summary>A new component type's number; every table learns it before anyone can ask.</summary>
    public static int Register(Type componentType)
    {
        lock (Gate)
        {
            var id = Types.Count;
            Types.Add(componentType);
            foreach (var table in Tables) table.Learn(id, componentType);
            return id;
        }
    }

    public static Table For(Type target)
    {
        lock (Gate)
        {
            var table = new Table(target);
            for (var id = 0; id < Types.Count; id++) table.Learn(id, Types[id]);
            Tables.Add(table);
            return table;
        }
    }

    /// <summary>Component type number → whether it is the target; written under the gate, read without it.</summary>
    internal sealed class Table(Type target)
    {
        private bool[] _answers = new bool[64];

        public bool Includes(int typeId)
        {
            var answers = Volatile.Read(ref _answers);
            return (uint)typeId < (uint)answers.Length && answers[typeId];
        }

        public void Learn(int typeId, Type componentType)
        {
            var answers = _answers;
            if (typeId >= answers.Length)
            {
                Array.Resize(ref answers, Math.Max(answers.Length * 2, typeId + 1));
                answers[typeId] = target.IsAssignableFrom(componentType);
                Volatile.Write(ref _answers, answers);
                return;
            }

            answers[typeId] = target.IsAssignableFrom(componentType);
        }
    }
}
