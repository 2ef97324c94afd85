namespace Keldor;

/// <summary>Something that fights for a side and may be preferred as a target.</summary>
public interface IHasTeamType
{
    /// <summary>The side it fights for.</summary>
    TeamType TeamType { get; }

    /// <summary>Whether attackers prefer it over other targets.</summary>
    bool IsPriorityTarget { get; }
}
