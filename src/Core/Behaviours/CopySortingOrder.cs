using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// Keeps a renderer's sorting order at another's plus an offset, every frame while editing and, unless it is
/// kept to edit time, while playing too.
/// </summary>
public sealed class CopySortingOrder : Component
{
    [Authored] private Renderer? _source;
    [Authored] private Renderer? _target;
    [Authored] private int _offsetFromOriginal;
    [Authored] private bool _onlyAtEditTime = true;

    /// <summary>The renderer whose order is followed.</summary>
    public Renderer? Source
    {
        get => _source;
        set => _source = value;
    }

    /// <summary>The renderer whose order is set; its own object's renderer when none is given at start.</summary>
    public Renderer? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>Added to the source's order.</summary>
    public int OffsetFromOriginal
    {
        get => _offsetFromOriginal;
        set => _offsetFromOriginal = value;
    }

    /// <summary>Whether the order is copied only while editing.</summary>
    public bool OnlyAtEditTime
    {
        get => _onlyAtEditTime;
        set => _onlyAtEditTime = value;
    }

    /// <summary>Takes the object's own renderer as the target when none is given.</summary>
    protected override void OnStart() => _target ??= GetComponent<Renderer>();

    /// <summary>Sets the target's order to the source's plus the offset when it differs.</summary>
    protected override void OnFrame()
    {
        if ((Application.IsPlaying && _onlyAtEditTime) || _source is not { IsAlive: true } || _target is not { IsAlive: true })
        {
            return;
        }

        var order = _source.SortingOrder + _offsetFromOriginal;
        if (_target.SortingOrder != order)
        {
            _target.SortingOrder = order;
        }
    }
}
