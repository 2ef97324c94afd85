using Keldor.Platform.Input;

/// <summary>Which of a rig's handles the user holds.</summary>
internal static class HandleHeld
{
    /// <summary>The index of the first detector that is pressing while the primary button is held, or -1.</summary>
    public static int First(GizmoClickDetection?[] detectors)
    {
        if (!Pointer.GetMouseButton(0))
        {
            return -1;
        }

        for (var i = 0; i < detectors.Length; i++)
        {
            if (detectors[i] is { pressing: true })
            {
                return i;
            }
        }

        return -1;
    }
}
