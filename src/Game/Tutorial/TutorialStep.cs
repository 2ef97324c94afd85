namespace Tutorial;

/// <summary>What the tutorial phases share between their steps.</summary>
internal static class TutorialStep
{
    /// <summary>The one action that does nothing, with which every phase's touch list starts.</summary>
    public static readonly Action Nothing = static () => { };
}
