using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>One worker's place at a construction.</summary>
public class SpawnPoint : Component
{
    private bool _isAvailable = true;
    private WorkerUnit? _currentUnit;

    /// <summary>Whether no worker stands here.</summary>
    public bool IsAvailable => _isAvailable;

    /// <summary>The worker standing here, if any.</summary>
    public WorkerUnit? CurrentUnit => _currentUnit;

    /// <summary>Records the worker standing here; the place is taken.</summary>
    public void SetUnit(WorkerUnit unit)
    {
        _currentUnit = unit;
        _isAvailable = false;
    }

    /// <summary>Forgets the worker; the place is free.</summary>
    public void RemoveUnit()
    {
        _currentUnit = null;
        _isAvailable = true;
    }
}
