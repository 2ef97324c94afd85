using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>Marks the farm worker's template.</summary>
public class WorkerUnit : Component;
