/*
 * Runs the shipped assemblies in a HeadlessHost, without a window, and checks its first picture,
 * its preferences folder, its handling of logged errors and its taps. Step advances frames,
 * Capture returns the picture, and Dispose ends the run, removing the preferences folder and
 * throwing if an unexpected error was logged. Disposal is therefore part of what is tested, not
 * just tidying up.
 */
using System.Numerics;
using Keldor.Platform.Hosting;
using Keldor.Platform.Scenes;

namespace Keldor.Platform.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void The_first_scene_shows_the_splash_filling_the_layout()
    {
        // The layout is 540 wide, so a viewport of 600 leaves bars of 30 pixels on either side,
        // and x = 5 falls in the left one.
        using var host = new HeadlessHost(new HeadlessOptions { Viewport = new Vector2(600, 960), Assemblies = ShippedAssemblies.All });
        host.Step(2);

        var frame = host.Capture();
        SavePicture(frame, "first-scene");

        // The bars beside the layout are dark, and the splash's sky fills the layout's top.
        var bar = frame.GetPixel(5, 480);
        var sky = frame.GetPixel(300, 20);
        Assert.True(bar.R + bar.G + bar.B < 0.5f, $"bar {bar}");
        Assert.True(sky.B > 0.8f && sky.R < 0.6f, $"sky {sky}");
    }

    [Fact]
    public void What_a_frame_saves_is_on_disk_when_the_run_ends()
    {
        string folder;
        using (var host = new HeadlessHost(new HeadlessOptions { Assemblies = ShippedAssemblies.All }))
        {
            folder = host.PreferencesFolder;
            Keldor.Platform.Storage.Preferences.SetInt("Seen", 3);
            // The setting is written by the step, so the file is there while the host still runs;
            // the folder goes when the host is disposed.
            host.Step();
            Assert.True(File.Exists(Path.Combine(folder, "preferences.json")));
        }

        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void An_error_that_the_test_did_not_expect_fails_the_run()
    {
        // Not in a using statement, because Dispose is expected to throw and is called by the
        // assertion.
        var host = new HeadlessHost(new HeadlessOptions { Assemblies = ShippedAssemblies.All });
        Log.Error("Something broke");

        Assert.Throws<InvalidOperationException>(host.Dispose);

        using var tolerant = new HeadlessHost(new HeadlessOptions { Assemblies = ShippedAssemblies.All });
        // Part of the message is enough to match, so the same error no longer makes Dispose throw
        // at the end of the test.
        tolerant.ExpectError("broke");
        Log.Error("Something broke");
    }

    [Fact]
    public void A_tap_by_name_reaches_the_control_through_the_pointer_path()
    {
        using var host = new HeadlessHost(new HeadlessOptions { Assemblies = ShippedAssemblies.All });
        // The first frame brings up the scene, whose canvas is looked up below and becomes the
        // button's parent.
        host.Step();
        var clicks = 0;
        var panel = host.World.FindFirst<Keldor.Platform.Interface.Canvas>()!.SceneObject;
        var target = new SceneObject("Press");
        target.Transform.SetParent(panel.Transform);
        var rect = target.AddComponent<Keldor.Platform.Interface.RectTransform>();
        rect.SizeDelta = new Vector2(120, 60);
        target.AddComponent<Keldor.Platform.Interface.Image>();
        target.AddComponent<Keldor.Platform.Interface.Button>().OnClick.AddListener(() => clicks++);
        // Gives the new button a frame in the running world before it is tapped.
        host.Step();

        host.Tap("Press");
        host.DoubleTap("Press");

        // One click from the tap and two from the double tap.
        Assert.Equal(3, clicks);
    }

    private static void SavePicture(Keldor.Platform.Graphics.Bitmap image, string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "pictures");
        Directory.CreateDirectory(folder);
        image.SavePng(Path.Combine(folder, name + ".png"));
    }
}
