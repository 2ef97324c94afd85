/*
 * Checks which colliders a body's overlap query reports when it looks for a tag. The body has feet
 * at the origin and a head above them, and the query casts them in list order until one touches
 * the tag.
 */
using Core;
using Keldor.Platform.Physics;
using Keldor.Platform.Scenes;

namespace Keldor.Core.Tests.Physics2D;

public sealed class Overlapper2DTests : IDisposable
{
    private readonly PhysicsScene _scene = new();
    private readonly Overlapper2D _overlapper;
    private readonly BoxCollider2D _feet;

    public Overlapper2DTests()
    {
        var body = _scene.Body("player", 0, 0);
        _feet = body.GetComponent<BoxCollider2D>()!;
        var head = _scene.Box("head", 0, 1, 0.5f, 0.5f, body.Transform);
        _overlapper = body.SceneObject.AddComponent<Overlapper2D>();
        // The null entry must be passed over, and the feet come before the head.
        _overlapper.OverlappingColliders = [null, _feet, head];
    }

    public void Dispose() => _scene.Dispose();

    private void Place(string name, float x, float y, string tag) => _scene.Box(name, x, y, 1, 1).SceneObject.Tag = tag;

    [Fact]
    public void The_first_cast_that_touches_the_tag_reports_all_its_hits_and_its_own_body_is_skipped()
    {
        Place("plain", 0.5f, 0, "Untagged");
        Place("ground", -0.5f, 0, "Ground");
        Place("far", 0, 5, "Ground");

        Assert.True(_overlapper.IsOverlapping("Ground", ContactFilter2D.NoFilter, out var overlap));

        Assert.Equal(2, overlap.Count);
        // Hits may be longer than Count, so just the counted part is read, and it is sorted
        // because the order of hits is not promised.
        Assert.Equal(["ground", "plain"], overlap.Hits![..2].Select(h => h.Collider.Name).Order());
    }

    [Fact]
    public void A_switched_off_collider_is_skipped_and_without_a_tagged_hit_the_overlap_is_empty()
    {
        Place("ground", 0, 0, "Ground");
        Place("plain", 0, 1.5f, "Untagged");
        // The ground touches the feet alone, so with them off the head is left, and that meets
        // nothing but the untagged box.
        _feet.Enabled = false;

        Assert.False(_overlapper.IsOverlapping("Ground", ContactFilter2D.NoFilter, out var overlap));

        Assert.Equal((0, (RaycastHit2D[]?)null), overlap);
    }

    [Fact]
    public void The_contact_filter_decides_what_is_cast_against()
    {
        Place("ground", 0, 0, "Ground");
        // Accepts layer 3 alone, where the ground was not put.
        var filter = new ContactFilter2D(new LayerMask(1 << 3), useTriggers: true);

        Assert.False(_overlapper.IsOverlapping("Ground", filter, out _));
    }
}
