using Keldor.Platform.Tweening;

namespace Keldor.Platform.Skeletons;

/// <summary>The way to a key: one of the tweening curves, or a jump when the key's time comes.</summary>
internal enum KeyEase : byte
{
    InOutSine,
    Linear,
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    OutBounce,
}

/// <summary>Reads and evaluates the eases of keys.</summary>
internal static class KeyEases
{
    /// <summary>The ease of the given name, in any case; false for any other name.</summary>
    public static bool TryParse(string? text, out KeyEase ease) =>
        Enum.TryParse(text, ignoreCase: true, out ease) && Enum.IsDefined(ease) && !int.TryParse(text, out _);

    /// <summary>The progress at t from 0 to 1 along the way to a key; a step stays at 0 until it arrives.</summary>
    public static float Evaluate(KeyEase ease, float t) => ease switch
    {
        KeyEase.Step => t >= 1 ? 1 : 0,
        KeyEase.Linear => Easing.Evaluate(Ease.Linear, t),
        KeyEase.InQuad => Easing.Evaluate(Ease.InQuad, t),
        KeyEase.OutQuad => Easing.Evaluate(Ease.OutQuad, t),
        KeyEase.InOutQuad => Easing.Evaluate(Ease.InOutQuad, t),
        KeyEase.InBack => Easing.Evaluate(Ease.InBack, t),
        KeyEase.OutBack => Easing.Evaluate(Ease.OutBack, t),
        KeyEase.OutBounce => Easing.Evaluate(Ease.OutBounce, t),
        _ => Easing.Evaluate(Ease.InOutSine, t),
    };
}
