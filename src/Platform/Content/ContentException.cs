namespace Keldor.Platform.Content;

/// <summary>Content that could not be loaded, with every mistake that was found on the way.</summary>
public sealed class ContentException : Exception
{
    /// <summary>Makes the exception from the mistakes found.</summary>
    public ContentException(IReadOnlyList<ContentError> errors)
        : base(Describe(errors)) => Errors = errors;

    /// <summary>Makes the exception with no listed mistakes.</summary>
    public ContentException()
        : this([])
    {
    }

    /// <summary>Makes the exception with a message and no listed mistakes.</summary>
    public ContentException(string message)
        : base(message) => Errors = [];

    /// <summary>Makes the exception with a message, the exception behind it, and no listed mistakes.</summary>
    public ContentException(string message, Exception innerException)
        : base(message, innerException) => Errors = [];

    /// <summary>The mistakes, in the order of their files and lines.</summary>
    public IReadOnlyList<ContentError> Errors { get; }

    private static string Describe(IReadOnlyList<ContentError> errors) =>
        errors.Count == 1
            ? $"1 content error:{Environment.NewLine}{errors[0]}"
            : $"{errors.Count} content errors:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}";
}
