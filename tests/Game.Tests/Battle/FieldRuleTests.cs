/*
 * Checks two rules of the field: what a unit's death does to its 3D colliders, and which cell an
 * ally gets once the grid is full. Both tests build their pieces through the shared Battlefield
 * and read the result straight from the objects.
 */
using System.Numerics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Tests.Battle;

public sealed class FieldRuleTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_unit_that_dies_switches_off_its_3D_colliders_at_once()
    {
        var castle = _field.Castle(new Vector2(0, 10));
        var enemy = _field.Enemy(castle, Vector2.Zero, Battlefield.EnemyData(health: 3, damage: 0, speed: 0));
        var touch = enemy.SceneObject.AddComponent<BoxCollider3D>();

        enemy.TakeDamage(2);
        Assert.True(touch.Enabled);
        // Health goes 3, 1, then below zero, so only this second hit kills. The object itself
        // outlives the hit, which is why the collider has to be switched off separately.
        enemy.TakeDamage(2);

        Assert.False(touch.Enabled);
        Assert.True(enemy.SceneObject.IsAlive);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void A_full_grid_of_an_even_cell_count_still_gives_every_later_ally_a_cell_of_its_lowest_row(int cellCount)
    {
        var grid = _field.Grid(new Vector2(1, 4), cellCount);
        _field.Run(0.02);
        var template = Battlefield.AllyData().Prefab!;
        // Two allies more than there are cells: with a cell count of 2 that is six allies for four
        // cells, and the last two have to share.
        var allies = Enumerable.Range(0, (cellCount * cellCount) + 2).Select(_ => _field.Game.World.Instantiate(template)).ToList();

        var cells = allies.Select(grid.GetTarget).ToList();

        var lowest = grid.Cells.Min(c => c.Center.Y);
        var late = cells.Skip(cellCount * cellCount).ToList();
        Assert.All(late, c => Assert.NotNull(c));
        Assert.Same(late[0], late[1]);
        Assert.Equal(lowest, late[0]!.Center.Y);
        Assert.True(MathF.Abs(late[0]!.Center.X - 1) <= (1.5f / cellCount) + 1e-4f, "The shared cell is one of the middle ones.");
        // Sharing a cell does not make a latecomer its holder.
        Assert.DoesNotContain(late[0]!.AllyCharacter, allies.Skip(cellCount * cellCount));
    }
}
