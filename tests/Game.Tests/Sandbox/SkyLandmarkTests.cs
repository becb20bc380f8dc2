/*
 * Checks the full sandbox scene, loaded through GameMap for a given map index, from the ground at
 * the spawn to a complete fight on the planet. Tests move the player with Position_Cheat and let
 * time run so that the character lands before anything is measured. The garrison tests then call
 * StepOff, because landing alone does not wake the squads, and read the bots from each PlanetMgr's
 * items. Bots are collected only after waking, since those lists are empty until then.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Content.Sandbox.Landmarks;
using Game.Content.Scenes;
using Game.Core;
using Game.Frontend;
using Game.Player;
using Game.Sandbox;

namespace Game.Tests.Sandbox;

/// <summary>The real sandbox scene on each map: the ground under the spawn, the three landmarks and the planet's garrison in play.</summary>
public class SkyLandmarkTests
{
    /// <summary>How far off a new player with the pistol hits anything.</summary>
    private const float NewPlayerReach = 25f;

    /// <summary>
    /// The search returns one PlanetMgr and the rest are read from its scene object, so this relies
    /// on the squads sharing that object.
    /// </summary>
    private static List<PlanetMgr> Squads()
    {
        var squads = new List<PlanetMgr>();
        Objects.FindObjectOfType<PlanetMgr>()!.SceneObject.GetComponents(squads);
        return squads;
    }

    public static TheoryData<int> Maps() => new() { 0, 1, 2 };

    /// <summary>
    /// Casts from 3 units above the point for 10 units, so it finds ground down to 7 below it. The
    /// Character layer is masked out; otherwise the player standing on the spot could be hit
    /// instead of the floor.
    /// </summary>
    private static RaycastHit Down(Vector3 from)
    {
        Assert.True(Physics.Raycast(from + new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f, ~(1 << Layers.Character)));
        return hit;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_spawn_and_the_first_teleport_stand_on_level_concrete_and_the_character_lands_on_each_landmark(int map)
    {
        using var g = new GameMap(map);
        foreach (var at in new[] { Character.Instance!.Transform.Position, CheatTool.Places[0].Position })
        {
            var hit = Down(at);
            Assert.Equal(Tags.Concrete, hit.Collider!.SceneObject.Tag);
            Assert.Equal(0f, hit.Point.Y, 2);
        }

        (int Place, float Floor)[] landings = { (1, SpaceCarrier.DeckTop), (2, HollowPlanet.FloorTop), (3, Starship.FloorTop) };
        // Place numbers are indices for Position_Cheat and must stay paired with their floor
        // heights. The wait gives the character time to drop, and the range allows feet slightly
        // sunk into or hovering over the floor.
        foreach (var (place, floor) in landings)
        {
            g.Cheat.Position_Cheat(place);
            g.Seconds(1.5f);
            var feet = g.Player.Transform.Position;
            Assert.InRange(feet.Y, floor - 0.05f, floor + 0.2f);
            Assert.True(g.Player.movement!.character!.isGrounded, "grounded at place " + place);
        }
        Assert.Equal(Tags.Concrete, Down(SpaceCarrier.Center).Collider!.SceneObject.Tag);
    }

    [Fact]
    public void Units_have_nav_mesh_on_the_carrier_deck_and_the_planet_floor_but_none_in_the_starship()
    {
        using var g = new GameMap(0);
        // Two spots near opposite ends of the deck, 120 units apart, so a complete path between
        // them shows the mesh is connected along its length.
        Vector3[] deck = { SpaceCarrier.Center + new Vector3(8f, 0f, -60f), SpaceCarrier.Center + new Vector3(8f, 0f, 60f) };
        foreach (var spot in deck)
        {
            Assert.True(NavMesh.SamplePosition(spot, out var hit, 1f, NavMesh.AllAreas));
            Assert.Equal(SpaceCarrier.DeckTop, hit.position.Y, 1);
        }
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(deck[0], deck[1], NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);

        var planet = Objects.FindObjectOfType<PlanetMgr>()!;
        var volume = planet.GetComponent<SphereCollider>()!;
        var points = Squads().SelectMany(p => p.points).ToArray();
        Assert.True(points.Length >= 6);
        // Each spawn point must lie at least 5 units inside the planet's sphere collider, have
        // mesh within half a unit and be reachable from the first point. A bot placed on a
        // disconnected patch could not walk to the player.
        foreach (var p in points)
        {
            Assert.True(Vector3.Distance(p.Position, HollowPlanet.Center) < volume.radius - 5f);
            Assert.True(NavMesh.SamplePosition(p.Position, out var hit, 0.5f, NavMesh.AllAreas));
            Assert.True(NavMesh.CalculatePath(points[0].Position, p.Position, NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        }
        Assert.False(NavMesh.SamplePosition(Starship.Center, out _, 3f, NavMesh.AllAreas));
    }

    [Fact]
    public void The_garrison_wakes_when_the_player_steps_off_the_landing_spot_comes_at_the_player_and_stands_down_when_the_player_leaves()
    {
        using var g = new GameMap(2);
        var squads = Squads();
        Assert.Equal(2, squads.Count);
        Assert.All(squads, s => Assert.Empty(s.items));

        g.Cheat.Position_Cheat(CheatTool.PlanetPlace);
        g.Seconds(1.5f);
        // Still empty after landing: arriving on the spot must not wake anyone, only leaving it
        // does.
        Assert.All(squads, s => Assert.Empty(s.items));
        StepOff(g);
        g.Seconds(0.2f);
        var bots = squads.SelectMany(s => s.items).ToList();
        // One bot per spawn point, summed over both squads. They are kept out of the sandbox
        // manager's allItems, so code that walks that list does not see them.
        Assert.Equal(squads.Sum(s => s.points.Length), bots.Count);
        Assert.Contains(bots, b => b.attack == ATTACK_TYPE.RANGE);
        Assert.Contains(bots, b => b.attack != ATTACK_TYPE.RANGE);
        Assert.Empty(SandboxMgr.Instance!.allItems);
        var player = g.Player.Transform;
        // Distances are stored in the order of "bots", and the later count matches them by index,
        // so the list must not be reordered in between.
        var before = bots.Select(b => Vector3.Distance(b.Transform.Position, player.Position)).ToArray();

        g.Seconds(3f);
        Assert.All(bots, b => Assert.Same(player, b.target));
        // A bot counts as closer only after gaining more than 3 units. Half of them is enough;
        // with six bots that is three.
        var closer = bots.Where((b, i) => Vector3.Distance(b.Transform.Position, player.Position) < before[i] - 3f).Count();
        Assert.True(closer >= bots.Count / 2, closer + " of " + bots.Count + " came closer");

        g.Cheat.Position_Cheat(0);
        g.Seconds(0.2f);
        Assert.All(bots, b => Assert.False(b.fighting));
    }

    /// <summary>
    /// A new player with the starting pistol, landed by the teleport: steps off the spot and stands there firing at
    /// the nearest bot within 25 units at the pistol's rate, missing four shots in ten. The whole garrison falls and the player
    /// lives through it with health to spare.
    /// </summary>
    [Fact]
    public void A_new_player_with_the_pistol_wins_the_garrison_fight_from_the_teleport()
    {
        using var g = new GameMap(0);
        var pistol = Game.Content.Weapons.WeaponCatalog.Find(0)!;
        var squads = Squads();
        g.Cheat.Position_Cheat(CheatTool.PlanetPlace);
        g.Seconds(1.5f);
        StepOff(g);
        g.Seconds(0.1f);
        var bots = squads.SelectMany(s => s.items).ToList();
        Assert.Equal(6, bots.Count);
        var player = g.Player;
        var shots = 0;
        var elapsed = 0f;
        // Ends when the garrison is down, the player dies or 60 simulated seconds pass, so a
        // stalled fight fails the asserts below instead of hanging. A bot is out once its health
        // is gone or its object is inactive.
        while (elapsed < 60f && player.health > 0f && bots.Any(b => b.currHealth > 0f && b.SceneObject.ActiveSelf))
        {
            // Each pass advances one firing interval, which holds the shots to the pistol's rate.
            // With no bot in reach the time still passes but no shot is counted.
            g.Seconds(pistol.Interval);
            elapsed += pistol.Interval;
            var target = bots.Where(b => b.currHealth > 0f && b.SceneObject.ActiveSelf
                    && Vector3.Distance(b.Transform.Position, player.Transform.Position) < NewPlayerReach)
                .OrderBy(b => Vector3.Distance(b.Transform.Position, player.Transform.Position)).FirstOrDefault();
            if (target == null) continue;
            // A fixed pattern in place of random aim: of every ten shots, numbers 0 to 5 hit and 6
            // to 9 miss, so each run has the same accuracy.
            if (shots++ % 10 < 6) target.Hurt(player.SceneObject, pistol.Damage);
        }
        Assert.True(player.health > 40f, $"the player fell to {player.health} health after {elapsed} s");
        Assert.All(bots, b => Assert.True(b.currHealth <= 0f || !b.SceneObject.ActiveSelf));
    }

    /// <summary>A few steps from the teleport's landing spot towards the middle of the planet's floor.</summary>
    private static void StepOff(GameMap g)
    {
        var body = g.Player.Transform;
        // The height is dropped so the step is level. The player must not be exactly above or
        // below the centre, as a zero vector cannot be normalized.
        var inward = HollowPlanet.Center - body.Position;
        inward.Y = 0f;
        var controller = g.Player.GetComponent<CharacterController>()!;
        // The controller is off while the transform is written directly and on again before the
        // next frame. The move is 1.5 units longer than the landing radius, which takes the player
        // clear of the spot.
        controller.Enabled = false;
        body.Position += Vector3.Normalize(inward) * (HollowPlanet.LandingRadius + 1.5f);
        controller.Enabled = true;
    }
}
