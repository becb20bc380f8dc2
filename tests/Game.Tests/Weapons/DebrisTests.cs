/*
 * Takes Explosion effects from the pool and follows the renderers under their "Pieces" child,
 * where hidden marks a piece that is not in flight. Debris.Alive counts the pieces of all blasts
 * together, so the tests compare it with the pieces shown and expect zero once they have landed.
 * One blast is watched frame by frame, thirty at once press against the cap, and repeated volleys
 * measure allocation.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.Weapons;

namespace Game.Tests.Weapons;

/// <summary>
/// The solid pieces of a blast: thrown from the pooled effect, landing on the ground below, gone before the effect
/// returns to the pool, and never more in flight than the cap, which frees again as they land.
/// </summary>
public class DebrisTests
{
    /// <summary>
    /// Green is twice red here, so a piece coloured by this ground passes the 1.5 ratio below. A
    /// grey has equal channels and passes only if it is dark enough to count as charred.
    /// </summary>
    private static readonly Color Grass = new(0.3f, 0.6f, 0.2f);

    [Fact]
    public void Pieces_take_the_grounds_colour_land_on_it_and_are_gone_before_the_blast_is_pooled_again()
    {
        using var world = new WeaponWorld();
        var ground = world.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        ground.AddComponent<MeshRenderer>(r => r.color = Grass);
        // The rocket bursts on a unit's chest: its pieces fall past the unit to the ground.
        world.Unit(new Vector3(0f, 0f, 0.3f), "Enemy", Layers.GravyGunObject);
        world.Step();

        var blast = world.Pool.Get(world.Templates.Explosion, new Vector3(0f, 1.3f, 0f));
        var pieces = Pieces(blast);
        Assert.True(pieces.Count >= 6);
        Assert.Equal(pieces.Count, Debris.Alive);
        Assert.All(pieces, p => Assert.False(p.hidden));
        // Charred or of the grass: none keeps the template's grey.
        Assert.All(pieces, p => Assert.True(p.color.g > p.color.r * 1.5f || p.color.r < 0.2f, $"colour {p.color}"));

        var rose = 0f;
        var lowest = float.MaxValue;
        var moved = false;
        var start = pieces[0].Transform.Position;
        for (var frame = 0; frame < 60; frame++)
        {
            world.Step();
            foreach (var p in pieces)
            {
                // A hidden piece has finished its flight, so its position must not count towards
                // the highest or lowest point.
                if (p.hidden) continue;
                rose = MathF.Max(rose, p.Transform.Position.Y);
                lowest = MathF.Min(lowest, p.Transform.Position.Y);
            }
            moved |= Vector3.Distance(pieces[0].Transform.Position, start) > 1f;
        }
        Assert.True(rose > 1f, $"highest piece {rose}");
        Assert.True(moved);
        // The ground's top is at y = 0 (centre -0.5, height 1). The lowest piece must come within
        // 0.3 of it without sinking below.
        Assert.InRange(lowest, 0f, 0.3f);

        world.RunSeconds(0.75f);
        Assert.Equal(0, Debris.Alive);
        Assert.All(pieces, p => Assert.True(p.hidden));
        // The effect must outlive its last piece, since returning to the pool earlier would cut
        // pieces off in mid-air.
        Assert.True(blast.ActiveSelf);

        world.RunSeconds(0.6f);
        Assert.False(blast.ActiveSelf);
        Assert.Same(blast, world.Pool.Get(world.Templates.Explosion, new Vector3(5f, 0.2f, 5f)));
        // A reused blast must show its full set again, which fails if pieces stay hidden from the
        // first flight.
        Assert.Equal(pieces.Count, Debris.Alive);
    }

    [Theory]
    [InlineData(GraphicsQuality.High, Debris.MaxAlive)]
    [InlineData(GraphicsQuality.Low, Debris.MaxAliveLow)]
    public void Blasts_at_once_throw_no_more_pieces_than_the_cap_and_landed_pieces_free_it(GraphicsQuality quality, int cap)
    {
        using var world = new WeaponWorld();
        world.Runtime.Rendering.Quality = quality;
        world.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        world.Step();

        var shown = new List<MeshRenderer>();
        // The blasts stand two units apart from x = -30 to 28, so they all have the 80-unit floor
        // below them to land on.
        for (var i = 0; i < 30; i++)
            shown.AddRange(Pieces(world.Pool.Get(world.Templates.Explosion, new Vector3(i * 2f - 30f, 0.2f, 0f))));
        world.Step();
        Assert.Equal(cap, Debris.Alive);
        Assert.Equal(cap, shown.Count(p => !p.hidden));

        world.RunSeconds(2.5f);
        Assert.Equal(0, Debris.Alive);
        Assert.All(shown, p => Assert.True(p.hidden));
        var again = Pieces(world.Pool.Get(world.Templates.Explosion, Vector3.Zero));
        Assert.All(again, p => Assert.False(p.hidden));
        Assert.Equal(again.Count, Debris.Alive);
    }

    [Fact]
    public void Blasts_from_a_warm_pool_allocate_nothing_while_their_pieces_fly()
    {
        using var world = new WeaponWorld();
        world.Wall(new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f)).AddComponent<MeshRenderer>(r => r.color = Grass);
        world.Step();
        // Fires eight blasts and runs 150 frames, so that they are back in the pool before the
        // next volley needs them.
        void Volley()
        {
            for (var i = 0; i < 8; i++) world.Pool.Get(world.Templates.Explosion, new Vector3(i * 3f - 12f, 0.2f, 0f));
            world.Step(150);
        }
        // The first volley is left out of the measurement because it creates the pooled copies.
        // The second must manage with those and allocate no bytes on this thread.
        Volley();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Volley();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static List<MeshRenderer> Pieces(SceneObject blast)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive objects are included so that the list does not depend on which pieces happen to
        // be switched on.
        blast.Transform.Find("Pieces")!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }
}
