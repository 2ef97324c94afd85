namespace Keldor;

/// <summary>A unit the player sends in.</summary>
public class AllyCharacter : Character
{
    /// <summary>Takes a grid cell and walks there.</summary>
    public void Initialize(AllySpawnPlace spawnPlace, AllyCharacterData data)
    {
        ArgumentNullException.ThrowIfNull(spawnPlace);
        ArgumentNullException.ThrowIfNull(data);
    }
}
