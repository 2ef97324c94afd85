namespace Keldor;

/// <summary>A listener of a wave's last 5 seconds.</summary>
public delegate void WaveAlmostFinished(WaveRuntime wave);
