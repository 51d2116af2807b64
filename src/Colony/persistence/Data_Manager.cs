using Colony.Colonies;
using Colony.Engine.IO;
using Colony.Engine.Scenes;
using Colony.Nest;
using Colony.Player;
using Colony.Scenes.Facts;

namespace Colony.Persistence;

/// <summary>
/// Saves the running game into its save file and rebuilds a game from one, on the scene object
/// named "Saver" (where the nest builder asks whether the game is a sandbox). A save gathers
/// every record in memory first and then replaces the file atomically, keeping the previous one
/// as ".bak", so a save that fails leaves the slot as it was. A load reads the file record by
/// record: a bad line is skipped with "Read Error" and the rest still comes back. A file that
/// lost records (no end record, a count that disagrees, a line skipped or unknown) is reported
/// not intact, and the first save over it keeps it first as "NAME_savegame.dat.damaged". A file
/// that holds more of a kind than a game can have is refused whole (<see cref="SaveLimits"/>). The records
/// are <see cref="SaveWriter"/>'s and <see cref="SaveReader"/>'s; the nest rebuild after a
/// deletion in the nest editor is in Data_Manager.Reload.
/// </summary>
public partial class Data_Manager : Behaviour
{
    public Player_Brain? player;
    public AntColony? colony;
    public Nest_Info? nest;
    public FoodSourceGenerator? source_generator;
    public Loader? generator;
    public string save_game_name = "debug_game";
    public string save_game_path = "";
    /// <summary>1 in a sandbox game, 0 in a normal one.</summary>
    public int is_sandbox_mode;
    /// <summary>The news ticker that says a save went through (or did not); none: the debug log.</summary>
    public Info? msg_system;
    /// <summary>The file operations of a save; none: the disk's. Tests make single steps fail here.</summary>
    public IFileOperations? fileOperations;

    /// <summary>The loader's reason for a save that could not be opened at all.</summary>
    public const string NoSaveLoading = "nothing was loaded, and the slot is kept as it is";
    public const string SaveError = "Save Error";
    public const string Saved = "The game was saved.";
    public const string NotSaved = "The game could not be saved.";
    /// <summary>A save file larger than this is not a save of this game (a 10,000-ant world takes well under a megabyte).</summary>
    public const long LargestFile = 64L << 20;
    public const string DamagedSuffix = ".damaged";
    public const string NotIntact = "Saved game not intact; it is kept aside at the next save.";

    /// <summary>The line the ticker shows once the damaged file was kept aside.</summary>
    public static string DamagedKept(string file) => $"Saved. Damaged file kept: {file}";

    /// <summary>Why the last load failed, for the load screen: <see cref="NoSaveLoading"/>.</summary>
    public string lastError { get; protected set; } = "";
    /// <summary>Which file the last failed load or save concerned and why, in one line.</summary>
    public string lastDetail { get; protected set; } = "";
    /// <summary>Why the last failed load or save failed, without the file's name.</summary>
    public string lastReason { get; protected set; } = "";
    /// <summary>Lines the last load skipped.</summary>
    public int readErrors { get; protected set; }
    /// <summary>Saves that went through since the scene opened.</summary>
    public int saves { get; protected set; }
    /// <summary>A save that could not be opened: this scene never writes over it.</summary>
    public string? unreadableSave { get; protected set; }
    /// <summary>False after a load of a file that lost records; true otherwise (a new world, a whole file).</summary>
    public bool saveIntact { get; protected set; } = true;
    /// <summary>What was wrong with the last file loaded, or "".</summary>
    public string damage { get; protected set; } = "";
    /// <summary>A file loaded not intact, until the first save over it has kept it aside.</summary>
    public string? damagedSave { get; protected set; }
    /// <summary>Where the damaged file was kept, once it was.</summary>
    public string? damagedKeptAs { get; protected set; }

    protected override void StartUp()
    {
        // A game opened without a slot plays in the slot of this name, so every save reaches a file the menu lists.
        save_game_path = SaveSlots.PathOf(scene.engine.dataFolder, save_game_name) ?? "";
        check_saves();
    }

