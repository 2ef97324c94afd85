/*
 * Sets up a small world for the skeleton tests and doubles as its log sink. The constructor makes
 * the world, its graphics and a camera; a test then adds figures, steps time and may render the
 * last draw list. Errors are collected throughout and asserted empty at the very end.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Maths;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor.Platform.Tests.Skeletons;

/// <summary>A world with the figure's sheet and a camera, whose frames the test sets; an error in its log fails the test.</summary>
internal sealed class SkeletonWorld : IDisposable, ILogSink
{
    private readonly List<LogRecord> _errors = [];

    public SkeletonWorld()
    {
        World = new World();
        // Listens before graphics is installed, so that errors from the installation count too.
        World.AddLogSink(this);
        Graphics = GraphicsService.Install(World, new Files());
        var eye = new SceneObject("camera") { Tag = "MainCamera" };
        eye.AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.6f, 0.3f);
    }

    public World World { get; }

    public GraphicsService Graphics { get; }

    public List<LogRecord> Errors => _errors;

    /// <summary>
    /// The fields are set before the forced start, which reads them. The figure is then ready
    /// without a step: tests add listeners, set skins and find bones straight away.
    /// </summary>
    public SkeletonAnimation Figure(SkeletonData data, string? clip = null, bool loop = true, Vector2 at = default)
    {
        var figure = new SceneObject(data.Name);
        figure.Transform.Position = new Vector3(at, 0);
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = data;
        animation.ClipName = clip;
        animation.Loop = loop;
        animation.Initialize(true);
        return animation;
    }

    public void Step(double seconds) => World.Step(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Takes separate frames, not one long one, so clips advance and raise their events in between.
    /// </summary>
    public void Step(double seconds, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(seconds);
        }
    }

    public Bitmap Render() => SoftwareRenderer.Render(Graphics.DrawList);

    public void Write(in LogRecord record)
    {
        if (record.Level >= LogLevel.Error)
        {
            _errors.Add(record);
        }
    }

    public void Dispose()
    {
        Graphics.Dispose();
        World.Dispose();
        // Comes last so that errors logged while disposing count as well. A test that expects an
        // error has to clear Errors first.
        Assert.Empty(_errors);
    }

    private sealed class Files : IArtFiles
    {
        /// <summary>
        /// Only the figure's sheet exists; asking for another path fails as a missing file would.
        /// </summary>
        public string ReadText(string path) =>
            path == Rigs.SheetPath ? Rigs.Sheet : throw new ArtException(path, "There is no such file.");
    }
}
