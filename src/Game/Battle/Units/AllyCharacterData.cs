using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Keldor;

/// <summary>An ally the player sends in: what its spawn button shows and costs, and its template.</summary>
[CreateAssetMenu(FileName = "AllyCharacterData", MenuName = "Keldor/AllyCharacterData")]
public class AllyCharacterData : AttackStatsData
{
    [Authored] private string _name = "";
    [Authored] private Sprite? _buttonIcon;
    [Authored] private int _cost;
    [Authored] private AllyCharacter? _prefab;

    /// <summary>The ally's display name.</summary>
    public new string Name => _name;

    /// <summary>The icon of the ally's spawn button.</summary>
    public Sprite? ButtonIcon => _buttonIcon;

    /// <summary>The food one ally costs.</summary>
    public int Cost => _cost;

    /// <summary>The ally's template.</summary>
    public AllyCharacter? Prefab => _prefab;
}
