/*
 * Checks a component that shows an ant model's animations and colours, driven by keys or by an
 * animation name. Preview builds a fresh world with scripted keys, a mesh and, if wanted, an
 * animation player; a test then changes a key or the name, steps the world so that the component
 * reads it, and looks at the player or the mesh colour.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Animation;
using Colony.Engine.Inputs;
using Colony.Engine.Rendering;
using Colony.Tests.Engine.Inputs;

namespace Colony.Tests.colony;

public class AntPreviewTests
{
    /// <summary>
    /// The returned player is null when withPlayer is false. The mesh and the materials are
    /// assigned before the first step, so the component already has them when it first runs.
    /// </summary>
    static (TestWorld world, Ant preview, AnimationPlayer player, Renderer mesh, ScriptedInput keys) Preview(bool withPlayer = true)
    {
        var world = new TestWorld();
        var keys = ScriptedInput.On(world.scene);
        var model = world.scene.Create("model");
        var player = withPlayer ? CreatureAnimation.AddPlayer(model) : null!;
        var mesh = world.scene.Create("mesh", model.transform);
        var r = mesh.AddComponent<Renderer>();
        var preview = model.AddComponent<Ant>();
        preview.mesh = mesh;
        preview.materials = new[] { new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 0f, 1f, 1f) };
        world.Step();
        return (world, preview, player, r, keys);
    }

    [Theory]
    [InlineData(Key.W, "walk", AnimationClip.Walk)]
    [InlineData(Key.R, "run", AnimationClip.Run)]
    [InlineData(Key.E, "eat", AnimationClip.Eat)]
    [InlineData(Key.Keypad0, "die", AnimationClip.Die)]
    [InlineData(Key.F, "attack", AnimationClip.Attack)]
    public void A_key_or_a_name_shows_its_clip(Key key, string name, int clip)
    {
        var byKey = Preview();
        byKey.keys.Hold(key);
        byKey.world.Step();
        Assert.Equal(clip, byKey.player.clip);

        // A second, fresh world, so that the held key cannot be what shows the clip.
        var byName = Preview();
        byName.preview.animate_string = name;
        byName.world.Step();
        Assert.Equal(clip, byName.player.clip);
    }

    [Fact]
    public void A_turn_returns_to_idle_half_a_second_after_the_key_is_let_go()
    {
        var p = Preview();
        p.keys.Hold(Key.A);
        p.world.Step(5);
        Assert.True(p.player.GetBool("turnleft"));
        p.keys.Release(Key.A);
        // 20 frames are about 0.33 seconds, still inside the half second; the next 15 bring it to
        // about 0.58, just past it.
        p.world.Step(20);
        Assert.True(p.player.GetBool("turnleft"));
        p.world.Step(15);
        Assert.False(p.player.GetBool("turnleft"));
        Assert.True(p.player.GetBool("idle"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a bare mesh with nothing to animate still shows both looks
    public void Keys_1_and_2_switch_the_mesh_between_its_two_looks(bool withPlayer)
    {
        var p = Preview(withPlayer);
        // Key 2 shows the second material, blue, and key 1 the first, red. Key 2 comes first so
        // that key 1 has a change to make.
        p.keys.Hold(Key.Alpha2);
        p.world.Step();
        Assert.Equal(new Vector4(0f, 0f, 1f, 1f), p.mesh.color);
        p.keys.Release(Key.Alpha2).Hold(Key.Alpha1);
        p.world.Step();
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), p.mesh.color);
    }
}
