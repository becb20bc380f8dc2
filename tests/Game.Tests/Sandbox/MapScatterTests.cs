/*
 * Loads a map through GameMap, gathers what hangs under its Scatter node and checks how many props
 * there are, where they lie and that they carry no collider. Props builds and disposes a whole
 * world on each call, so calling it twice compares two separate games.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Core;

namespace Game.Tests.Sandbox;

/// <summary>The props strewn over the maps' ground: off the placing ground, in nobody's way, the same every game.</summary>
public class MapScatterTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Scattered_props_lie_off_the_placing_ground_and_block_nothing(int map)
    {
        var first = Props(map);
        Assert.True(first.Count >= 40, $"map {map}: {first.Count} props");
        // The same every game: the scatter has its own seed, not the game's.
        Assert.Equal(first.Select(p => p.At), Props(map).Select(p => p.At));
        Assert.All(first, p => Assert.False(p.Solid, $"map {map}: a prop at {p.At} has a collider"));
        Assert.All(first, p => Assert.False(p.OnConcrete, $"map {map}: a prop at {p.At} stands on placing ground"));
    }

    private readonly record struct Prop(Vector3 At, bool Solid, bool OnConcrete);

    private static List<Prop> Props(int map)
    {
        using var g = new GameMap(map);
        // Map indices start at 0 but the scene objects are named from 1, so index 0 looks for
        // Map1.
        var scatter = Objects.Find("Map" + (map + 1))?.Transform.FindDeep("Scatter");
        Assert.NotNull(scatter);
        var mask = ~(1 << Layers.Character);
        var props = new List<Prop>();
        for (var i = 0; i < scatter.ChildCount; i++)
        {
            var prop = scatter.GetChild(i);
            var at = prop.Position;
            // The ray runs from height 60 down to -60 and ignores characters and triggers. A ray
            // that hits nothing counts as not on concrete.
            var found = Physics.Raycast(new Vector3(at.X, 60f, at.Z), -Vector3.UnitY, out var hit, 120f, mask, QueryTriggers.Ignore);
            props.Add(new Prop(at, prop.SceneObject.GetComponent<Collider>() != null,
                found && hit.Collider!.SceneObject.CompareTag(Tags.Concrete)));
        }
        return props;
    }
}
