/*
 * Checks the numbers behind a unit: default assets, health and its event, the runtime copy of
 * attack stats, the Attack component and the health bar. Values flow from an asset through
 * Initialize into BaseStats and, for units, into a runtime instance that is handed to Attack.
 * Changes made there must not reach the asset or another unit made from it. Health changes travel
 * through OnHealthChanged to the bar, which UnitWithBar wires up.
 */
using System.Reflection;
using Keldor.Platform.Graphics;
using Keldor.Platform.Interface;
using Keldor.Platform.Scenes;

namespace Keldor.Game.Tests.Battle;

public sealed class UnitStatsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void New_unit_assets_hit_once_a_second_for_one_and_have_no_health_or_speed()
    {
        foreach (AttackStatsData data in (AttackStatsData[])[new AttackStatsData(), new AllyCharacterData(), new EnemyCharacterData()])
        {
            Assert.Equal((1f, 1f, 1f, 0f, 0f), (data.Damage, data.AttackSpeed, data.Cooldown, data.Health, data.MovementSpeed));
        }
    }

    [Fact]
    public void Setting_health_from_a_number_raises_the_event_once_with_the_old_maximum()
    {
        var stats = _game.Add<BaseStats>("Unit");
        // Set before the listener is added, so that only the change made by Initialize is heard.
        stats.MaxHealth = 100;
        var heard = new List<(float, float)>();
        stats.OnHealthChanged!.AddListener((health, max) => heard.Add((health, max)));

        stats.Initialize(150);

        // Health is changed before the maximum, so the event carries 150 with the old 100, and
        // raising the maximum afterwards sends no second event.
        Assert.Equal([(150f, 100f)], heard);
        Assert.Equal((150f, 150f), (stats.Health, stats.MaxHealth));
    }

    [Fact]
    public void Health_from_a_number_after_an_asset_keeps_the_assets_speed()
    {
        var stats = _game.Add<BaseStats>("Unit");
        var data = Authoring.Asset<AttackStatsData>("unit").With("_health", 20f).With("_movementSpeed", 1.5f);

        stats.Initialize(data);
        // A plain number replaces health and maximum only; the speed of 1.5 from the asset stays.
        stats.Initialize(35);

        Assert.Equal((35f, 35f, 1.5f), (stats.Health, stats.MaxHealth, stats.MovementSpeed));
    }

    [Fact]
    public void Units_from_one_asset_hold_their_own_attack_numbers_and_hand_them_to_their_attack()
    {
        var data = Authoring.Asset<EnemyCharacterData>("orc").With("_health", 30f).With("_damage", 5f).With("_cooldown", 2f).With("_attackSpeed", 3f);
        var first = _game.Add<Enemy>("First");
        // The attack has to be on the unit before Initialize, which looks it up to pass on the
        // numbers and logs an error if there is none.
        var firstAttack = first.SceneObject.AddComponent<Attack>();
        var second = _game.Add<Enemy>("Second");
        second.SceneObject.AddComponent<Attack>();

        first.Initialize(data);
        second.Initialize(data);
        // AddDamage multiplies: 5 × 4 = 20. Only the attack component changes; the unit's runtime
        // numbers and the asset still say 5.
        firstAttack.AddDamage(4);

        Assert.NotSame(first.AttackStatsDataRuntime, second.AttackStatsDataRuntime);
        Assert.Equal((5f, 3f, 2f), (first.AttackStatsDataRuntime.Damage, first.AttackStatsDataRuntime.AttackSpeed, first.AttackStatsDataRuntime.Cooldown));
        Assert.Equal((20f, 2f), (firstAttack.Damage, firstAttack.Cooldown));
        Assert.Equal(5, data.Damage);
        Assert.Equal(30, first.Health);
    }

    [Fact]
    public void A_unit_without_an_attack_keeps_its_stats_and_logs_an_error()
    {
        var data = Authoring.Asset<AllyCharacterData>("ghost").With("_health", 8f).With("_damage", 4f);
        var ally = _game.Add<AllyCharacter>("Ghost");

        ally.Initialize(data);

        Assert.Equal(["Attack component not found"], _game.TakeErrors());
        // The missing attack is only reported: health and runtime damage are filled in all the
        // same.
        Assert.Equal(8, ally.Health);
        Assert.Equal(4, ally.AttackStatsDataRuntime.Damage);
    }

    [Fact]
    public void An_attack_takes_a_damage_of_its_own_and_multiplies_it()
    {
        var attack = _game.Add<Attack>("Unit");
        Assert.Equal((1f, 1f), (attack.Damage, attack.Cooldown));
        var runtime = Authoring.Asset<AttackStatsData>("unit").With("_damage", 5f).With("_cooldown", 2f).CreateRuntimeInstance();

        attack.Initialize(runtime);
        // A number replaces the damage of 5 but keeps the cooldown of 2 from the runtime stats; 12
        // × 1.5 then gives 18.
        attack.Initialize(12);
        Assert.Equal((12f, 2f), (attack.Damage, attack.Cooldown));
        attack.AddDamage(1.5f);
        Assert.Equal(18, attack.Damage);
    }

    [Theory]
    [InlineData(0.2f, 10, "1", 0.02f)]
    [InlineData(6.5f, 10, "7", 0.65f)]
    [InlineData(0, 10, "0", 0)]
    [InlineData(7, 10, "7", 0.7f)]
    [InlineData(15, 10, "15", 1)]
    public void The_health_bar_shows_the_fraction_and_the_ceiling(float health, float max, string text, float fraction)
    {
        var (stats, bar, label) = UnitWithBar();

        // The maximum goes first because the event raised by the health change carries the maximum
        // of that moment. For 6.5 of 10 the text rounds up to 7 while the bar shows 0.65; for 15
        // of 10 the text says 15 and the bar stops at 1.
        stats.MaxHealth = max;
        stats.Health = health;

        Assert.Equal(text, label.Text);
        Assert.Equal(fraction, bar.Value, 5);
    }

    [Fact]
    public void A_health_bar_with_either_half_missing_shows_the_other()
    {
        var bar = _game.Add<ProgressBar>("Bar");
        var onlyBar = bar.SceneObject.AddComponent<HealthBar>().With("_healthBarProgress", bar);
        var label = _game.Add<WorldText>("Label");
        var onlyText = _game.Add<HealthBar>("Text").With("_healthText", label);

        // Each health bar has one of its two fields unset, and the update has to skip that half
        // without failing: 3 of 4 gives 0.75 on the bar or "3" as text.
        onlyBar.UpdateHealth(3, 4);
        onlyText.UpdateHealth(3, 4);

        Assert.Equal(0.75f, bar.Value);
        Assert.Equal("3", label.Text);
    }

    // The unit's health-changed list calls its bar's two-argument update, as a unit template wires it.
    private (BaseStats Stats, ProgressBar Bar, WorldText Label) UnitWithBar()
    {
        var stats = _game.Add<BaseStats>("Unit");
        var label = stats.SceneObject.AddComponent<WorldText>();
        var bar = stats.SceneObject.AddComponent<ProgressBar>();
        var healthBar = stats.SceneObject.AddComponent<HealthBar>().With("_healthBarProgress", bar).With("_healthText", label);
        var update = typeof(HealthBar).GetMethod(nameof(HealthBar.UpdateHealth), BindingFlags.Instance | BindingFlags.Public)!;
        // Without a constant the entry passes on the event's own two arguments, health and
        // maximum, so setting Health on the stats is enough to update bar and label.
        stats.OnHealthChanged!.AddEntry(new EventListEntry(healthBar, update, hasConstant: false, constant: null));
        return (stats, bar, label);
    }
}
