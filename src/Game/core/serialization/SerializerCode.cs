using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Serialization;

namespace Pellmorrow.Core.Serialization;

/// <summary>
/// Compiles the XML serializer's generated reader of a record ahead of its first read, without
/// running it: for records whose constructors need the running game, so no sample can be parsed.
/// </summary>
internal static class SerializerCode
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Compiles each method of the generated readers that read a <typeparamref name="T"/>; answers how many, 0 when the serializer made none (a reflection-only mode).</summary>
    public static int CompileReaderOf<T>()
        where T : class
    {
        SerializeHelper<T>.Build();
        var compiled = 0;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!assembly.IsDynamic)
            {
                continue;
            }

            foreach (var type in TypesOf(assembly))
            {
                if (!type.IsSubclassOf(typeof(XmlSerializationReader)) || !Reads<T>(type))
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters)
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                }
            }
        }

        return compiled;
    }

    private static bool Reads<T>(Type reader) => reader.GetMethods(Declared).Any(static m => m.ReturnType == typeof(T));

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (Exception e) when (e is NotSupportedException or ReflectionTypeLoadException)
        {
            // An assembly still being emitted by another thread is left to its own first use.
            return [];
        }
    }
}
