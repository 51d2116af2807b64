/*
 * Puts a player at a given z, steps one frame and checks that ShownAboveGround has the mound's
 * renderer enabled only for z above zero; z = 0 itself already hides it, while 0.01 does not.
 */
using System.Numerics;
using Colony.Engine.Rendering;
using Colony.Scenes;

namespace Colony.Tests.scenes;

public class ShownAboveGroundTests
{
    [Theory]
    [InlineData(30f, true)]
    [InlineData(0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(-40f, false)]
    public void The_mound_is_drawn_only_while_the_player_is_above_ground(float z, bool drawn)
    {
        var w = new TestWorld();
        var player = w.scene.Create("player");
        var mound = w.scene.Create("Nest_Mound");
        var r = mound.AddComponent<Renderer>();
        mound.AddComponent<ShownAboveGround>().renderer = r;
        player.transform.position = new Vector3(480f, 113f, z);
        w.Step();
        Assert.Equal(drawn, r.enabled);
    }
}
