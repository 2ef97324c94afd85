/*
 * Checks how allies share the grid's cells: the layout and filling order, what happens when there
 * are more allies than cells, and how a cell is given up on death or for a chase and taken again.
 * The first two tests ask the grid directly through GetTarget, while the last lets an ally act on
 * a running battlefield.
 */
using System.Numerics;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Battle;

public sealed class AllyGridTests : IDisposable
{
    private readonly Battlefield _field = new();

    public void Dispose() => _field.Dispose();

    [Fact]
    public void The_default_grid_has_twenty_five_cells_over_its_rectangle_and_fills_the_lowest_row_first()
    {
        var grid = _field.Grid(new Vector2(1, 4));
        _field.Run(0.02);
        var template = Battlefield.AllyData().Prefab!;
        // Two more allies than there are cells, to show what the grid answers when it is full.
        var allies = Enumerable.Range(0, 27).Select(_ => _field.Game.World.Instantiate(template)).ToList();

        var cells = allies.Select(grid.GetTarget).ToList();

        Assert.Equal(25, grid.Cells.Count);
        // Five columns 0.6 apart and five rows 0.4 apart lie around the centre (1, 4). The list
        // runs up each column, so the second cell is above the first, yet allies fill it row by
        // row: five at 3.2, then the sixth at 3.6.
        Assert.True(Near(new Vector2(-0.2f, 3.2f), grid.Cells[0].Center));
        Assert.True(Near(new Vector2(-0.2f, 3.6f), grid.Cells[1].Center));
        Assert.True(Near(new Vector2(2.2f, 4.8f), grid.Cells[^1].Center));
        Assert.Equal([3.2f, 3.2f, 3.2f, 3.2f, 3.2f, 3.6f], cells.Take(6).Select(c => MathF.Round(c!.Center.Y, 3)));
        Assert.Equal(25, cells.Take(25).Distinct().Count());
        var middle = grid.Cells.Single(c => Near(c.Center, new Vector2(1, 3.2f)));
        // Allies past the twenty-fifth are sent to the middle cell of the lowest row, which they
        // share. It still names its first holder, so the extra ones do not take it over.
        Assert.Same(middle, cells[25]);
        Assert.Same(middle, cells[26]);
        Assert.Same(allies.First(a => cells[allies.IndexOf(a)] == middle), middle.AllyCharacter);
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

    [Fact]
    public void A_dead_allys_cell_is_freed_by_the_next_sweep_unless_it_gave_it_back()
    {
        var grid = _field.Grid(Vector2.Zero, cellCount: 1);
        var template = Battlefield.AllyData().Prefab!;
        var first = _field.Game.World.Instantiate(template);
        var cell = grid.GetTarget(first)!;

        SceneObject.Destroy(first.SceneObject);
        _field.Run(0.02);
        // A cell counts as free as soon as its ally is dead, though it keeps the reference until a
        // later sweep clears it.
        Assert.True(cell.IsFree);
        Assert.Same(first, cell.AllyCharacter);
        _field.Run(5);

        Assert.Null(cell.AllyCharacter);
    }

    [Fact]
    public void An_ally_holds_one_cell_waits_on_it_leaves_it_for_a_chase_and_takes_one_again_when_its_enemy_is_gone()
    {
        var castle = _field.Castle(new Vector2(0, 12));
        var grid = _field.Grid(new Vector2(0, 4));
        var ally = _field.Ally(grid, new Vector2(0, 8));
        int Held() => grid.Cells.Count(c => c.AllyCharacter == ally);

        _field.Run(3);
        Assert.Equal(1, Held());
        Assert.True(Vector2.Distance(ally.Cell!.Center, new Vector2(ally.Transform.Position.X, ally.Transform.Position.Y)) < 0.3f);
        Assert.Equal("idle", ally.AnimationManager.SkeletonPlayer.AnimationState.GetCurrent(0)!.Clip.Name);

        // With 1 health, no damage and no speed, the enemy stays put, cannot hurt the ally and
        // falls to it quickly.
        var enemy = _field.Enemy(castle, new Vector2(0, 1), Battlefield.EnemyData(health: 1, damage: 0, speed: 0));
        _field.Run(0.1);
        Assert.Equal(0, Held());
        Assert.Same(enemy.SceneObject, ally.ChaseTarget?.TargetObject);
        _field.Run(3);

        Assert.Equal(0, enemy.Health);
        Assert.Equal(1, Held());
        // The ChaseTarget itself remains after the kill; only the object it points to is cleared.
        Assert.Null(ally.ChaseTarget!.TargetObject);
        _field.Run(3);
        Assert.True(Vector2.Distance(ally.Cell!.Center, new Vector2(ally.Transform.Position.X, ally.Transform.Position.Y)) < 0.3f);
        Assert.Equal("idle", ally.AnimationManager.SkeletonPlayer.AnimationState.GetCurrent(0)!.Clip.Name);
        Assert.Equal(1, Held());
    }
}
