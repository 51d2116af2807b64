using Colony.Desktop;

namespace Colony.Tests.Desktop;

/// <summary>
/// Options that would hang the game, make a world no slot can take, or quietly drop what the
/// player typed are refused with a message (the host then exits 2), and the script options may
/// still be given again and again.
/// </summary>
public class OptionsRefusalTests
{
    [Theory]
    [InlineData("a position far outside the world", "--scene 1 --player-at 1e10,100,0", "--player-at")]
    [InlineData("a camera far outside the world", "--scene 1 --camera 0,20000,0,0,0", "--camera")]
    [InlineData("a crowd with no game scene to fill", "--ants 10", "--scene")]
    [InlineData("a run that would never end", "--headless --seconds 2100000000", "--seconds")]
    [InlineData("a save name that hides its file", "--headless --save-slot .", "--save-slot")]
    [InlineData("an option given twice", "--seed 1 --seed 2", "twice")]
    public void Is_refused_with_a_message(string what, string line, string named)
    {
        var parsed = Options.Parse(line.Split(' '), out var error);
        Assert.True(parsed == null, what + " was taken");
        Assert.Contains(named, error);
    }

    [Fact]
    public void Script_options_may_be_given_more_than_once()
    {
        var parsed = Options.Parse("--scene 1 --key w@1-2 --key a@3 --shot a@4 --shot b@5".Split(' '), out var error);
        Assert.True(parsed != null, error);
    }
}
