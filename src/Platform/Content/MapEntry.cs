namespace Keldor.Platform.Content;

/// <summary>One key of a mapping and its value; the key keeps its own place for messages.</summary>
internal sealed record MapEntry(ScalarNode Key, Node Value);
