/*
 * Checks what Grabbable_Panel writes and draws for a carried object. Each test builds a bare scene
 * with a panel wired by hand to one text and one image, makes a piece with or without a
 * Larva_Brain, calls show_object_info and reads those two elements back. The text depends on the
 * piece's name, type and energy, and for brood on food and growth; the picture depends on growth
 * as well.
 */
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Scenes;

namespace Colony.Tests.command;

public class ObjectInfoTests
{
    /// <summary>A piece as its template makes it: a name, an energy, a type, and for brood a larva's food and growth.</summary>
    public static TheoryData<string, string, float, bool, float, float, string> Cases => new()
    {
        { "Apple piece", "default", 5f, false, 0f, 0f, "Apple piece\n Energy:  5" },
        { "Dirt", "dirt", 0f, false, 0f, 0f, "Building Material" },
        { "Apple piece", "building", 5f, false, 0f, 0f, "Building Material" },
        { "Ant Larva", "default", 0f, true, 1.5f, 0.4f, "Male Larva\n Food: 1.5\n Growth: 0.4" },
        { "Ant Larva", "default", 0f, true, 1.5f, 0.95f, "Wasp Pupet" },
        { "Ant Larva", "default", 0f, true, 1.5f, 0.9f, "Wasp Pupet" },
        { "Ant Larva", "default", 0f, true, 1.5f, -1f, "Male Larva\n Food: 1.5\n Growth: 0" },
        { "Ant Larva", "default", 0f, true, 1.29f, 0.4f, "Worker Larva\n Food: 1.29\n Growth: 0.4" },
        { "Ant Larva", "default", 0f, true, 1.3f, 0f, "Male Larva\n Food: 1.3\n Growth: 0" },
        { "Berry", "default", 1f / 3f, false, 0f, 0f, "Orange piece\n Energy:  0.3333333" },
        { "Insect protein", "default", 12345678f, false, 0f, 0f, "Insect protein\n Energy:  1.234568E+07" },
    };

    /// <summary>
    /// The rows settle which property wins. A type of "dirt" or "building" hides both name and
    /// energy. Growth from 0.9 up gives the pupa text whatever the food, and below that food of 1.3
    /// or more reads male and 1.29 worker. Negative growth prints as 0. The last two rows pin the
    /// float format: seven significant digits, then an exponent.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_carried_object_is_described_by_its_kind(string name, string type, float energy, bool larva, float food, float growth, string expected)
    {
        var scene = ColonyEngine.NewScene();
        var panel = Panel(scene, out var txt, out _);
        var piece = scene.Create("piece").AddComponent<Grabable_Object>();
        piece.piece_name = name;
        piece.type = type;
        piece.enegy_amount = energy;
        // Rows without brood get no Larva_Brain, so their food and growth columns go unused.
        if (larva)
        {
            var l = piece.gameObject.AddComponent<Larva_Brain>();
            l.food = food;
            l.growth = growth;
        }
        panel.show_object_info(piece);
        Assert.Equal(expected, txt.text);
    }

    [Fact]
    public void The_picture_is_the_pieces_own_and_a_pupa_shows_the_pupas()
    {
        var scene = ColonyEngine.NewScene();
        var panel = Panel(scene, out _, out var img);
        // The tint differs from the white the panel's image starts with, so the colour check
        // passes only if the colour is copied too.
        var larvaIcon = Icon(scene, "portrait:larva:bee", new(1f, 0.9f, 0.8f, 1f));
        panel.pupaIcon = Icon(scene, "portrait:pupa:bee", System.Numerics.Vector4.One);
        var piece = scene.Create("larva").AddComponent<Grabable_Object>();
        piece.icon = larvaIcon;
        var larva = piece.gameObject.AddComponent<Larva_Brain>();

        panel.show_object_info(piece);
        Assert.Equal("portrait:larva:bee", img.sprite);
        Assert.Equal(larvaIcon.color, img.color);
        // Growth of 0.92 is past the 0.9 limit, so pupaIcon replaces the piece's own icon, which
        // is still the larva's.
        larva.growth = 0.92f;
        panel.show_object_info(piece);
        Assert.Equal("portrait:pupa:bee", img.sprite);

        // A null piece must not throw, and the last picture stays.
        panel.show_object_info(null);
        Assert.Equal("portrait:pupa:bee", img.sprite);
    }

    /// <summary>
    /// The out parameters are the same objects the panel holds, so a test reads directly what the
    /// panel wrote.
    /// </summary>
    static Grabbable_Panel Panel(Scene scene, out Text txt, out Image img)
    {
        var canvas = UiFactory.CreateCanvas(scene, "ui");
        var p = UiFactory.AddPanel(canvas.transform, "grabable_panel");
        var panel = p.gameObject.AddComponent<Grabbable_Panel>();
        panel.txt = txt = UiFactory.AddText(p.transform, "txt", "");
        panel.img = img = UiFactory.AddImage(p.transform, "img", System.Numerics.Vector4.One);
        return panel;
    }

    static Image Icon(Scene scene, string sprite, System.Numerics.Vector4 color)
    {
        var img = UiFactory.AddImage(UiFactory.CreateCanvas(scene, "icons").transform, sprite, color, sprite);
        return img;
    }
}
