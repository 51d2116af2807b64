/*
 * Checks what an ant's core does to the things it handles: pieces taken and released, an egg laid
 * into a cell, markers dropped on the ground, and where a marker points and when it ends. Each
 * test gives bare scene objects just the components it needs, calls the core directly, and reads
 * those components and the colony's lists. Taking and releasing are opposites that share the
 * piece's parent, collider, body and reservation flag, so they are tested as a pair. Eggs and
 * markers are spawned from templates and looked up by the template's name with "(Clone)" added.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

public class AntCoreObjectTests
{
    /// <summary>
    /// The object and its piece_name get the same name, so these tests do not show which of the two
    /// release_object sorts by. The collider and the Rigidbody are needed because taking and
    /// releasing switch both.
    /// </summary>
    static SceneObject Piece(CoreWorld w, string name, bool food = true)
    {
        var obj = w.scene.Create(name);
        var g = obj.AddComponent<Grabable_Object>();
        g.piece_name = name;
        g.is_food = food;
        obj.AddComponent<SphereCollider>();
        obj.AddComponent<Rigidbody>();
        return obj;
    }

    /// <summary>
    /// Names the lists that hold the object in a fixed order, food first, so one string comparison
    /// also proves that it is on no other of these lists. Contains hides duplicates, which is why
    /// the test for double entries counts instead.
    /// </summary>
    static string Lists(AntColony c, SceneObject o)
    {
        var names = new List<string>();
        if (c.food.Contains(o)) names.Add("food");
        if (c.apple_list.Contains(o)) names.Add("apple");
        if (c.protein_list.Contains(o)) names.Add("protein");
        if (c.berry_list.Contains(o)) names.Add("berry");
        if (c.nestmat_list.Contains(o)) names.Add("nestmat");
        return string.Join(",", names);
    }

    /// <summary>
    /// Dirt goes to nestmat_list alone, even when is_food is set. Apple, protein and berry pieces
    /// go on the food list and on their own, other food such as honey on the food list only, and an
    /// apple piece that is not food on none.
    /// </summary>
    [Theory]
    [InlineData("Dirt", true, "nestmat")]
    [InlineData("Apple piece", true, "food,apple")]
    [InlineData("Insect protein", true, "food,protein")]
    [InlineData("Berry", true, "food,berry")]
    [InlineData("Honey", true, "food")]
    [InlineData("Apple piece", false, "")]
    public void Releasing_a_piece_lists_it_by_its_name(string name, bool food, string expected)
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var piece = Piece(w, name, food);
        ant.core.release_object(piece);
        Assert.Equal(expected, Lists(w.colony, piece));
    }

    [Theory]
    [InlineData("Apple piece")]
    [InlineData("Dirt")]
    public void A_stored_piece_released_again_is_listed_only_once(string name)
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var piece = Piece(w, name);
        var mandibles = w.scene.Create("mandibles", ant.transform).transform;
        ant.core.release_object(piece);
        ant.core.take_object(piece, mandibles);
        ant.core.release_object(piece);
        // An apple piece counts once in food and once in apple_list, making 2, and dirt once in
        // nestmat_list, making 1. If the second release added its entries again, the totals would
        // be 4 and 2. The sum does not show whether taking removes the entries or releasing skips
        // known ones.
        int total = w.colony.food.Count + w.colony.apple_list.Count + w.colony.nestmat_list.Count;
        Assert.Equal(name == "Dirt" ? 1 : 2, total);
    }

    [Fact]
    public void Taking_holds_the_piece_in_the_mandibles_and_releasing_drops_it_from_above()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var mandibles = w.scene.Create("mandibles", ant.transform).transform;
        // The mandibles sit off the ant's own position and the piece starts 5 away, so the equal
        // positions checked below can only come from the piece being moved into the mandibles.
        mandibles.localPosition = new Vector3(0f, 0.3f, 1f);
        var piece = Piece(w, "Berry");
        piece.transform.position = CoreWorld.Open + new Vector3(5f, 0f, 0f);

        ant.core.take_object(piece, mandibles);
        var g = piece.GetComponent<Grabable_Object>()!;
        var body = piece.GetComponent<Rigidbody>()!;
        var col = piece.GetComponent<Collider>()!;
        Assert.Same(mandibles, piece.transform.parent);
        Assert.Equal(mandibles.position, piece.transform.position);
        Assert.True(g.is_reservated);
        // A held piece is taken out of the physics, with no collisions and no gravity, so that it
        // follows its parent and nothing else. Releasing has to restore each of these settings, or
        // the piece would hang in the air or could not be touched.
        Assert.False(col.enabled);
        Assert.True(body.isKinematic);
        Assert.False(body.useGravity);
        Assert.Equal("attack", ant.animator.animate_string);

        // Read before the release, which detaches the piece and raises it by 2, so that it falls
        // from above the place where it was held.
        var held = piece.transform.position;
        ant.core.release_object(piece);
        Assert.Null(piece.transform.parent);
        Assert.Equal(held + new Vector3(0f, 2f, 0f), piece.transform.position);
        Assert.False(g.is_reservated);
        Assert.True(col.enabled);
        Assert.False(body.isKinematic);
        Assert.True(body.useGravity);
    }

    [Fact]
    public void Releasing_nothing_does_nothing_and_taking_nothing_still_bites()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        // Set to a value that neither call would write, so that any change made by releasing
        // nothing would show.
        ant.animator.animate_string = "walk";
        ant.core.release_object(null);
        Assert.Equal("walk", ant.animator.animate_string);
        // A destroyed object is still a non-null reference, so a plain null check in
        // release_object would let it through and put a dead piece on the food list.
        var gone = Piece(w, "Berry");
        w.scene.Destroy(gone);
        ant.core.release_object(gone);
        Assert.Empty(w.colony.food);
        ant.core.take_object(null, null);
        Assert.Equal("attack", ant.animator.animate_string);
    }

    [Fact]
    public void A_laid_egg_makes_its_cell_busy_and_lies_frozen_above_it()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var template = w.scene.templates.Create("Ant Egg");
        template.AddComponent<Egg>();
        template.AddComponent<Rigidbody>();
        var cell = w.scene.Create("cell");
        cell.transform.position = new Vector3(470f, 90f, -40f);
        var wabe = cell.AddComponent<Colony.Nest.wabe>();
        var abdomen = w.scene.Create("abdomen", ant.transform).transform;
        // The abdomen is turned by 45 degrees so that the egg's heading can be traced to it. The
        // egg's position comes from the cell instead: 0.5 above it, here at a height of 90.5.
        abdomen.rotation = MathX.FromEuler(0f, 45f, 0f);

        ant.core.lay_eeg(template, abdomen, cell);
        // The step gives gravity a chance to act before the position is compared exactly, so the
        // comparison also shows that the frozen body stays put.
        w.world.Step();
        Assert.True(wabe.is_busy);
        var egg = w.scene.Find("Ant Egg(Clone)");
        Assert.NotNull(egg);
        var e = egg!.GetComponent<Egg>()!;
        Assert.False(e.is_template);
        Assert.Same(wabe, e.waspwabe);
        Assert.Equal(RigidbodyConstraints.FreezeAll, egg.GetComponent<Rigidbody>()!.constraints);
        Assert.Equal(cell.transform.position + new Vector3(0f, 0.5f, 0f), egg.transform.position);
        Assert.True(MathX.Angle(egg.transform.forward, abdomen.forward) < 0.1f);
        // Only the clone may lose its template mark; clearing it on the template as well would
        // turn the template into a live egg.
        Assert.True(template.GetComponent<Egg>()!.is_template);
    }

    [Fact]
    public void Markers_are_dropped_where_the_ant_stands_pointing_at_the_object_for_a_minute()
    {
        var w = new CoreWorld();
        var ant = w.Ant(CoreWorld.Open);
        var template = w.scene.templates.Create("trail marker");
        // The text is there to show that the clone starts with an empty info and does not keep the
        // template's.
        template.AddComponent<Pheromon>().info = "template text";
        var source = w.scene.Create("source");
        source.transform.position = new Vector3(320f, 100f, 330f);

        ant.core.set_pheromon(template, new Vector3(1f, 2f, 3f), source, 5f);
        var marker = w.scene.Find("trail marker(Clone)");
        Assert.NotNull(marker);
        var p = marker!.GetComponent<Pheromon>()!;
        Assert.Equal(ant.transform.position, marker.transform.position);
        Assert.Same(source, p.targetObject);
        // The life time is 60 here and for the enemy marker below, although the last arguments are
        // 5 and 7. The marker lies at the ant's position and points at the source, not at the
        // vector passed in.
        Assert.Equal(60f, p.life_time);
        Assert.Equal("", p.info);
        Assert.Equal(source.transform.position, p.get_pointer_pos());

        // Both markers get the same clone name, so the first must go before Find can return the
        // second. Moving the ant by 3 makes the second position differ from the first.
        w.scene.Destroy(marker);
        ant.transform.position += new Vector3(3f, 0f, 0f);
        ant.core.set_pheromon_to_enemy(template, source, 7f);
        var enemyMarker = w.scene.Find("trail marker(Clone)")!.GetComponent<Pheromon>()!;
        Assert.Equal(ant.transform.position, enemyMarker.transform.position);
        Assert.Equal(60f, enemyMarker.life_time);
        Assert.Same(source, enemyMarker.targetObject);
    }

    [Fact]
    public void A_marker_disappears_when_its_lifetime_runs_out()
    {
        var w = new CoreWorld();
        var marker = w.scene.Create("marker").AddComponent<Pheromon>();
        // Shorter than one frame, so a single step is enough to use it up.
        marker.life_time = 0.01f;
        w.world.Step();
        Assert.False(marker.gameObject.exists());
    }

    [Fact]
    public void A_marker_points_at_its_fixed_point_before_its_object()
    {
        var w = new CoreWorld();
        var marker = w.scene.Create("marker").AddComponent<Pheromon>();
        var target = w.scene.Create("target");
        target.transform.position = new Vector3(4f, 5f, 6f);
        marker.targetObject = target;
        Assert.Equal(target.transform.position, marker.get_pointer_pos());
        // The target object stays set, so this shows the order of choice: a fixed point wins, and
        // the object is used only while there is none.
        marker.pointer_static = new Vector3(1f, 1f, 1f);
        Assert.Equal(new Vector3(1f, 1f, 1f), marker.get_pointer_pos());
        marker.pointer_direction = Vector3.UnitX;
        Assert.Equal(Vector3.UnitX, marker.getPointerDirection());
    }
}
