using System.Numerics;

namespace Keldor.Platform.Input;

/// <summary>A press, release or move of the pointer (mouse or finger), in the pixels of the drawable area.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, int PointerId = 0);
