using System.Numerics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Core;

/// <summary>
/// Whether the pointer is over anything that given interface raycasters find. One result list serves every call,
/// so that asking allocates nothing; the calls are therefore not re-entrant.
/// </summary>
public static class EventSystemUtility
{
    private static readonly List<RaycastResult> _raycastResults = [];

    /// <summary>Whether any of the raycasters that exist and are switched on finds something at the pointer's position.</summary>
    public static bool IsPointerOverGameObject(IReadOnlyList<IPointerRaycaster?> raycasters, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        return IsPointerOverGameObject(raycasters, eventData.Position);
    }

    private static bool IsPointerOverGameObject(IReadOnlyList<IPointerRaycaster?> raycasters, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(raycasters);
        _raycastResults.Clear();
        for (var i = 0; i < raycasters.Count; i++)
        {
            var raycaster = raycasters[i];
            if (raycaster is null || (raycaster is Component component && !(component.IsAlive && component.IsActiveAndEnabled)))
            {
                continue;
            }

            raycaster.Raycast(position, _raycastResults);
        }

        return _raycastResults.Count > 0;
    }

    /// <summary>Asks a fixed set of raycasters whether a screen position is over something they find.</summary>
#pragma warning disable CA1034 // The checker is named through the utility it serves.
    public sealed class RaycastChecker
#pragma warning restore CA1034
    {
        private readonly List<IPointerRaycaster?> _raycasters;

        /// <summary>A checker over the given raycasters.</summary>
        public RaycastChecker(IPointerRaycaster?[] raycasters)
        {
            ArgumentNullException.ThrowIfNull(raycasters);
            _raycasters = [.. raycasters];
        }

        /// <summary>
        /// A checker over every canvas, the interface's graphic raycaster, on the active objects of the loaded scenes
        /// at this moment.
        /// </summary>
        public static RaycastChecker CreateNewUIGraphicRaycasterChecker()
        {
            var canvases = new List<Canvas>();
            World.Current.FindAll(canvases);
            return new RaycastChecker([.. canvases]);
        }

        /// <summary>
        /// Whether the viewport position is over something the raycasters find. The position goes to them directly;
        /// a pointer record would carry nothing else they read.
        /// </summary>
        public bool IsPointerOverObject(Vector2 pointerPosition) => IsPointerOverGameObject(_raycasters, pointerPosition);
    }
}
