namespace Keldor.Platform.Graphics;

/// <summary>A mistake in a drawing or a palette, naming its file and, where known, its line.</summary>
public sealed class ArtException : Exception
{
    /// <summary>Makes the error; the message starts with the file and line.</summary>
    public ArtException(string file, int line, string problem, Exception? inner = null)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}", inner)
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    /// <summary>Makes the error for a file as a whole.</summary>
    public ArtException(string file, string problem, Exception? inner = null)
        : this(file, 0, problem, inner)
    {
    }

    /// <summary>The content path of the file at fault, such as "art/interface/icons.svg".</summary>
    public string File { get; }

    /// <summary>The line at fault, counted from 1, or 0 where it is not known.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; }
}
