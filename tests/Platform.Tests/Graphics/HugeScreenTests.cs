/*
 * Checks that a very large viewport does not make a full-layout picture fail or grow without
 * limit. The test is itself the world's log sink, so errors logged during the step land in
 * _errors. Setting the viewport and stepping the world come before the sprite is read, so its
 * texture reflects the new screen.
 */
using System.Numerics;
using Keldor.Platform.Graphics;
using Keldor.Platform.Scenes;
using Keldor.Platform.Tests.Content;

namespace Keldor.Platform.Tests.Graphics;

public sealed class HugeScreenTests : IDisposable, ILogSink
{
    private readonly ContentFixture _art = new();
    private readonly World _world = new(new WorldOptions { Seed = 3 });
    private readonly List<LogRecord> _errors = [];

    public void Dispose()
    {
        _world.Dispose();
        _art.Dispose();
    }

    void ILogSink.Write(in LogRecord record)
    {
        if (record.Level == LogLevel.Error)
        {
            _errors.Add(record);
        }
    }

    [Theory]
    [InlineData(16384, 16384)]
    [InlineData(8192, 30000)]
    public void On_a_screen_larger_than_pictures_may_be_rasterised_a_picture_of_the_whole_layout_is_drawn_softer(int width, int height)
    {
        _art.With("art/ground.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 540 960\"><rect width=\"540\" height=\"960\" fill=\"#3a5\"/></svg>");
        _world.AddLogSink(this);
        var graphics = GraphicsService.Install(_world, new FolderArtFiles(_art.Root));
        var ground = graphics.GetSprite("art/ground.svg");

        graphics.Viewport = new Vector2(width, height);
        _world.Step(TimeSpan.FromSeconds(0.016));

        Assert.Empty(_errors);
        Assert.Equal(new Vector2(540, 960), ground.Size);
        Assert.True(ground.Texture.Height <= 8192, $"The picture was rasterised {ground.Texture.Height} pixels tall.");
        // With the limit above, the scale must lie between 8 and about 8.53 (8192 / 960), though
        // filling 16384 pixels of height would need about 17.
        Assert.True(ground.Texture.Height >= 960 * 8, $"The picture was rasterised only {ground.Texture.Height} pixels tall.");
    }
}
