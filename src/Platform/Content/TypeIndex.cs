using System.Reflection;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// The types that content may name and make: components, data assets and <see cref="AuthoredAttribute"/> types of
/// the given assemblies. Nothing else can be constructed from a file, whatever it names.
/// </summary>
internal sealed class TypeIndex
{
    private readonly HashSet<Assembly> _assemblies = [];
    private readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, IReadOnlyDictionary<string, FieldInfo>> _members = [];
    private readonly NullabilityInfoContext _nullability = new();

    // Reading a field's nullability goes through its attributes each time: it is asked for every field of every
    // object that a file fills, so each field's answer is kept.
    private readonly Dictionary<FieldInfo, bool> _required = [];

    public TypeIndex(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Prepend(typeof(SceneObject).Assembly))
        {
            if (!_assemblies.Add(assembly))
            {
                continue;
            }

            foreach (var type in TypesOf(assembly))
            {
                if (IsContent(type))
                {
                    // A type hidden inside another is named in full only, so that it cannot clash with one in sight.
                    if (!type.IsNested || type.IsNestedPublic)
                    {
                        Add(type.Name, type);
                    }

                    Add(type.FullName ?? type.Name, type);
                }
            }
        }
    }

    /// <summary>Whether content may make an object of the type.</summary>
    public bool IsContent(Type type) =>
        _assemblies.Contains(type.Assembly) && !type.IsAbstract && !type.IsInterface && !type.ContainsGenericParameters &&
        (type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(DataAsset)) || type.IsDefined(typeof(AuthoredAttribute), inherit: true));

    /// <summary>The content type of the name that is, or derives from, the given base; null after saying why not.</summary>
    public Type? Find(string name, Type kind, out string? problem)
    {
        problem = null;
        if (!_byName.TryGetValue(name, out var types))
        {
            problem = $"There is no type '{name}' that content can make.";
            return null;
        }

        var fitting = types.Where(kind.IsAssignableFrom).ToList();
        switch (fitting.Count)
        {
            case 1:
                return fitting[0];
            case 0:
                problem = $"{name} is not a kind of {Describe(kind)}.";
                return null;
            default:
                problem = $"'{name}' names several types ({string.Join(", ", fitting.Select(t => t.FullName))}); write the full name.";
                return null;
        }
    }

    /// <summary>The authored fields of a type by their content key: the name without its underscore, in camel case.</summary>
    public IReadOnlyDictionary<string, FieldInfo> Members(Type type)
    {
        if (!_members.TryGetValue(type, out var members))
        {
            var byKey = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
            foreach (var field in Copier.AuthoredFields(type))
            {
                byKey[KeyOf(field.Name)] = field;
            }

            _members[type] = members = byKey;
        }

        return members;
    }

    /// <summary>Whether content must give the field: a reference that the code leaves empty and does not mark nullable.</summary>
    public bool IsRequired(FieldInfo field)
    {
        if (!_required.TryGetValue(field, out var required))
        {
            required = !field.FieldType.IsValueType && _nullability.Create(field).WriteState == NullabilityState.NotNull;
            _required.Add(field, required);
        }

        return required;
    }

    /// <summary>The content key of a field's name.</summary>
    public static string KeyOf(string fieldName)
    {
        var name = fieldName.TrimStart('_');
        return name.Length == 0 ? fieldName : char.ToLowerInvariant(name[0]) + name[1..];
    }

    /// <summary>A type's name for messages, with its arguments.</summary>
    public static string Describe(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return Describe(inner) + "?";
        }

        if (type.IsArray)
        {
            return Describe(type.GetElementType()!) + "[]";
        }

        if (!type.IsGenericType)
        {
            return type.Name;
        }

        var name = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Describe))}>";
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private void Add(string name, Type type)
    {
        if (!_byName.TryGetValue(name, out var list))
        {
            _byName[name] = list = [];
        }

        if (!list.Contains(type))
        {
            list.Add(type);
        }
    }
}
