/*
 * Drops a berry piece into a colony world, below the ground or near the limits of the rescue, and
 * checks where it is a few steps later. The first test varies only the piece's name, which decides
 * between a chamber, the queen and destruction. The second varies only the position, and the third
 * takes the piece's colony away and expects no rescue. Each test builds its own world, so nothing
 * is shared between cases.
 */
using System.Numerics;
using Colony.Colonies;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>Pieces that fall out of the world are put back where they belong.</summary>
public class GrabableRescueTests
{
    [Theory]
    // piece name -> where it reappears ("gone" when destroyed)
    [InlineData("Apple piece", "food chamber")]
    [InlineData("Berry", "food chamber")]
    [InlineData("Insect protein", "protein chamber")]
    [InlineData("Ant Larva", "larva chamber")]
    [InlineData("Ant Egg", "queen")]
    [InlineData("Dirt", "gone")]
    [InlineData("Tick", "gone")]
    public void A_piece_fallen_below_the_world_reappears_above_its_place_or_is_destroyed(string pieceName, string place)
    {
        var w = new ColonyWorld();
        var queen = w.templates.SpawnQueen(w.colony.nest!.position + new Vector3(2f, 0f, 0f));
        // The berry template serves every case, so a different outcome can come only from the name
        // set next.
        var piece = w.scene.Instantiate(w.templates.berry, new Vector3(470f, -150f, -20f), Quaternion.Identity);
        piece.GetComponent<Grabable_Object>()!.piece_name = pieceName;
        var body = piece.GetComponent<Rigidbody>()!;
        // The piece falls at 30 a second; if the rescue kept that speed, a fiftieth of a second
        // would carry it 0.6 down, past the 0.05 allowed at the end.
        body.velocity = new Vector3(0f, -30f, 0f);

        w.Step(2);

        if (place == "gone")
        {
            Assert.False(piece.exists());
            return;
        }
        // "gone" has returned by now, so the default arm is reached only for "Ant Egg", which goes
        // 2 above the queen.
        var (spot, above) = place switch
        {
            "food chamber" => (w.colony.food_chamber!.position, 1f),
            "protein chamber" => (w.colony.protein_chamber!.position, 1f),
            "larva chamber" => (w.colony.larva_chamber!.position, 2f),
            _ => (queen.transform.position, 2f),
        };
        Assert.True(piece.exists());
        var p = piece.transform.position;
        Assert.Equal(spot.X, p.X, 3);
        Assert.Equal(spot.Z, p.Z, 3);
        // put there, then falling again from rest for at most a tick
        Assert.InRange(p.Y, spot.Y + above - 0.05f, spot.Y + above + 1e-3f);
    }

    /// <summary>
    /// The limits themselves count as inside: y -100 at z 800 is rescued, while -99 is too high and
    /// z 801 too far even at -120.
    /// </summary>
    [Theory]
    // position -> rescued
    [InlineData(470f, -99f, -20f, false)]
    [InlineData(470f, -100f, 800f, true)]
    [InlineData(470f, -120f, 801f, false)]
    public void Only_pieces_below_minus_100_and_not_beyond_z_800_are_rescued(float x, float y, float z, bool rescued)
    {
        var w = new ColonyWorld();
        var piece = w.scene.Instantiate(w.templates.berry, new Vector3(x, y, z), Quaternion.Identity);
        piece.GetComponent<Rigidbody>()!.isKinematic = true; // holds still for the check
        w.Step(2); // one physics tick
        // Each case starts below zero and the body is kinematic, so a positive height can only
        // come from the rescue.
        Assert.Equal(rescued, piece.transform.position.Y > 0f);
    }

    [Fact]
    public void A_piece_without_a_colony_is_left_to_fall()
    {
        var w = new ColonyWorld();
        var piece = w.scene.Instantiate(w.templates.berry, new Vector3(470f, -150f, -20f), Quaternion.Identity);
        piece.GetComponent<Grabable_Object>()!.colony = null;
        w.Step(3);
        Assert.True(piece.transform.position.Y < -150f);
    }
}
