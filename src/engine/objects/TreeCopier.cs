/*
 * Copying runs in two passes that share one map from original to copy. CopyTree first builds the
 * objects, transforms and component twins and records the pairs; CopyFields then fills the twins
 * through CopyValue. The passes cannot be merged, because a field may refer to a component further
 * down the tree whose twin must already be known. IsShared and FieldsOf decide by type what is
 * kept or copied, and cache their answers across copies.
 */
using System.Collections;
using System.Reflection;

namespace Talvora.Engine.Objects;

/// <summary>
/// Copies a tree of objects. A component's copy is newly constructed and given the authored fields of the original.
/// Lists and plain records in those fields are copied in depth, references into the tree are turned to the copy, and
/// assets and references to other objects are shared.
/// </summary>
internal sealed class TreeCopier
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> copiedFields = [];
    private static readonly Dictionary<Type, bool> sharedTypes = [];
    private static readonly Func<object, object> shallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), Declared)!.CreateDelegate<Func<object, object>>();

    /// <summary>
    /// Compared by reference: equal but distinct records get a copy each, while one reached twice
    /// gets a single copy.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> components = [];

    public static T Copy<T>(T original) where T : SceneNode
    {
        var copier = new TreeCopier();
        copier.CopyTree(original.Owner);
        foreach (Component component in copier.components)
            copier.CopyFields(component, copier.copies[component]);
        return (T)copier.copies[original];
    }

    private SceneObject CopyTree(SceneObject original)
    {
        var copy = new SceneObject(original.Name) { Layer = original.Layer, Tag = original.Tag };
        copy.SetActive(original.ActiveSelf);
        copy.Transform.SetLocalPose(original.Transform.LocalPosition, original.Transform.LocalRotation);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copies[original] = copy;
        copies[original.Transform] = copy.Transform;

        foreach (Component component in original.Components)
        {
            // The constructor runs, so fields that are not authored start fresh: the twin of a
            // Body has no pending force.
            var twin = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            // FieldsOf stops short of Component's own fields, so this is carried over by hand.
            twin.Enabled = component.Enabled;
            copies[component] = copy.Add(twin);
            components.Add(component);
        }
        foreach (Transform child in original.Transform.Children)
            CopyTree(child.SceneObject).Transform.SetParent(copy.Transform, keepWorldPose: false);
        return copy;
    }

    private void CopyFields(object from, object to)
    {
        foreach (FieldInfo field in FieldsOf(from.GetType()))
            field.SetValue(to, CopyValue(field.GetValue(from)));
    }

    private object? CopyValue(object? value)
    {
        if (value is null || IsShared(value.GetType()))
            return value;
        if (copies.TryGetValue(value, out object? known))
            return known;

        switch (value)
        {
            // A node not found in copies lies outside the tree, so the copy refers to the same
            // one.
            case SceneNode:
                return value;
            case Delegate handlers:
                return Delegate.Combine([.. handlers.GetInvocationList().Select(Rebind)]);
            case Array array:
                // Recorded before its elements are filled, so an array that leads back to itself
                // finds this copy instead of recursing forever.
                var elements = (Array)(copies[value] = array.Clone());
                if (!IsShared(array.GetType().GetElementType()!))
                {
                    for (int index = 0; index < array.Length; index++)
                        elements.SetValue(CopyValue(array.GetValue(index)), index);
                }
                return elements;
            case IDictionary pairs:
                // Refilled entry by entry, because a copied key may hash differently from the
                // original.
                var table = (IDictionary)(copies[value] = Activator.CreateInstance(value.GetType())!);
                foreach (DictionaryEntry pair in pairs)
                    table[CopyValue(pair.Key)!] = CopyValue(pair.Value);
                return table;
            default:
                // Lists land here too: the clone at first shares the backing array, then
                // CopyFields replaces it with a copy.
                CopyFields(value, copies[value] = shallowCopy(value));
                return copies[value];
        }
    }

    private Delegate Rebind(Delegate handler) => handler.Target is null
        ? handler
        : Delegate.CreateDelegate(handler.GetType(), CopyValue(handler.Target), handler.Method);

    private static bool IsShared(Type type)
    {
        if (!sharedTypes.TryGetValue(type, out bool shared))
        {
            // Primitives come first because an int's only field is itself an int, which would
            // recurse without end. A struct of three floats is shared; one that holds a list is
            // not.
            sharedTypes[type] = shared = type.IsPrimitive || type.IsEnum || type.IsPointer
                || type == typeof(string) || type == typeof(Curve)
                || type.IsAssignableTo(typeof(Asset)) || type.IsAssignableTo(typeof(MemberInfo))
                || type.IsValueType && FieldsOf(type).All(field => IsShared(field.FieldType));
        }
        return shared;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (copiedFields.TryGetValue(type, out FieldInfo[]? known))
            return known;

        bool authoredOnly = type.IsAssignableTo(typeof(Component));
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is asked for its own.
        for (Type? level = type; level is not null && level != typeof(Component); level = level.BaseType)
            fields.AddRange(level.GetFields(Declared).Where(field => !authoredOnly || IsAuthored(field)));
        return copiedFields[type] = [.. fields];
    }

    /// <summary>
    /// For "&lt;Mass&gt;k__BackingField" the slice gives "Mass", whose public setter makes it
    /// authored. Body's Track has no setter and its Joint an internal one, so neither is copied.
    /// </summary>
    private static bool IsAuthored(FieldInfo field)
    {
        if (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute)))
            return true;

        // The compiler names the field behind a property "<Property>k__BackingField".
        return field.Name.StartsWith('<')
            && field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Declared)
                is { SetMethod.IsPublic: true };
    }
}
