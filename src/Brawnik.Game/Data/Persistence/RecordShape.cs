/*
 * Works out, by reflection, how a record type maps to document elements, and keeps one shape per
 * type for the whole process. Callers enter through Of, which returns the cached shape or has
 * Build make one. Build asks Slot for the kind of each public field, and Slot calls Of again for
 * list items and nested records, so asking for an outer type also shapes the types inside it. An
 * unsupported type throws NotSupportedException there, before the outer shape is cached.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brawnik.Game.Data.Persistence;

/// <summary>The public fields of a record type in declaration order, looked up once per type.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    /// <summary>
    /// Ordinal, so element names match by exact case: "delayAtk" is found on MonsterDb, "DelayAtk"
    /// gives -1.
    /// </summary>
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private FieldSlot[] fields = [];
    private byte[]? utf8Name;

    private RecordShape(Type type)
    {
        Type = type;
        // Create needs a public constructor without arguments. The check also rejects simple list
        // items: List<int> and List<string> both fail here.
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new NotSupportedException($"{type.Name} has no constructor without arguments.");
        }
    }

    public Type Type { get; }

    public string Name => Type.Name;

    /// <summary>The element name of the record as UTF-8, for the document writer.</summary>
    public byte[] Utf8Name => utf8Name ??= System.Text.Encoding.UTF8.GetBytes(Type.Name);

    public IReadOnlyList<FieldSlot> Fields => fields;

    public static RecordShape Of(Type type) => Shapes.TryGetValue(type, out var shape) ? shape : Build(type);

    public object Create() => Activator.CreateInstance(Type)!;

    /// <summary>The index of the field of that element name, or -1.</summary>
    public int IndexOf(string elementName) => indexByName.TryGetValue(elementName, out var i) ? i : -1;

    private static RecordShape Build(Type type)
    {
        var shape = new RecordShape(type);
        // Metadata order is declaration order for the fields of one class.
        var infos = type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
        var slots = new FieldSlot[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            slots[i] = Slot(type, infos[i]);
            shape.indexByName[infos[i].Name] = i;
        }
        shape.fields = slots;
        // Stored only once its slots are filled. If two threads build the same type, both get the
        // shape that was stored first.
        return Shapes.GetOrAdd(type, shape);
    }

    private static FieldSlot Slot(Type owner, FieldInfo field)
    {
        var t = field.FieldType;
        if (t == typeof(int))
        {
            return new(field, FieldKind.Int, null);
        }
        if (t == typeof(float))
        {
            return new(field, FieldKind.Float, null);
        }
        if (t == typeof(string))
        {
            return new(field, FieldKind.Text, null);
        }
        if (t == typeof(DateTime))
        {
            return new(field, FieldKind.Date, null);
        }
        // Strings and lists are classes too, so both tests must come before the general class test
        // below.
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new(field, FieldKind.List, Of(t.GetGenericArguments()[0]));
        }
        if (t.IsClass && t != owner)
        {
            return new(field, FieldKind.Record, Of(t));
        }
        throw new NotSupportedException($"{owner.Name}.{field.Name}: a field of type {t.Name} has no document form.");
    }
}
