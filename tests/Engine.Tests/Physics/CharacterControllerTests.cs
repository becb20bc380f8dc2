using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(0.1f)]
    public void A_controller_starting_on_or_just_above_the_ground_becomes_grounded_and_stays_on_it(float gap)
    {
        var f = new PhysicsFixture();
        f.Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        f.Runtime.MakeCurrent();
        var o = new SceneObject("Walker");
        o.Transform.Position = new Vector3(0, gap, 0);
        var cc = o.AddComponent<CharacterController>(c => c.center = new Vector3(0, 1, 0));
        f.Steps(1);
        for (var i = 0; i < 10; i++) cc.Move(new Vector3(0, -2f * 0.02f, 0));
        Assert.True(cc.isGrounded, $"y {o.Transform.Position.Y}");
        Assert.InRange(o.Transform.Position.Y, -0.01f, 0.01f);

        for (var i = 0; i < 10; i++) cc.Move(new Vector3(0.1f, -2f * 0.02f, 0));
        Assert.True(cc.isGrounded);
        Assert.Equal(1f, o.Transform.Position.X, 2);
    }
}
