using System.Numerics;
using Core.Physics2D;

namespace Keldor.Core.Tests.Physics2D;

public sealed class DynamicCenterOfMass2DTests : IDisposable
{
    private readonly PhysicsScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private DynamicCenterOfMass2D Add(float degrees = 0)
    {
        var body = _scene.Body("body", 0, 0);
        body.Rotation = degrees;
        return body.SceneObject.AddComponent<DynamicCenterOfMass2D>();
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }

    [Theory]
    [InlineData(0, -1, 4, 45, 225)] // 225 degrees from the basis: the third quarter, whose middle is 225
    [InlineData(1, 1, 4, 45, -45)] // exactly along the basis: minus half a sector
    [InlineData(1, 0, 3, 0, -60)]
    [InlineData(0, 1, 3, 0, 60)]
    [InlineData(1, -0.01f, 3, 0, 300)] // just clockwise of the basis falls in the last sector
    public void The_target_angle_is_the_middle_of_the_sector_that_holds_the_direction(float x, float y, int slices, float offset, float expected)
    {
        var target = Add();
        target.DesiredDirection = new Vector2(x, y);
        target.DiscretizationSlices = slices;
        target.AngleOffset = offset;

        Assert.Equal(360f / slices, target.GetDiscretizationAngle());
        Assert.Equal(expected, target.GetTargetAngleOffsetFromBasis(), 3);
    }

    [Fact]
    public void The_basis_is_the_right_axis_turned_anticlockwise_by_the_offset()
    {
        var target = Add(90);

        Near(new Vector2(-MathF.Sqrt(0.5f), MathF.Sqrt(0.5f)), target.GetOffsetedRight());
    }

    [Theory]
    [InlineData(0, 0, -1)] // defaults, unrotated: straight down
    [InlineData(40, 0, -1)] // still within 45 degrees of the desired direction: nothing moves
    [InlineData(50, -1, 0)] // turned past the sector: the middle of the sector holding (0, -1) in the turned basis
    [InlineData(-50, 1, 0)]
    public void The_centre_of_mass_moves_only_when_it_leaves_its_sector(float turn, float x, float y)
    {
        var target = Add();
        _scene.Step();
        Near(new Vector2(0, -1), target.Rigidbody.CenterOfMass);

        target.Rigidbody.Rotation = turn;
        _scene.Step();

        Near(new Vector2(x, y), target.Rigidbody.CenterOfMass);
        Assert.Equal(1, target.Rigidbody.CenterOfMass.Length(), 4);
    }

    [Fact]
    public void A_new_distance_moves_the_centre_of_mass_and_reset_puts_it_on_the_origin()
    {
        var target = Add();
        _scene.Step();

        target.DesiredDirection = new Vector2(0, -2);
        _scene.Step();
        Near(new Vector2(0, -2), target.Rigidbody.CenterOfMass);
        Near(new Vector2(0, -2), target.Rigidbody.WorldCenterOfMass);

        target.ResetCenterOfMass();
        Assert.Equal(Vector2.Zero, target.Rigidbody.CenterOfMass);
    }
}
