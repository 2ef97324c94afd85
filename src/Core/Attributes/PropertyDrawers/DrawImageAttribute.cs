namespace Core.PropertyDrawers;

/// <summary>For editor tools: a picture drawn above a field. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DrawImageAttribute : Attribute
{
    private readonly string _pathToImage;

    /// <summary>Stores the picture's path.</summary>
    public DrawImageAttribute(string pathToImage) => _pathToImage = pathToImage;

    /// <summary>The picture's path.</summary>
    public string PathToImage => _pathToImage;

    /// <summary>The tallest the picture may be drawn; 0 unless set.</summary>
    public int MaxHeight { get; set; }
}
