using System.Collections;
using System.Reflection;

namespace Pelloria.Engine;

/// <summary>Marks a plain class that belongs to its behaviour: a copy of the behaviour gets its own.</summary>
public interface ICopied;

/// <summary>
/// Deep copies of object trees. References inside the tree are redirected to the copy; collections, structs and
/// <see cref="ICopied"/> objects are copied along; C# events start empty; anything else is shared, lambdas included.
/// </summary>
public static class Template
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, (FieldInfo Field, bool Clear)[]> FieldsOfType = [];
    private static readonly Dictionary<Type, ConstructorInvoker> CopyConstructors = [];

    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod(nameof(MemberwiseClone), Declared)!.CreateDelegate<Func<object, object>>();

    /// <summary>A copy in no scene, to be adjusted before it is placed.</summary>
    public static T Copy<T>(this T original) where T : SceneObject
    {
        var copies = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = original.CloneTree(parent: null, copies);
        foreach (object copy in copies.Values.ToArray()) RedirectFields(copy, copies);
        return (T)root;
    }

    /// <summary>A live copy, under a parent or at the top of the scene.</summary>
    public static T Instantiate<T>(this T original, SceneObject? parent = null) where T : SceneObject =>
        parent is null ? Stage.Add(original.Copy()) : parent.AddChild(original.Copy());

    /// <summary>A live copy at the top of the scene that is in place before any of its behaviours run.</summary>
    public static T Instantiate<T>(this T original, Vector2 position) where T : SceneObject
    {
        var copy = original.Copy();
        copy.LocalPosition = position;
        return Stage.Add(copy);
    }

    private static void RedirectFields(object copy, Dictionary<object, object> copies)
    {
        foreach (var (field, clear) in FieldsOf(copy.GetType()))
        {
            object? value = field.GetValue(copy);
            object? redirected = clear ? null : Redirect(value, copies);
            if (!ReferenceEquals(value, redirected)) field.SetValue(copy, redirected);
        }
    }

    private static object? Redirect(object? value, Dictionary<object, object> copies)
    {
        if (value is null or string or Delegate) return value;
        if (value is Routine or Tween) return null;
        if (copies.TryGetValue(value, out var known)) return known;
        if (value is ICopied or ValueType)
        {
            if (value is ValueType && FieldsOf(value.GetType()).Length == 0) return value;
            object copy = copies[value] = ShallowCopy(value);
            RedirectFields(copy, copies);
            return copy;
        }

        return value is IEnumerable collection ? CopyCollection(collection, copies) : value;
    }

    private static object CopyCollection(IEnumerable original, Dictionary<object, object> copies)
    {
        var type = original.GetType();
        object copy;
        if (original is Array array) copy = array.Clone();
        else if (type.Namespace == typeof(List<>).Namespace) copy = CopyConstructorOf(type).Invoke(original);
        else return original;

        copies[original] = copy;
        if (copy is ICollection { Count: 0 } || type.GetElementType() is { IsValueType: true } element && FieldsOf(element).Length == 0) return copy;
        if (copy is IList list)
        {
            for (int i = 0; i < list.Count; i++) list[i] = Redirect(list[i], copies);
        }
        else if (copy is IDictionary map)
        {
            foreach (DictionaryEntry entry in (IDictionary)original) map[entry.Key] = Redirect(entry.Value, copies);
        }

        return copy;
    }

    private static ConstructorInvoker CopyConstructorOf(Type collection) => CopyConstructors.TryGetValue(collection, out var known)
        ? known
        : CopyConstructors[collection] = ConstructorInvoker.Create(collection.GetConstructor([collection])!);

    private static (FieldInfo Field, bool Clear)[] FieldsOf(Type type)
    {
        if (FieldsOfType.TryGetValue(type, out var known)) return known;
        var fields = new List<(FieldInfo, bool)>();
        for (var level = type; level is not null && level != typeof(Behaviour) && level != typeof(SceneObject); level = level.BaseType)
        {
            fields.AddRange(level.GetFields(Declared)
                .Where(field => field.FieldType != typeof(string) && HoldsReferences(field.FieldType))
                .Select(field => (field, level.GetEvent(field.Name, Declared) is not null)));
        }

        return FieldsOfType[type] = [.. fields];
    }

    private static bool HoldsReferences(Type type) =>
        !type.IsValueType || (!type.IsPrimitive && type.GetFields(Declared).Any(field => HoldsReferences(field.FieldType)));
}
