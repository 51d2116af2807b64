using Colony.Props;

namespace Colony.Tests.props;

public class TreeLookTests
{
    static readonly PropSettings Settings = new(drawn: true, detailDistance: 80f, density: 1f, treeDistance: 200f, billboardStart: 50f);

    [Theory]
    // Near: the model. Across the billboard start's band (6 wide): half and half in its middle.
    [InlineData(10f, 1f, 0f)]
    [InlineData(46.9f, 1f, 0f)]
    [InlineData(50f, 0.5f, 0.5f)]
    [InlineData(53.1f, 0f, 1f)]
    // Far: the billboard, fading out over the tree distance's band (24 wide), then nothing.
    [InlineData(170f, 0f, 1f)]
    [InlineData(188f, 0f, 0.5f)]
    [InlineData(200f, 0f, 0f)]
    [InlineData(900f, 0f, 0f)]
    public void A_tree_is_its_model_near_a_billboard_beyond_the_start_and_gone_beyond_the_tree_distance(float distance, float model, float billboard)
    {
        TreeLook.Blend(distance, Settings, out float m, out float b);
        Assert.Equal(model, m, 3);
        Assert.Equal(billboard, b, 3);
    }

    [Fact]
    public void The_two_forms_never_overlap_and_switched_off_or_nearer_than_the_start_nothing_changes()
    {
        for (float d = 0f; d < 260f; d += 0.5f)
        {
            TreeLook.Blend(d, Settings, out float m, out float b);
            Assert.InRange(m + b, 0f, 1.0001f);
            TreeLook.Blend(d, Settings with { drawn = false }, out m, out b);
            Assert.Equal(0f, m + b);
        }
        // A tree distance inside the billboard start: the model fades straight out.
        TreeLook.Blend(25f, Settings with { treeDistance = 33f, billboardStart = 50f }, out float model, out float flat);
        Assert.Equal(0f, flat);
        Assert.Equal(1f, model, 3);
        TreeLook.Blend(33f, Settings with { treeDistance = 33f }, out model, out flat);
        Assert.Equal(0f, model + flat);
    }
}
