namespace Keldor.Platform.Content;

/// <summary>A YAML file with every <c>extends:</c> in it worked out.</summary>
internal sealed record ContentFile(string Path, MapNode Root, bool IsAbstract)
{
    /// <summary>The file's name under the content folder, as errors give it.</summary>
    public string FileName => Path + ".yaml";
}
