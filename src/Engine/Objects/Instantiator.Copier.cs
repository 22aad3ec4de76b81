using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pellmorrow.Engine.Objects;

/// <summary>
/// The field copy of a component type, compiled once per type: a copy made by reflection boxes
/// every value field on its way through <see cref="FieldInfo.GetValue"/>, a few hundred bytes each
/// time a pooled coin is refilled. Value fields are copied straight; references (lists, arrays,
/// objects of the tree, values that copy themselves) go through <see cref="RefillValue"/>.
/// </summary>
internal static partial class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldCopier> Copiers = new();
    private static readonly MethodInfo RefillValueMethod = typeof(Instantiator).GetMethod(nameof(RefillValue), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Writes every copied field of <paramref name="source"/> into <paramref name="clone"/>, of the same type.</summary>
    private delegate void FieldCopier(Component source, Component clone, ReferenceMap map);

    /// <summary>
    /// Sets each field of <paramref name="clone"/> from <paramref name="source"/> as a new copy
    /// would hold it: a fresh memberwise clone is given only what must differ (its values already
    /// match), a refilled one gets the same, its own lists and arrays refilled.
    /// </summary>
    private static void CopyFields(Component source, Component clone, ReferenceMap map) =>
        Copiers.GetOrAdd(clone.GetType(), static t => Compile(t, FieldsOf(t)))(source, clone, map);

    private static FieldCopier Compile(Type type, CopiedField[] fields)
    {
        var method = new DynamicMethod($"CopyFields_{type.Name}", null, [typeof(Component), typeof(Component), typeof(ReferenceMap)], typeof(Instantiator).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var clone = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, clone);
        foreach (var (field, notCopied) in fields)
        {
            var fieldType = field.FieldType;
            if (notCopied)
            {
                il.Emit(OpCodes.Ldloc, clone);
                il.Emit(OpCodes.Ldflda, field);
                il.Emit(OpCodes.Initobj, fieldType);
            }
            else if (fieldType.IsValueType && !IsCopiedByValue(fieldType))
            {
                // A plain value: the copy holds what the template holds.
                il.Emit(OpCodes.Ldloc, clone);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
            else
            {
                il.Emit(OpCodes.Ldloc, clone);
                il.Emit(OpCodes.Ldloc, clone);
                EmitLoadAsObject(il, field);
                il.Emit(OpCodes.Ldloc, source);
                EmitLoadAsObject(il, field);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, RefillValueMethod);
                il.Emit(fieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, fieldType);
                il.Emit(OpCodes.Stfld, field);
            }
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<FieldCopier>();
    }

    /// <summary>A value type that <see cref="CopyValue"/> would treat apart: one that copies itself or is a list.</summary>
    private static bool IsCopiedByValue(Type type) =>
        typeof(IInstantiateCopy).IsAssignableFrom(type) || typeof(IList).IsAssignableFrom(type);

    private static void EmitLoadAsObject(ILGenerator il, FieldInfo field)
    {
        il.Emit(OpCodes.Ldfld, field);
        if (field.FieldType.IsValueType)
        {
            il.Emit(OpCodes.Box, field.FieldType);
        }
    }
}
