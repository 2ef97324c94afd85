namespace Keldor.Platform.Content;

/// <summary>One mistake in content: the file under the content folder, the line and column (from 1), and what is wrong.</summary>
public sealed record ContentError(string File, int Line, int Column, string Message)
{
    /// <summary>"file:line:column: message", as compilers write it, so that editors can jump to it.</summary>
    public override string ToString() => $"{File}:{Line}:{Column}: {Message}";
}
