using System.Globalization;
using System.Numerics;
using Keldor.Platform.Skeletons;

namespace Keldor.Platform.Tests.Skeletons;

/// <summary>A small figure and its sheet, built in code as content would give them.</summary>
internal static class Rigs
{
    public const string SheetPath = "art/figure.svg";

    // Each symbol's point (0, 0) is its joint: the feet, the hip, the shoulder, the neck.
    public const string Sheet = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10">
          <symbol id="shadow" viewBox="-24 -6 48 12"><ellipse rx="22" ry="5" fill="#404040"/></symbol>
          <symbol id="body" viewBox="-12 -36 24 36"><rect x="-11" y="-35" width="22" height="34" rx="4" fill="var(--cloth, #2050e0)"/></symbol>
          <symbol id="wornBody" viewBox="-12 -36 24 36"><rect x="-11" y="-35" width="22" height="34" rx="4" fill="#805020"/></symbol>
          <symbol id="arm" viewBox="-4 -4 30 8"><rect x="-3" y="-3" width="28" height="6" rx="3" fill="#e08020"/></symbol>
          <symbol id="head" viewBox="-13 -26 26 26"><circle cy="-13" r="12" fill="#f0c090"/></symbol>
          <symbol id="spark" viewBox="-8 -8 16 16"><path d="M0-8L2-2 8 0 2 2 0 8-2 2-8 0-2-2Z" fill="#ffe020"/></symbol>
        </svg>
        """;

    /// <summary>
    /// A figure standing on its shadow: a body on the hip, an arm at the shoulder and a head on the neck.
    /// "idle" sways the body and loops; "wave" raises the arm; "die" fades the body and shows a spark.
    /// </summary>
    public static SkeletonData Figure(string name = "figure") => new()
    {
        Name = name,
        Sheet = SheetPath,
        Bones =
        {
            ["root"] = new(),
            ["body"] = new() { Parent = "root", Position = new Vector2(0, -8) },
            ["arm"] = new() { Parent = "body", Position = new Vector2(4, -28) },
            ["head"] = new() { Parent = "body", Position = new Vector2(0, -34) },
        },
        Slots =
        {
            ["spark"] = new() { Bone = "head", Order = 1 },
            ["shadow"] = new() { Bone = "root", Attachment = "shadow", KeepsColor = true },
            ["body"] = new() { Bone = "body", Attachment = "body" },
            ["head"] = new() { Bone = "head", Attachment = "head" },
            ["arm"] = new() { Bone = "arm", Attachment = "arm" },
        },
        Skins =
        {
            ["basic"] = new(),
            ["worn"] = new() { Attachments = { ["body"] = "wornBody" } },
            ["white"] = new() { SilhouetteOf = "basic" },
        },
        Clips =
        {
            ["idle"] = new()
            {
                Length = 1,
                Bones = { ["body"] = new() { Rotation = Keys([0, 0], [0.5, 10, "linear"], [1, 0, "linear"]) } },
            },
            ["wave"] = new()
            {
                Bones = { ["arm"] = new() { Rotation = Keys([0, 0], [0.4, -120, "outBack"], [0.8, -60]) } },
            },
            ["die"] = new()
            {
                Length = 0.6f,
                Bones = { ["body"] = new() { Alpha = Keys([0, 1], [0.6, 0, "linear"]) } },
                Slots = { ["spark"] = new() { Attachment = Keys([0, null], [0.2, "spark"]), Color = Keys([0.2, "#ffffff"], [0.6, "#ffffff00", "linear"]) } },
            },
        },
    };

    /// <summary>A rig of one bone whose clip "turn" has the given rotation keys.</summary>
    public static SkeletonData Turning(List<List<string?>> rotation, float? length = null) => new()
    {
        Name = "turning",
        Sheet = SheetPath,
        Bones = { ["bone"] = new() { Rotation = 5 } },
        Clips = { ["turn"] = new() { Length = length, Bones = { ["bone"] = new() { Rotation = rotation } } } },
    };

    /// <summary>Keys as content reads them: every value as text, null for ~.</summary>
    public static List<List<string?>> Keys(params object?[][] keys) =>
        [.. keys.Select(key => key.Select(v => v is null ? null : Convert.ToString(v, CultureInfo.InvariantCulture)).ToList())];
}
