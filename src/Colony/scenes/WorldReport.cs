/*
 * Gathers the state of a running scene into one flat dictionary of named figures. Fill is the
 * entry point: it writes scene-wide counts first, then looks up the colony, the saver, the
 * history, the guide and the player by object name and adds their figures. Other report classes
 * write into the same dictionary along the way, while the private helpers turn lists and
 * references into plain numbers and names. A subsystem that is not found leaves its keys out, so a
 * reader must tell an absent key from a zero.
 */
using Colony.Colonies;
using Colony.Command;
using Colony.Creatures;
using Colony.Engine.Physics;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Persistence;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Scenes;

/// <summary>
/// The summary of a world printed by the headless runner; subsystems add their figures here. The
/// save manager's: "read_errors", the lines the load skipped, "save_intact", false when the file
/// loaded had lost records, and "saved", the saves that went through.
/// </summary>
public static class WorldReport
{
    /// <summary>
    /// Entries go in through the indexer, so a key that is already present is overwritten without
    /// an error and the last writer wins; a new figure needs a key of its own.
    /// </summary>
    public static void Fill(Scene scene, Dictionary<string, object> fields)
    {
        fields["behaviours"] = scene.behaviourCount;
        fields["colliders"] = scene.physics.colliderCount;
        fields["trigger_pairs"] = scene.physics.triggerPairCount;
        fields["nav_regions"] = scene.navigation.regionCount;
        fields["nav_agents"] = scene.navigation.agentCount;
        // Padded to at least sixteen hex digits, so a hash of 255 reads "00000000000000ff" and
        // reports compare as plain text.
        fields["hash"] = WorldHash.Of(scene).ToString("x16");
        // Stays null when the object or its component is missing; the block below is then skipped,
        // but the null is still handed to the insect, command and errand reports.
        var colony = scene.Find(ObjectNames.AntColony)?.GetComponent<Colony.Colonies.AntColony>();
        if (colony != null)
        {
            NestParts(colony.nest_info, out int parts, out int open);
            fields["nest_parts"] = parts;
            fields["nest_parts_open"] = open;
            // Chambers and cells are raw list lengths, while walls and markers go through
            // LiveCount and leave out entries that no longer exist.
            fields["nest_chambers"] = colony.nest_chambers.Count;
            fields["cells"] = colony.wabe.Count;
            fields["colony"] = ColonyReport.Of(colony, scene);
            fields["walls"] = LiveCount(colony.nest_wall);
            fields["player_markers"] = LiveCount(colony.playerpheromn);
            BroodReport.Fill(colony, fields);
        }
        fields["food_sources"] = ColonyReport.CountLive<Food_Source>(scene);
        fields["insects"] = ColonyReport.CountLive<Insect_Brain>(scene);
        fields["dirt_blocks"] = Count<DirtBlock>(scene, "dirt");
        fields["build_starters"] = Count<Build_Initiator>(scene, "builder");
        InsectReport.Fill(scene, fields, colony);
        CommandReport.Fill(scene, fields, colony);
        ErrandReport.Fill(scene, fields, colony);
        var saver = scene.Find(ObjectNames.Saver)?.GetComponent<Data_Manager>();
        if (saver != null)
        {
            fields["read_errors"] = saver.readErrors;
            fields["save_intact"] = saver.saveIntact;
            fields["saved"] = saver.saves;
        }
        MenuReport.Fill(scene, fields);
        ScreenReport.Fill(scene, fields);
        fields["touch_controls"] = TouchControlsSwitch.ShownIn(scene);
        if (scene.Find(ObjectNames.ColonyHistory)?.GetComponent<ColonyHistory>() is { } history)
            fields["history"] = new Dictionary<string, object> { ["interval"] = ColonyHistory.interval, ["samples"] = history.samples };
        var player = scene.Find(ObjectNames.Player)?.GetComponent<Player_Brain>();
        if (player?.ticker != null) fields["ticker"] = player.ticker.shown;
        if (scene.Find(PlayerScreen.CanvasName)?.GetComponent<NewPlayerGuide>() is { } guide)
        {
            fields["guide"] = guide.stepName;
            // Copied into a new list, so later changes to the guide's hints do not alter a report
            // already filled.
            fields["hints"] = new List<string>(guide.hints);
        }
        if (player != null)
        {
            var p = player.transform.position;
            // Missing parts fall back to plain values: without a camera manager the markers count
            // as not shown, and without a current camera the view counts as clear. The biter is
            // named only while SinceBite is below 1.
            fields["player"] = new Dictionary<string, object>
            {
                ["x"] = Math.Round(p.X, 3), ["y"] = Math.Round(p.Y, 3), ["z"] = Math.Round(p.Z, 3),
                ["yaw"] = Math.Round(player.transform.eulerAngles.Y, 1),
                ["energy"] = Math.Round(player.enegy_level, 4), ["health"] = Math.Round(player.health_level, 4),
                ["character"] = player.current_chracter,
                ["held"] = HeldName(player),
                ["markers_shown"] = player.camera_manager is { show_pheromons: true },
                ["camera_clear"] = player.camera_manager?.get_current_camer() is not { } shown
                    || CameraWallGuard.ShowsTarget(shown, LayerMask.Of(Layers.Nest, Layers.Terrain)),
                ["bitten_by"] = player.SinceBite < 1f ? player.biter : "",
                ["focus"] = player.focused_object.exists() ? player.focused_object!.name : "",
            };
        }
    }

    /// <summary>
    /// Accepts lists of scene objects or of components, testing each entry by its own kind; a null
    /// or an entry of another type adds nothing.
    /// </summary>
    static int LiveCount<T>(List<T> list) where T : class
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is SceneObject o ? o.exists() : list[i] is Component c && c.exists()) n++;
        return n;
    }

    /// <summary>The held object's piece name, or "" with the mandibles empty.</summary>
    static string HeldName(Player_Brain player)
    {
        var held = player.current_object_in_mandibuala;
        // Also "" when the held object has no Grabable_Object or that component's piece name is
        // null.
        return held.exists() ? held!.GetComponent<Grabable_Object>()?.piece_name ?? "" : "";
    }

    /// <summary>The nest list's live entries, and how many of them are open.</summary>
    static void NestParts(Nest_Info? nest, out int parts, out int open)
    {
        // Both are set before the early return, so a colony without nest info reports 0 and 0.
        parts = open = 0;
        if (nest == null) return;
        foreach (var part in nest.chmaber_list)
        {
            if (!part.exists()) continue;
            parts++;
            // A live part without a Chamber still counts as a part, so open never exceeds parts:
            // four live parts, three with active chambers, give 4 and 3.
            if (part.GetComponent<Chamber>() is { is_active: true }) open++;
        }
    }

    /// <summary>Shown live objects with this tag that carry the component (templates are never found).</summary>
    static int Count<T>(Scene scene, string tag) where T : class
    {
        int n = 0;
        // The tag alone is not enough: an object lacking the component is passed over, and one
        // that has it counts once.
        foreach (var o in scene.FindAllWithTag(tag))
            if (o.GetComponent<T>() != null) n++;
        return n;
    }
}
