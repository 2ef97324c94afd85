namespace Core;

/// <summary>For editor tools: the folder where assets of the marked class belong. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class AssetFolderAttribute : Attribute
{
    private readonly string _folder;

    /// <summary>Stores the folder.</summary>
    public AssetFolderAttribute(string folder) => _folder = folder;

    /// <summary>The folder, as given.</summary>
    public string Folder => _folder;
}
