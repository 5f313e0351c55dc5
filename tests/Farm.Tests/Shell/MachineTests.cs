/*
 * Checks, for each machine template, that a machine turns to face the side it drives towards.
 */
using System.Numerics;
using Farm.Game.Core;
using Farm.Tests.Scenes;
using Xunit;

namespace Farm.Tests.Shell;

public class MachineTests
{
    [Theory]
    [InlineData(-5f, 1f)]
    [InlineData(5f, -1f)]
    public void EveryMachineHeadsTheWayItDrives(float towards, float facing)
    {
        using var game = new GameScene();
        foreach (var template in game.Gc.objMay)
        {
            var machine = game.Host.Engine.Instantiate(template, Vector3.Zero);
            var move = machine.RequireComponent<ObjMayMove>();
            move.posEnd = new Vector2(towards, towards / 2f);
            move.speed = 0.2f;
            // The target and speed are set after the machine is created, so frames must run before
            // its scale shows the direction.
            game.Host.Frames(2);
            // The pictures head to the left; a machine driving right shows them mirrored.
            Assert.Equal(facing, MathF.Sign(machine.LocalScale.X));
            game.Host.Engine.Destroy(machine);
        }
    }
}
