using LaneDash.Engine.Physics;
using Vec3 = System.Numerics.Vector3;

namespace LaneDash.Tests.Physics;

public class RunnerRestTests
{
    [Theory]
    [InlineData(1.0f)]
    [InlineData(1.5f)]
    public void Runner_rests_with_its_origin_one_unit_above_the_floor(float startY)
    {
        var f = new PhysicsFixture();
        f.Floor(-10, 30);
        var r = f.AddRunner(new Vec3(0, startY, 5));
        f.Step(100);
        Assert.Equal(1f, r.Position.Y, 4);
        Assert.Equal(0f, r.Body.Velocity.Y, 4);
    }
}
