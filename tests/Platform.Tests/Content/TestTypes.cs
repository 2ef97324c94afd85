/*
 * Supplies the assets, components and plain values that content tests load from YAML. Content
 * names a class as its type (`type: Stats`) and fills its authored members by name (`health` for
 * Health), so renaming either here breaks the YAML in the tests and the messages they expect.
 * Clicker's event lists and Counter's methods are shaped to be joined, with Counter's properties
 * recording which method ran.
 */
using System.Numerics;
using Keldor.Platform.Content;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Content;

/// <summary>
/// `gait: outback` reads as OutBack, so the capital inside the name does not matter; a word that is
/// no member, such as `run`, is an error naming this type.
/// </summary>
public enum Gait
{
    Walk,
    OutBack,
}

/// <summary>
/// Being a struct, it compares by the values of its fields, which lets a loaded list be checked
/// against freshly made costs.
/// </summary>
[Authored]
public struct Cost
{
    [Authored] public int Amount;
    [Authored] public string? Currency;
}

public sealed class Stats : DataAsset
{
    [Authored] public int Health;
    [Authored] public float Speed = 1;
    [Authored] public List<string> Tags = [];
    [Authored] public string? Title;
    [Authored] public Stats? Next;
    [Authored] public Color Tint;
    [Authored] public Vector2 Size;
    [Authored] public Vector3 Offset;
    [Authored] public Vector3Int Cell;
    [Authored] public Quaternion Turn = Quaternion.Identity;
    [Authored] public Gait Gait;
    [Authored] public LayerMask Hits;
    [Authored] public int? Limit;
    [Authored] public Cost[] Costs = [];
    [Authored] public Dictionary<string, int> Prices = [];
    [Authored] public SceneObject? Template;
    [Authored] public Flag? Mark;
}

/// <summary>An authored class, described in place.</summary>
[Authored]
public class Flag
{
    [Authored] public string Word = "";
}

/// <summary>Assets named by path and built only when first read.</summary>
public sealed class Campaign : DataAsset
{
    [Authored] public DeferredList<Stats> Lands = new();
}

public sealed class Named : DataAsset
{
    [Authored, Unique] public string Id = null!;
}

public sealed class Windmill : Component
{
    [Authored] public Transform Sails = null!;

    // Private, as components usually keep them; readonly too, which content may still set.
    [Authored] private readonly float _degreesPerSecond = 30;

    public float DegreesPerSecond => _degreesPerSecond;
}

public sealed class Pointer : Component
{
    [Authored] public SceneObject? Target;
    [Authored] public Windmill? Mill;
    [Authored] public Stats? Stats;
    [Authored] public SceneObject? Prefab;
    [Authored] public Counter? Counter;
}

public sealed class Counter : Component
{
    public int Count { get; private set; }

    public int Total { get; set; }

    public string Said { get; private set; } = "";

    public void Add() => Count++;

    public void AddAmount(int amount) => Total += amount;

    public void Say(string word) => Said = word;

    public void TwoThings(int a, int b) => Total = a + b;

    [Bindable]
    private void Reset() => Total = -1;

    /// <summary>
    /// Unlike Reset, this has no [Bindable]. Its -2 differs from Reset's -1, so Total tells the two
    /// apart.
    /// </summary>
    private void Hidden() => Total = -2;
}

public sealed class Clicker : Component
{
    /// <summary>
    /// The three lists carry no value, one int and two ints, matching the parameters of Counter's
    /// Add, AddAmount and TwoThings.
    /// </summary>
    [Authored] public EventList OnClick = new();
    [Authored] public EventList<int> OnValue = new();
    [Authored] public EventList<int, int> OnPair = new();
}

public sealed class Plate : Transform;

public sealed class FileHolder : Component
{
    [Authored] public FileInfo? File;
}

[Requires(typeof(Counter))]
public sealed class NeedsCounter : Component;

/// <summary>A resource that only a resolver knows how to make.</summary>
public sealed class Picture(string reference)
{
    public string Reference { get; } = reference;
}

public sealed class Framed : Component
{
    [Authored] public Picture? Picture;
}
