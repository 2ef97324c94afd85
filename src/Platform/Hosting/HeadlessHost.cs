using System.Numerics;
using Keldor.Platform.Content;
using Keldor.Platform.Graphics;
using Keldor.Platform.Input;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;
using Keldor.Platform.Storage;

namespace Keldor.Platform.Hosting;

/// <summary>
/// Runs the game without a window, for tests: time is stepped, the seed is set, taps go through the same
/// pointer path as the mouse, the log and the sounds started are captured, and a frame can be saved as a picture.
/// Ending the run fails if the log holds an error that the test did not expect.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly FrameInput _input = new();
    private readonly List<string> _expectedErrors = [];
    private readonly List<string> _heard = [];
    private readonly string? _temporaryFolder;
    private readonly PreferenceStore _store;

    /// <summary>Starts a run and loads its first scene.</summary>
    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        FrameTime = options.FrameTime;
        _input.Viewport = options.Viewport;
        var folder = options.PreferencesFolder;
        if (folder is null)
        {
            _temporaryFolder = folder = Path.Combine(Path.GetTempPath(), "keldor-" + Guid.NewGuid().ToString("N"));
        }

        PreferencesFolder = folder;
        _store = new PreferenceStore(folder, message => Log.Write(new LogRecord(LogLevel.Warning, message, null, null)));
        Runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = options.ContentRoot ?? ContentLibrary.FindRoot() ?? throw new DirectoryNotFoundException("There is no content folder."),
            FirstScene = options.FirstScene,
            Assemblies = options.Assemblies,
            Preferences = _store,
            Seed = options.Seed,
            Clock = options.Clock,
            LogSinks = [Log],
        });
        Runtime.Audio.Started += clip => _heard.Add(string.IsNullOrEmpty(clip.Path) ? clip.Name : clip.Path);
    }

    /// <summary>The run.</summary>
    public Runtime Runtime { get; }

    /// <summary>The run's world.</summary>
    public World World => Runtime.World;

    /// <summary>Every log line of the run.</summary>
    public CapturedLog Log { get; } = new();

    /// <summary>The real length of one stepped frame.</summary>
    public TimeSpan FrameTime { get; set; }

    /// <summary>
    /// Every sound started so far, in order, by its content path (or its name, for one made in code): what a
    /// player would have heard begin.
    /// </summary>
    public IReadOnlyList<string> Heard => _heard;

    /// <summary>Where the run's preferences are saved.</summary>
    public string PreferencesFolder { get; }

    /// <summary>The drawable size in pixels.</summary>
    public Vector2 Viewport
    {
        get => _input.Viewport;
        set => _input.Viewport = value;
    }

    /// <summary>Runs the given number of frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until at least the given real time has passed.</summary>
    public void Advance(TimeSpan time)
    {
        for (var passed = TimeSpan.Zero; passed < time; passed += FrameTime)
        {
            Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after the given real time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds = 30)
    {
        for (var passed = TimeSpan.Zero; passed.TotalSeconds < seconds; passed += FrameTime)
        {
            if (condition())
            {
                return true;
            }

            Frame(FrameTime);
        }

        return condition();
    }

    /// <summary>Runs one frame that lasted the given real time (a long frame, say).</summary>
    public void Frame(TimeSpan elapsed)
    {
        _input.Elapsed = elapsed;
        Runtime.Step(_input);
        _input.Events.Clear();
    }

    /// <summary>Presses and releases the pointer at a viewport pixel within the next frame.</summary>
    public void TapAt(Vector2 pixel, int pointerId = 0)
    {
        _input.Events.Add(new PointerEvent(PointerEventKind.Down, pixel, pointerId));
        _input.Events.Add(new PointerEvent(PointerEventKind.Up, pixel, pointerId));
        Step();
    }

    /// <summary>Taps the centre of the named control, through the same raycast as a mouse, in the next frame.</summary>
    public void Tap(string controlName) => TapAt(new InterfaceTester(Runtime.Interface).CentreOf(controlName));

    /// <summary>Taps the named control twice, in two frames in a row, as a quick double click does.</summary>
    public void DoubleTap(string controlName)
    {
        var centre = new InterfaceTester(Runtime.Interface).CentreOf(controlName);
        TapAt(centre);
        TapAt(centre);
    }

    /// <summary>Drags from one viewport pixel to another over a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Send(new PointerEvent(PointerEventKind.Down, from));
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Send(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, i / (float)steps)));
            Step();
        }

        Send(new PointerEvent(PointerEventKind.Up, to));
        Step();
    }

    /// <summary>Sends the next frame a pointer event of its own.</summary>
    public void Send(PointerEvent pointerEvent) => _input.Events.Add(pointerEvent);

    /// <summary>The application goes to the background, as when the window is minimised.</summary>
    public void Pause() => Runtime.Pause();

    /// <summary>The application comes back.</summary>
    public void Resume() => Runtime.Resume();

    /// <summary>Draws the last frame into a picture.</summary>
    public Bitmap Capture() => SoftwareRenderer.Render(Runtime.Graphics.DrawList);

    /// <summary>Draws the last frame into a PNG file.</summary>
    public void SaveFrame(string path) => Capture().SavePng(path);

    /// <summary>Lets an error whose message holds the given text into the log without failing the run.</summary>
    public void ExpectError(string fragment) => _expectedErrors.Add(fragment);

    /// <summary>The errors in the log that no <see cref="ExpectError"/> allowed.</summary>
    public IReadOnlyList<LogRecord> UnexpectedErrors() =>
        [.. Log.Errors.Where(e => !_expectedErrors.Exists(f => e.Message.Contains(f, StringComparison.Ordinal)))];

    /// <summary>Quits the run, saving, and fails if the log holds an unexpected error.</summary>
    public void Dispose()
    {
        Runtime.Quit();
        Runtime.Dispose();
        _store.Dispose();
        if (_temporaryFolder is not null)
        {
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nobody.
            }
        }

        var unexpected = UnexpectedErrors();
        if (unexpected.Count > 0)
        {
            throw new InvalidOperationException("The run logged errors:" + Environment.NewLine + string.Join(Environment.NewLine, unexpected));
        }
    }
}
