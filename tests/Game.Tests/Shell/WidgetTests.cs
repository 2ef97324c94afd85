/*
 * Exercises interface and world widgets one at a time inside a GameWorld, which xUnit builds anew
 * for each test case and disposes afterwards. Objects are put together in code, their fields are
 * set by name through With, and the widget is then driven by a direct call or by stepped frames.
 */
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Shell;

public sealed class WidgetTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_unscaled_rotation_turns_a_degree_per_step_of_real_time_while_play_is_stopped()
    {
        // Made switched off, so that the speed is set before the component is created.
        var spinner = new SceneObject("Spinner");
        spinner.SetActive(false);
        var turning = spinner.AddComponent<UIRotateImageUnscaledTime>().With("_rotationSpeed", 20f);
        spinner.SetActive(true);
        // With the scale at zero, rotation driven by scaled time would stay at 0. Each frame of
        // 0.05 s at speed 20 turns 1 degree, so twenty frames reach 20.
        Time.Scale = 0;

        for (var i = 0; i < 20; i++)
        {
            _game.Frame(0.05);
        }

        Assert.Equal(20, turning.Transform.LocalEulerAngles.Z, 0.5);
    }

    [Fact]
    public void A_button_face_without_a_skeleton_only_passes_on_its_availability()
    {
        var holder = new SceneObject("Buy");
        var button = holder.AddComponent<Button>();
        var face = holder.AddComponent<ButtonAnimationUI>().With("_button", button);
        var heard = 0;
        face.OnClick.AddListener(() => heard++);

        face.SetInteractable(false);
        Assert.False(button.Interactable);
        face.SetInteractable(true);
        face.OnClick.Invoke();

        Assert.True(button.Interactable);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_fill_bar_shows_the_share_of_the_maximum()
    {
        var image = new SceneObject("Fill").AddComponent<Image>();
        var bar = _game.Add<WorldBarFill>("Bar").With("_fillImage", image);

        bar.UpdateFillAmount(30, 60);

        // 30 / 60 is exactly 0.5 in binary, so no tolerance is needed.
        Assert.Equal(0.5f, image.FillAmount);
    }

    [Theory]
    [InlineData(true, new[] { "Clicked on object", "Touched: Farm" }, 1)]
    [InlineData(false, new[] { "Clicked on object" }, 0)]
    public void A_touch_where_no_interface_lies_reaches_the_wired_handlers_unless_locked(bool unlocked, string[] lines, int touches)
    {
        var onTouch = new EventList();
        var touched = 0;
        onTouch.AddListener(() => touched++);
        var farm = _game.Add<TouchableObject>("Farm").With("_onTouch", onTouch);
        if (!unlocked)
        {
            farm.Lock();
        }

        farm.OnPointerDown(new PointerEventData(0));

        // Only lines beginning with either word are compared, so other information messages cannot
        // upset the expected order. A locked object still logs the click, but neither logs the
        // touch nor calls the handler.
        Assert.Equal(lines, _game.Messages(LogLevel.Information).Where(m => m.StartsWith("Clicked", StringComparison.Ordinal) || m.StartsWith("Touched", StringComparison.Ordinal)));
        Assert.Equal(touches, touched);
        Assert.Equal(unlocked, farm.CanBeTouched);
    }
}
