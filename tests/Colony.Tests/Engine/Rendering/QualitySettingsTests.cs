/*
 * Checks that a quality level gives the same sample count through an engine's settings and through
 * the static lookup, and that a level out of range is clamped.
 */
using Colony.Engine;
using Colony.Engine.IO;
using Colony.Engine.Physics;
using Colony.Engine.Rendering;

namespace Colony.Tests.Engine.Rendering;

public class QualitySettingsTests
{
    /// <summary>
    /// Levels 0 and 1 both map to no multisampling, so a sample count does not identify its level.
    /// Level 4 has no row here.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 8)]
    public void Each_level_asks_for_its_samples_and_the_cheapest_for_none(int level, int samples)
    {
        var q = new GameEngine(new PhysicsLayers(), 1, DataFolder.Temporary()).quality;
        q.level = level;
        Assert.Equal(level, q.level);
        Assert.Equal(samples, q.antiAliasing);
        Assert.Equal(samples, QualitySettings.AntiAliasingOf(level));
    }

    [Fact]
    public void An_engine_starts_at_its_default_level_and_a_level_off_the_list_comes_to_its_nearest_end()
    {
        var q = new GameEngine(new PhysicsLayers(), 1, DataFolder.Temporary()).quality;
        Assert.Equal(QualitySettings.DefaultLevel, q.level);
        Assert.Equal(6, q.levelCount);
        Assert.Equal("Ultra", QualitySettings.names[5]);
        // Six levels make 5 the last index, so 9 is stored as 5 and -2 as 0, without an exception.
        q.level = 9;
        Assert.Equal(5, q.level);
        q.level = -2;
        Assert.Equal(0, q.level);
    }
}
