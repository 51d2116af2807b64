/*
 * Checks how a dirt plug is dug out of a chamber's doorway: how far a dig step pushes it, which
 * rule removes it, what its removal opens and what dirt a step leaves behind. Apart from the last
 * test, the tests build a Fixture, which creates the colony, the turned chamber and the plug, then
 * normally steps the world once so that start-up has run before any digging. They call the block's
 * methods directly and read progress from get_build_process, where a normal step adds 10. The last
 * test goes through an ant's brain and lets elapsed time trigger the step.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Mathematics;
using Colony.Engine.Scenes;
using Colony.Nest.Geometry;
using Colony.Nest;
using Colony.Tests.colony;

namespace Colony.Tests.nest;

public class DirtBlockTests
{
    /// <summary>A closed chamber, turned on the spot, with one plug in its doorway that travels 3.5 units.</summary>
    sealed class Fixture
    {
        public readonly TestWorld w = new();
        public readonly AntColony colony;
        public readonly Chamber part;
        public readonly DirtBlock block;

        /// <summary>
        /// The percentage flag picks the rule that removes the block. The part is made inactive
        /// before start-up, so a later true shows that it was opened. Passing start as false leaves
        /// the world unstepped, for a test that must set the block's state before start-up runs.
        /// </summary>
        public Fixture(bool percentage, int grubDir = 0, float travel = 3.5f, bool start = true)
        {
            colony = w.scene.Create("AntColony").AddComponent<AntColony>();
            var builder = new NestPartBuilder(w.scene);
            var o = builder.Chamber("Test_Chamber", new ChamberShape(8f, 6f, points: 3));
            o.transform.position = new Vector3(100f, 20f, -50f);
            o.transform.rotation = MathX.FromEuler(0f, 37f, 0f);
            part = o.GetComponent<Chamber>()!;
            part.colony = colony;
            part.is_active = false;
            block = builder.Block(o, "Dirt_Block", new Vector3(0f, 0f, 7.25f), PlugPart.Whole, grubDir, travel).GetComponent<DirtBlock>()!;
            block.percentage_measure = percentage;
            if (start) w.Step();
        }

        public float R => block.TravelRatio();
        /// <summary>
        /// Measures the block's place along the push direction alone, so a sideways offset would
        /// not change it.
        /// </summary>
        public float C => Vector3.Dot(block.gub_direction, block.transform.position);
        /// <summary>
        /// The value C has to reach under the end rule. With a direction d of length 1 this equals
        /// d . end - 1, so the block is due one unit before the marker.
        /// </summary>
        public float E => Vector3.Dot(block.gub_direction, block.end_pos!.position - block.gub_direction);
    }

    [Fact]
    public void A_fresh_block_reads_0_then_30_after_three_steps_and_60_after_six()
    {
        var f = new Fixture(percentage: false);
        Assert.Equal(0f, f.block.get_build_process());
        // A step covers a tenth of the travel, 0.35 of 3.5 units, so three steps read 30 and six
        // read 60.
        for (int i = 0; i < 3; i++) f.block.grub();
        Assert.Equal(30f, f.block.get_build_process());
        for (int i = 0; i < 3; i++) f.block.grub();
        Assert.Equal(60f, f.block.get_build_process());
        // Pushed along the part's backward axis, whichever way the part is turned.
        var moved = f.block.transform.position - f.block.start_vector;
        // Six steps make 3.5 * 0.6 = 2.1 units. The chamber is turned by 37 degrees, so a push
        // along a world axis would miss this by far more than the tolerance.
        Assert.True(Vector3.Distance(moved, -f.part.transform.forward * 3.5f * 0.6f) < 1e-3f, moved.ToString());
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_block_goes_at_the_first_step_that_meets_its_rule_and_then_opens_its_part(bool percentage, int grubDir)
    {
        var f = new Fixture(percentage, grubDir);
        int steps = 0;
        while (f.block.exists() && steps < 20)
        {
            f.block.grub();
            steps++;
            // Works the rule out again from the position after the step. Block and part must both
            // change in the very call that first meets it, neither a step early nor a step late. R
            // and C can still be read once the block is gone.
            bool due = percentage ? f.R >= 0.6f : f.C >= f.E;
            Assert.Equal(!due, f.block.exists());
            Assert.Equal(due, f.part.is_active);
        }
        // The 0.6 ratio is due after 6 steps and the full 3.5 units after 10. Summed float steps
        // can land just short of the limit, which costs one step more.
        Assert.InRange(steps, percentage ? 6 : 10, percentage ? 7 : 11);
        Assert.Empty(f.part.rock);
        // The chamber was shaped with three points, and opening the part hands them to the colony.
        Assert.Equal(3, f.colony.nest_chambers.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_end_point_on_the_start_the_60_rule_never_removes_and_the_end_rule_removes_at_once(bool percentage)
    {
        var f = new Fixture(percentage);
        var start = f.block.transform.position;
        // E = d . (end - d) equals the start when the marker stands one unit along d from the start.
        f.block.end_pos!.position = start + f.block.gub_direction;
        // Start and end now coincide, so the step has no length. The ratio becomes 0 / 0, which is
        // NaN, and NaN >= 0.6 is false however often the block is dug; C >= E holds straight away.
        f.block.grub();
        Assert.Equal(start, f.block.transform.position);
        Assert.Equal(percentage, f.block.exists());
        for (int i = 0; i < 20 && percentage; i++) f.block.grub();
        Assert.Equal(percentage, f.block.exists());
        Assert.True(float.IsNaN(f.block.get_build_process()) || !percentage);
    }

    [Theory]
    [InlineData("ant")]
    [InlineData("player")]
    public void Every_dig_step_leaves_a_loose_piece_outside_the_plug_for_carrying_out_and_keeps_the_dirt_listed(string digger)
    {
        var f = new Fixture(percentage: true);
        var template = f.w.scene.templates.Create("Loose dirt");
        template.AddComponent<Grabable_Object>().piece_name = "Dirt";
        f.block.dirt_pice = template;
        // A piece already in the list shows that new dirt is appended after it and does not
        // replace it.
        var before = f.w.scene.Create("Dirt");
        f.colony.update_dirt(before);
        var outside = f.block.start_vector + f.part.transform.forward * 1.5f;

        for (int step = 1; step <= 3; step++)
        {
            // Both overloads add their dirt to the same colony, but the one given a colony also
            // records it in colony1, as checked below.
            if (digger == "ant") f.block.grub();
            else f.block.grub(f.colony);
            Assert.Equal(1 + step, f.colony.dirt_pices.Count);
            Assert.Same(before, f.colony.dirt_pices[0]);
            var piece = f.colony.dirt_pices[^1];
            Assert.Equal("Dirt", piece.GetComponent<Grabable_Object>()!.piece_name);
            var p = piece.transform.position;
            // Compares X and Z and leaves the height out, so a piece may lie at another level than
            // the block's start.
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(outside.X, outside.Z)) < 1e-3f, p.ToString());
        }
        Assert.True(f.block.exists());
        Assert.Equal(digger == "player" ? f.colony : null, f.block.colony1);
        Assert.Equal(30f, f.block.get_build_process());
    }

    [Fact]
    public void A_block_without_a_dirt_template_leaves_no_dirt()
    {
        var f = new Fixture(percentage: true);
        f.block.grub();
        // Without a template the step still counts, so two digs read 20 while the dirt list stays
        // empty.
        f.block.grub(f.colony);
        Assert.Empty(f.colony.dirt_pices);
        Assert.Equal(20f, f.block.get_build_process());
    }

    [Fact]
    public void A_block_rebuilt_after_three_steps_counts_from_its_saved_start_once_its_second_has_passed()
    {
        var saved = new Fixture(percentage: true);
        for (int i = 0; i < 3; i++) saved.block.grub();
        var local = saved.block.transform.localPosition;
        var start = saved.block.start_vector;

        // As the loader rebuilds it: put back where it was, then told its saved start, before any start-up ran.
        var loaded = new Fixture(percentage: true, start: false);
        // Both fixtures place their chamber identically, so the saved local position and the saved
        // world start also fit the second world.
        loaded.block.transform.localPosition = local;
        loaded.block.calculate_start_pos(start);
        loaded.w.Step();
        // Its own start-up took the restored place as its start; the saved one applies after a second.
        loaded.w.StepSeconds(0.9f);
        // Start and place are the same until the saved start applies, hence 0; afterwards the
        // three steps dug before saving show up as 30.
        Assert.Equal(0f, loaded.block.get_build_process());
        loaded.w.StepSeconds(0.2f);
        Assert.Equal(30f, loaded.block.get_build_process());
        Assert.Equal(start, loaded.block.start_vector);
    }

    [Fact]
    public void Digging_a_block_already_gone_changes_nothing()
    {
        var f = new Fixture(percentage: true);
        while (f.block.exists()) f.block.grub();
        var at = f.block.transform.position;
        var loose = f.w.scene.Create("Dirt");
        f.colony.update_dirt(loose);
        int points = f.colony.nest_chambers.Count;

        f.block.grub();
        f.block.grub(f.colony);
        Assert.Equal(at, f.block.transform.position);
        Assert.Equal(points, f.colony.nest_chambers.Count);
        Assert.Single(f.colony.dirt_pices);
        // The call that passed a colony must leave before recording it, or colony1 would be set
        // here.
        Assert.Null(f.block.colony1);
    }

    [Fact]
    public void Reduce_size_only_records_the_digger()
    {
        var f = new Fixture(percentage: true);
        var mandible = f.w.scene.Create("mandible").transform;
        var at = f.block.transform.position;
        // The call stores the duration in both grub_seconds and grub_timer and keeps the mandible,
        // but leaves the block where it is.
        f.block.reduce_size(2.5f, mandible);
        Assert.True(f.block.is_grubing);
        Assert.Equal(2.5f, f.block.grub_seconds);
        Assert.Equal(2.5f, f.block.grub_timer);
        Assert.Same(mandible, f.block.ant_mandibel);
        Assert.Equal(at, f.block.transform.position);
    }

    [Fact]
    public void An_ant_told_to_dig_pushes_the_block_one_step_when_its_dig_state_runs_out()
    {
        var w = new BrainWorld();
        var builder = new NestPartBuilder(w.scene);
        var o = builder.Chamber("Test_Chamber", new ChamberShape(8f, 6f, points: 3));
        o.transform.position = BrainWorld.Open + new Vector3(0f, 5f, 0f);
        var part = o.GetComponent<Chamber>()!;
        part.colony = w.colony;
        var block = builder.Block(o, "Dirt_Block", new Vector3(0f, 0f, 7.25f), PlugPart.Whole, 0, 3.5f).GetComponent<DirtBlock>()!;
        block.percentage_measure = true;
        var (brain, _) = w.Ant(caste: 1);
        brain.stop();
        // The dig lasts 3 seconds. At 2.9 nothing has moved; at 3.1 exactly one step has been
        // made, which reads 10.
        brain.grub(block.gameObject, 3f);
        w.world.StepSeconds(2.9f);
        Assert.Equal(0f, block.get_build_process());
        w.world.StepSeconds(0.2f);
        Assert.Equal(10f, block.get_build_process());
    }
}