    /// <summary>Writes the name of every save slot of the data folder to the debug log.</summary>
    public void check_saves()
    {
        foreach (var f in scene.engine.dataFolder.ListEndingWith("savegame.dat")) scene.log.Debug(System.IO.Path.GetFileName(f));
    }

    /// <summary>
    /// Saves the game to the game info's save path (or, without one, to <see cref="save_game_path"/>,
    /// the slot named <see cref="save_game_name"/> unless a save chose another);
    /// the argument is not used. False, with "Save Error" in the log, when it did not: the file
    /// then holds what it held before.
    /// </summary>
    public bool save_game(string? filename = null)
    {
        var info = scene.Find(ObjectNames.Game_Info)?.GetComponent<Game_Info>();
        if (info != null && !string.IsNullOrWhiteSpace(info.save_path)) save_game_path = info.save_path!;
        var path = save_game_path;
        lastGathered = null;
        if (generator.exists() && !generator!.isDone) return SaveFailed(path, "the world is still being loaded");

        RecordText records;
        try { records = SaveWriter.Gather(this); }
        catch (Exception e) when (e is SaveFault || scene.catchExceptions)
        {
            return SaveFailed(path, e.Message);
        }
        lastGathered = records;
        if (!MayWrite(path, out var refusal)) return SaveFailed(path, refusal);
        string? keptAs = null;
        if (damagedSave != null && SamePath(path, damagedSave) && !KeepDamaged(path, out keptAs, out refusal)) return SaveFailed(path, refusal);
        try { AtomicFile.Write(path, w => w.Write(records.text), fileOperations); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException || scene.catchExceptions)
        {
            return SaveFailed(path, e.Message);
        }
        saves++;
        if (records.skipped > 0)
            scene.log.Warning($"save: {records.skipped} records held values no save can keep (the first a \"{records.firstSkipped}\") and were left out");
        scene.log.Log("saved to " + path);
        SaveNews.Post(scene, msg_system, keptAs != null ? DamagedKept(System.IO.Path.GetFileName(keptAs)) : Saved);
        return true;
    }

    /// <summary>
    /// Saves into the given file (a save slot chosen outside the game, until the menu chooses
    /// them), which from then on is this game's save file. Refused while the world is loading, so
    /// the file the loader is about to read is never switched under it.
    /// </summary>
    public bool SaveGameTo(string path)
    {
        if (generator.exists() && !generator!.isDone) return SaveFailed(path, "the world is still being loaded");
        var info = scene.Find(ObjectNames.Game_Info)?.GetComponent<Game_Info>();
        if (info != null) info.save_path = path;
        save_game_path = path;
        return save_game();
    }

    /// <summary>The records the last save gathered, whether or not it could write them (the nest rebuild makes its parts from them).</summary>
    public RecordText? lastGathered { get => gathered; private set => gathered = value; }
    [ResetOnCopy] RecordText? gathered;

