/*
 * Checks the brood's entries in the report and that brood state changes the world hash. The first
 * test raises larvae to different stages, fills the report and reads the counts back; the second
 * changes one field between two hashes of the same scene. No step may run between those hashes, or
 * time alone could make them differ.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Scenes;
using Colony.Scenes;
using Colony.Tests.colony;

namespace Colony.Tests.scenes;

/// <summary>The brood's figures in the report, and its state in the world hash.</summary>
public class BroodReportTests
{
    [Fact]
    public void The_report_counts_the_members_born_and_the_live_pupae_inside_the_colony_object()
    {
        var b = new BroodWorld();
        var born = Larva(b, steps: 6);
        b.Steps(born, 1);
        Assert.True(b.StepUntil(() => !born.exists(), 60 * 6));
        // Of these three, one should count as a pupa: the second is held just short at 0.89 and
        // the third is destroyed before the report is filled. The larva above has already left its
        // pupa and counts as born.
        Larva(b, steps: 6);
        Larva(b, steps: 5).growth = 0.89f;
        b.scene.Destroy(Larva(b, steps: 6).gameObject);
        b.Step();

        // another part of the report may have made the colony object already: it is added to
        var fields = new Dictionary<string, object> { ["colony"] = new Dictionary<string, object> { ["queens"] = 1 } };
        // Fill must add to the dictionary already under this key; replacing it would lose the
        // queens entry checked below.
        BroodReport.Fill(b.colony, fields);

        var colony = (Dictionary<string, object>)fields["colony"];
        Assert.Equal(1, colony["queens"]);
        Assert.Equal(1, colony["born"]);
        Assert.Equal(1, colony["pupae"]);
    }

    /// <summary>
    /// Growth is added in steps of 0.15, so six steps add about 0.9 and five about 0.75.
    /// </summary>
    static Larva_Brain Larva(BroodWorld b, int steps)
    {
        var larva = b.Larva(food: 5f);
        for (int i = 0; i < steps; i++) larva.growth += 0.15f;
        return larva;
    }

    [Theory]
    [InlineData("a larva's food")]
    [InlineData("a larva's growth")]
    [InlineData("the pupa stage")]
    [InlineData("an egg no longer a template")]
    public void The_brood_takes_part_in_the_hash(string change)
    {
        var b = new BroodWorld();
        var larva = b.Larva();
        var egg = b.scene.Instantiate(b.w.templates.egg, BroodWorld.Open, Quaternion.Identity).GetComponent<Egg>()!;
        b.Step();
        ulong before = WorldHash.Of(b.scene);
        switch (change)
        {
            case "a larva's food": larva.food -= 0.01f; break;
            case "a larva's growth": larva.growth += 0.01f; break;
            case "the pupa stage": larva.is_puppy = true; break;
            default: egg.is_template = false; break;
        }
        Assert.NotEqual(before, WorldHash.Of(b.scene));
    }
}
