using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>
/// The objects being built from one template or scene, with the files each one is the top of, so that object paths
/// can be followed: '.' the holder, '..' its parent, names its children, and a leading '/' the top of the file in
/// which the path is written.
/// </summary>
internal sealed class ObjectTree(SceneObject? sceneHolder = null)
{
    private readonly Dictionary<SceneObject, HashSet<string>> _tops = new(ReferenceEqualityComparer.Instance);

    /// <summary>For a scene, the object that stands for the top of the file, above its roots; it is never a target.</summary>
    public SceneObject? SceneHolder { get; } = sceneHolder;

    public void MarkTops(SceneObject target, HashSet<string> files) => _tops[target] = files;

    /// <summary>Whether a path is plainly an object path, not a file: it starts with '.' or '/'.</summary>
    public static bool IsObjectPath(string text) => text.StartsWith('.') || text.StartsWith('/');

    /// <summary>The object at the path from the holder, or null with the reason.</summary>
    public SceneObject? Find(SceneObject holder, ScalarNode path, out string problem)
    {
        problem = "";
        var text = path.Text;
        var current = holder;
        if (text.StartsWith('/'))
        {
            current = TopOf(holder, path.File);
            if (current is null)
            {
                problem = $"'{text}' starts at the top of {path.File}, which is not above this object.";
                return null;
            }

            text = text[1..];
        }

        foreach (var part in text.Split('/'))
        {
            switch (part)
            {
                case "" or ".":
                    continue;
                case "..":
                    current = current.Transform.Parent?.SceneObject;
                    if (current is null || current == SceneHolder)
                    {
                        problem = $"'{path.Text}' leads above the top object.";
                        return null;
                    }

                    continue;
                default:
                    var child = current.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == part)?.SceneObject;
                    if (child is null)
                    {
                        problem = $"'{current.Name}' has no child '{part}' (following '{path.Text}').";
                        return null;
                    }

                    current = child;
                    continue;
            }
        }

        if (current == SceneHolder)
        {
            problem = $"'{path.Text}' names the scene itself, not an object in it.";
            return null;
        }

        return current;
    }

    /// <summary>
    /// The object's name for a message written at a node of <paramref name="file"/>; when the object is the top of
    /// other files too (it extends them, or they extend it), those are named, since the mistake may lie in any.
    /// </summary>
    public string Describe(SceneObject target, string file)
    {
        var others = _tops.TryGetValue(target, out var files) ? files.Where(f => f != file).Order(StringComparer.Ordinal).ToList() : [];
        return others.Count == 0 ? $"'{target.Name}'" : $"'{target.Name}' (the top of {string.Join(", ", others)})";
    }

    private SceneObject? TopOf(SceneObject from, string file)
    {
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            if (_tops.TryGetValue(t.SceneObject, out var files) && files.Contains(file))
            {
                return t.SceneObject;
            }
        }

        return null;
    }
}