    bool MayWrite(string path, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrWhiteSpace(path)) refusal = "there is no save file to write";
        else if (generator.exists() && generator!.saveUnopened) refusal = "the saved game was not loaded: there is no world to save";
        else if (unreadableSave != null && SamePath(path, unreadableSave))
            refusal = $"{System.IO.Path.GetFileName(path)} could not be loaded and is not written over";
        return refusal == "";
    }

    /// <summary>
    /// The damaged file under a name of its own (a second name where the file system has them,
    /// else a copy) before the first save over it; without that the save does not go ahead.
    /// </summary>
    bool KeepDamaged(string path, out string? keptAs, out string refusal)
    {
        refusal = "";
        keptAs = null;
        damagedSave = null;
        if (!File.Exists(path)) return true;
        var aside = path + DamagedSuffix;
        for (int n = 2; File.Exists(aside) && n <= 1000; n++) aside = path + DamagedSuffix + "-" + n;
        try { (fileOperations ?? DiskFiles.Instance).KeepBackup(path, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            damagedSave = path;
            refusal = "the damaged file could not be kept aside: " + e.Message;
            return false;
        }
        damagedKeptAs = keptAs = aside;
        scene.log.Warning($"save: the damaged {System.IO.Path.GetFileName(path)} is kept as {System.IO.Path.GetFileName(aside)}");
        return true;
    }

    bool SaveFailed(string path, string why)
    {
        lastReason = why;
        lastDetail = $"{System.IO.Path.GetFileName(path)}: {why}";
        scene.log.Log(SaveError);
        scene.log.Error("save: " + lastDetail);
        SaveNews.Post(scene, msg_system, NotSaved);
        return false;
    }

    /// <summary>
    /// Rebuilds the saved world from the file. False when the file cannot be opened or is no
    /// save (its line 1 is not a header): nothing is changed then, <see cref="lastError"/> says
    /// so and the scene never saves over that file.
    /// </summary>
    public virtual bool load_saved_game(string save_game_pth)
    {
        readErrors = 0;
        saveIntact = true;
        damage = "";
        if (!TryReadFirstLine(save_game_pth, out var first, out var why)) return LoadFailed(save_game_pth, why);
        if (!SaveHeader.TryParse(first, out _, out int mode, out why)) return LoadFailed(save_game_pth, why);
        if (!ReadFile(save_game_pth, out var lines, out why)) return LoadFailed(save_game_pth, why);
        if (!SaveHeader.TryParse(lines.Count > 0 ? lines[0] : null, out _, out mode, out why)) return LoadFailed(save_game_pth, why);
        if (!SaveLimits.Check(lines, out why)) return LoadFailed(save_game_pth, why);
        is_sandbox_mode = mode;
        var read = SaveReader.Apply(lines, new WorldRebuild(this), scene.log, nestPartsOnly: false, out var damaged);
        readErrors = read.skipped;
        saveIntact = read.intact;
        damage = damaged;
        if (!saveIntact) damagedSave = save_game_pth;
        scene.log.Log($"loaded {System.IO.Path.GetFileName(save_game_pth)}: {lines.Count} lines, {readErrors} skipped" + (saveIntact ? "" : ", not intact: " + damage));
        return true;
    }

    bool LoadFailed(string path, string why)
    {
        unreadableSave = path;
        lastError = NoSaveLoading;
        lastReason = why;
        lastDetail = $"{System.IO.Path.GetFileName(path)}: {why}";
        scene.log.Error("load: " + lastDetail);
        return false;
    }

    /// <summary>The build number of the game scene a save file belongs to: field 0 of its line 1, 1 for a file with no line; 0 (with <see cref="lastDetail"/> set) for a file that cannot be read or names no game scene.</summary>
    public int read_ant_species(string save_game_pth)
    {
        if (!TryReadFirstLine(save_game_pth, out var first, out var why)) { lastDetail = why; return 0; }
        if (first == null) return SceneNumbers.FirstGame;
        if (SaveHeader.TryReadScene(first, out int build, out why)) return build;
        lastDetail = why;
        return 0;
    }

    static bool TryReadFirstLine(string path, out string? first, out string why)
    {
        first = null;
        why = "";
        try
        {
            if (!File.Exists(path)) { why = "there is no such file"; return false; }
            first = TextFiles.ReadFirstLine(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = "it cannot be read: " + e.Message;
            return false;
        }
    }

    static bool ReadFile(string path, out List<string> lines, out string why)
    {
        lines = new List<string>();
        why = "";
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) { why = "there is no such file"; return false; }
            if (file.Length > LargestFile) { why = $"it is {file.Length >> 20} MB, too large for a save"; return false; }
            lines = TextFiles.ReadLines(path, LargestFile);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = "it cannot be read: " + e.Message;
            return false;
        }
    }

    static bool SamePath(string a, string b)
    {
        try { return string.Equals(System.IO.Path.GetFullPath(a), System.IO.Path.GetFullPath(b), StringComparison.Ordinal); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return a == b; }
    }
}
