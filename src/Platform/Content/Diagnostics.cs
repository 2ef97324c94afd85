namespace Keldor.Platform.Content;

/// <summary>
/// Collects content errors while loading. Every cached thing (a file, an asset, a template) keeps the errors found
/// while it was made, and whoever uses it later hears them again, so that a broken file is reported by every load
/// that depends on it and not only by the first.
/// </summary>
internal sealed class Diagnostics
{
    private readonly Dictionary<string, ErrorSet> _kept = new(StringComparer.Ordinal);
    private readonly List<ErrorSet> _open = [];

    /// <summary>Starts collecting; every error reported until the matching close goes into the set.</summary>
    public ErrorSet Open(bool isolated = false)
    {
        var set = new ErrorSet(isolated);
        _open.Add(set);
        return set;
    }

    /// <summary>Stops collecting into the set; with a key, keeps it for later users of that cached thing.</summary>
    public void Close(ErrorSet set, string? key = null)
    {
        _open.Remove(set);
        if (key is not null)
        {
            _kept[key] = set;
        }
    }

    /// <summary>Reports an error at a node.</summary>
    public void Report(Node at, string message) => Report(new ContentError(at.File, at.Line, at.Column, message));

    /// <summary>Reports an error to every open set, up to the nearest isolated one.</summary>
    public void Report(ContentError error)
    {
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            _open[i].Add(error);
            if (_open[i].IsIsolated)
            {
                return;
            }
        }
    }

    /// <summary>Reports again the errors kept for a cached thing that is being used.</summary>
    public void Touch(string key)
    {
        if (_kept.TryGetValue(key, out var set))
        {
            foreach (var error in set.Errors)
            {
                Report(error);
            }
        }
    }
}
