using Keldor.Platform.Scenes;

namespace Core.Extensions;

/// <summary>Layer tests on a layer mask.</summary>
public static class LayerMaskExtensions
{
    /// <summary>
    /// Whether the mask has the bit of the layer index taken modulo 32 (so 32 tests layer 0). Call it by its class:
    /// the mask's own <c>Contains</c>, which refuses indices outside 0 to 31, wins over it as an extension.
    /// </summary>
    public static bool Contains(this ref LayerMask layerMask, int layerIndex) => layerMask == (layerMask | (1 << (layerIndex & 31)));
}
