/*
 * Checks that gravity starts at its default and can be set; the games run one after the other, so
 * a value carried over from the first would show in the second.
 */
using System;
using System.Numerics;
using Vextrane.Testing;
using Xunit;
using WorldPhysics = Vextrane.Platform.Physics;

namespace Vextrane.Platform.Tests.Physics3D;

public sealed class GravityTests
{
    [Fact]
    public void GravityPullsDownAtEarthsRateUntilSetAndStartsOverWithEachEngine()
    {
        using (TestGame.Create())
        {
            Assert.Equal(new Vector3(0, -9.81f, 0), WorldPhysics.Gravity);
            WorldPhysics.Gravity = new Vector3(1, -2, 3);
            Assert.Equal(new Vector3(1, -2, 3), WorldPhysics.Gravity);
        }
        using (TestGame.Create())
            Assert.Equal(WorldPhysics.DefaultGravity, WorldPhysics.Gravity);
    }
}
