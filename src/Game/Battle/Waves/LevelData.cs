using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A battle's waves.</summary>
[CreateAssetMenu(FileName = "LevelData", MenuName = "Keldor/LevelData")]
public class LevelData : DataAsset;
