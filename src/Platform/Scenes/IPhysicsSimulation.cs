namespace Keldor.Platform.Scenes;

/// <summary>A simulation stepped after the components' physics step, once for each physics step.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the simulation by the given seconds.</summary>
    void Simulate(float seconds);
}
