using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pellmorrow.Core.Serialization;

/// <summary>
/// A record whose every list and array holds one entry and every nested record is made, all of
/// default values: a sample that runs each part of a serializer once.
/// </summary>
internal static class SampleRecord
{
    // Deep enough for the game's records; a type that holds itself stops here.
    private const int MaxDepth = 6;

    /// <summary>A sample made by the types' own constructors.</summary>
    public static T Filled<T>()
        where T : class, new() => (T)Fill(new T(), 0, Construct);

    /// <summary>
    /// A sample of bare objects, no constructor run: for types whose constructors need the running
    /// game (its configuration, clock or random draws). Fit to be written only, never to be used.
    /// </summary>
    public static T Bare<T>()
        where T : class => (T)Fill(RuntimeHelpers.GetUninitializedObject(typeof(T)), 0, RuntimeHelpers.GetUninitializedObject);

    private static object Construct(Type type) => Activator.CreateInstance(type)!;

    private static object Fill(object target, int depth, Func<Type, object> make)
    {
        if (depth >= MaxDepth)
        {
            return target;
        }

        foreach (var property in target.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.CanRead && property.CanWrite && property.GetIndexParameters().Length == 0 && Make(property.PropertyType, depth, make) is { } value)
            {
                property.SetValue(target, value);
            }
        }

        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && Make(field.FieldType, depth, make) is { } value)
            {
                field.SetValue(target, value);
            }
        }

        return target;
    }

    private static object? Make(Type type, int depth, Func<Type, object> make)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && Entry(type.GetGenericArguments()[0], depth, make) is { } item)
        {
            var list = (IList)Activator.CreateInstance(type)!;
            list.Add(item);
            return list;
        }

        if (type.IsArray && type.GetArrayRank() == 1 && Entry(type.GetElementType()!, depth, make) is { } element)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 1);
            array.SetValue(element, 0);
            return array;
        }

        return Entry(type, depth, make);
    }

    /// <summary>A made record of <paramref name="type"/>, filled; null for texts, collections and what cannot be made.</summary>
    private static object? Entry(Type type, int depth, Func<Type, object> make)
    {
        if (!type.IsClass || type == typeof(string) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null || typeof(IEnumerable).IsAssignableFrom(type))
        {
            return null;
        }

        return Fill(make(type), depth + 1, make);
    }
}
