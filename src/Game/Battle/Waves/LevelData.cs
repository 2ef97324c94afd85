using System.Globalization;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>A battle's waves, in play order.</summary>
[CreateAssetMenu(FileName = "LevelData", MenuName = "Keldor/LevelData")]
public class LevelData : DataAsset
{
    /// <summary>The longest pause between two enemies of the last wave at which the win check can still be trusted.</summary>
    public const float MaxLastWaveSpawnInterval = 1.5f;

    [Authored] private string _name = "";
    [Authored] private List<Wave> _waves = [];

    /// <summary>The designer's label; nothing reads it.</summary>
    public new string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>The waves in play order.</summary>
    public IReadOnlyList<Wave> Waves => _waves;

    /// <summary>
    /// Every reason the level cannot be played to a fair end, each naming the asset: no waves, a wave with no enemy
    /// kind, or a last wave that sends nobody, not all of its enemies within its time, or them so far apart that an
    /// empty field between two of them already counts as a win.
    /// </summary>
    public List<string> GetProblems()
    {
        var asset = base.Name;
        var problems = new List<string>();
        if (_waves.Count == 0)
        {
            problems.Add($"Level data {asset} has no waves.");
            return problems;
        }

        for (var i = 0; i < _waves.Count; i++)
        {
            if (_waves[i].MonstersTypes.Count == 0)
            {
                problems.Add(string.Format(CultureInfo.InvariantCulture, "Level data {0}: wave {1} has no enemy kinds.", asset, i + 1));
            }
        }

        var last = _waves[^1];
        if (last.MonstersCount < 1)
        {
            problems.Add($"Level data {asset}: the last wave sends no enemy, so the battle can never be won.");
        }
        else if (last.SpawnInterval * last.MonstersCount > last.WaveDuration)
        {
            problems.Add($"Level data {asset}: the last wave's time runs out before all of its enemies are sent.");
        }

        if (last.SpawnInterval >= MaxLastWaveSpawnInterval)
        {
            problems.Add(string.Format(CultureInfo.InvariantCulture, "Level data {0}: the last wave's spawn interval must be under {1} s, or the field empties between two enemies and the battle is won early.", asset, MaxLastWaveSpawnInterval));
        }

        return problems;
    }
}
