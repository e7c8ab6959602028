/*
 * Builds a container by reflection, giving its public fields values from one counter that is
 * handed by reference through nested records and lists. The same type and seed therefore give
 * equal data, which lets tests compare separate instances.
 */
using System.Collections;
using System.Reflection;

namespace Brawnik.Game.Tests.Data;

/// <summary>Containers with every field set to a distinct value (texts with markup characters and accents), lists of two.</summary>
public static class Samples
{
    public static T Filled<T>(int seed = 1) where T : class => (T)Filled(typeof(T), seed);

    public static object Filled(Type type, int seed = 1)
    {
        // Seed 1 starts at 1001 and seed 2 at 2001, which keeps them apart while a container uses
        // fewer than 1000 values.
        var counter = seed * 1000;
        return Fill(type, ref counter);
    }

    /// <summary>
    /// Reflection promises no order, so sorting by token keeps the values repeatable.
    /// </summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);

    private static object Fill(Type type, ref int counter)
    {
        var instance = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(instance, Value(field.FieldType, ref counter));
        }
        return instance;
    }

    private static object Value(Type type, ref int counter)
    {
        // Lists and nested records use up a number too.
        counter++;
        if (type == typeof(int))
        {
            return counter;
        }
        if (type == typeof(float))
        {
            return counter + 0.25f;
        }
        if (type == typeof(string))
        {
            return $"Đá <{counter}> & \"ü\"";
        }
        if (type == typeof(DateTime))
        {
            // The added ticks reach below a millisecond, so lost precision would show.
            return new DateTime(2024, 3, 4, 13, 5, 6, DateTimeKind.Local).AddTicks(1234567 + counter);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(Fill(type.GetGenericArguments()[0], ref counter));
            list.Add(Fill(type.GetGenericArguments()[0], ref counter));
            return list;
        }
        return Fill(type, ref counter);
    }
}
