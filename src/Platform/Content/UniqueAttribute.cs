namespace Keldor.Platform.Content;

/// <summary>
/// On an authored field: no two objects of the field's declaring type, loaded from content, may hold the same value
/// in it (an identity that save keys are built from, say). A repeat is a content error at the second one.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class UniqueAttribute : Attribute;
