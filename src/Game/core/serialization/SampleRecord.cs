using System.Collections;
using System.Reflection;

namespace Pellmorrow.Core.Serialization;

/// <summary>A record whose every list holds one entry and every nested record is made, all of default values: a sample that runs each part of a serializer once.</summary>
internal static class SampleRecord
{
    private const int MaxDepth = 6;

    public static T Filled<T>()
        where T : class, new()
    {
        var sample = new T();
        Fill(sample, 0);
        return sample;
    }

    private static void Fill(object target, int depth)
    {
        if (depth >= MaxDepth)
        {
            return;
        }

        foreach (var property in target.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && Make(property.PropertyType, depth) is { } value)
            {
                property.SetValue(target, value);
            }
        }

        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && Make(field.FieldType, depth) is { } value)
            {
                field.SetValue(target, value);
            }
        }
    }

    private static object? Make(Type type, int depth)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && Entry(type.GetGenericArguments()[0], depth) is { } item)
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(item);
            return list;
        }

        if (type.IsArray && type.GetArrayRank() == 1 && Entry(type.GetElementType()!, depth) is { } element)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(element, 0);
            return array;
        }

        return Entry(type, depth);
    }

    private static object? Entry(Type type, int depth)
    {
        if (!type.IsClass || type == typeof(string) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null || typeof(IEnumerable).IsAssignableFrom(type))
        {
            return null;
        }

        var entry = Activator.CreateInstance(type)!;
        Fill(entry, depth + 1);
        return entry;
    }
}
