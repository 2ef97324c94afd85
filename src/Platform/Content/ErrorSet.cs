namespace Keldor.Platform.Content;

/// <summary>Errors in the order found, each once. An isolated set keeps what it hears from the sets below it.</summary>
internal sealed class ErrorSet(bool isolated)
{
    private readonly HashSet<ContentError> _seen = [];
    private readonly List<ContentError> _errors = [];

    public bool IsIsolated { get; } = isolated;

    public IReadOnlyList<ContentError> Errors => _errors;

    public int Count => _errors.Count;

    public void Add(ContentError error)
    {
        if (_seen.Add(error))
        {
            _errors.Add(error);
        }
    }

    /// <summary>The errors by file, line and column.</summary>
    public IReadOnlyList<ContentError> Sorted() =>
        [.. _errors.OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ThenBy(e => e.Column)];
}
