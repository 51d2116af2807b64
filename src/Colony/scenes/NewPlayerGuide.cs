using System.Numerics;
using Colony.Colonies;
using Colony.Command;
using Colony.Engine.Scenes;
using Colony.Engine.Ui;
using Colony.Player;

namespace Colony.Scenes;

/// <summary>
/// A new player's first steps, one line at a time at the screen's left edge with its key: walk
/// and turn, fly, eat at a fruit, take a piece home, open the colony window, gather ants and give
/// an order, dig a new part, have cells built. A step is done when the player does it; the guide
/// shows the first step not yet done (one done early is not asked for again), and the step reached
/// is kept in settings.json, so a player who has been through it is not guided again. The help
/// (F1) can skip it. Under the guide, the colony's hints (<see cref="ColonyHints"/>) while they hold.
/// Checked four times a second: nothing here needs to be quicker than a player reads.
/// </summary>
public sealed class NewPlayerGuide : Behaviour
{
    public const string StepKey = "guide_step";
    const float CheckEvery = 0.25f;
    /// <summary>Walked this far from where the game started, and turned this many degrees, for the first step.</summary>
    const float WalkDistance = 5f, TurnDegrees = 45f;

    public readonly record struct Step(string name, string text, string key);

    public static readonly Step[] Steps =
    {
        new("walk", "Walk and turn", "W A S D"),
        new("fly", "Fly up", "Space"),
        new("eat", "Eat at a fruit: bite it, then eat", "F, R"),
        new("home", "Take a piece home into the nest", "F"),
        new("colony", "Open the colony window", "K"),
        new("order", "Gather ants and give an order", "G, Tab, 1-9"),
        new("dig", "Dig a new part at a build starter", "R"),
        new("cells", "Have cells built", "G, 8"),
    };

    public Player_Brain? brain;
    public Player_Movement? movement;
    public AntColony? colony;
    public AntCommander? commander;
    public HelpOverlay? help;
    public Text? stepText, stepKey, stepCount;
    public SceneObject? stepPanel;
    public readonly List<Text> hintTexts = new();
    /// <summary>Each hint's backing, the line's parent, shown with it.</summary>
    public readonly List<SceneObject> hintBacks = new();
    public SceneObject? hintPanel;
    /// <summary>The help's skip button, hidden once the guide is done.</summary>
    public SceneObject? skip;

    /// <summary>The first step not done; <see cref="Steps"/>.Length once all are.</summary>
    public int step { get; private set; }
    readonly bool[] done = new bool[Steps.Length];
    /// <summary>The hints that hold now.</summary>
    public readonly List<string> hints = new();
    readonly List<string> scratch = new();
    readonly List<ScreenPanel> open = new();

    float nextCheck;
    Vector3 start;
    float lastYaw, turned;
    int flights0, meals0, home0, orders0, parts0, built0;

    public bool finished => step >= Steps.Length;

    /// <summary>The step reached for the report: its name, or "done".</summary>
    public string stepName => finished ? "done" : Steps[step].name;

    protected override void StartUp()
    {
        int stored = scene.engine.settings.GetInt(StepKey, 0);
        for (int i = 0; i < Steps.Length && i < stored; i++) done[i] = true;
        step = Math.Clamp(stored, 0, Steps.Length);
        Show();
    }

    /// <summary>
    /// What the player has done is counted from a few seconds in: a loaded game's nest and cells
    /// and a placed insect (both in the first two seconds) are where the player starts, not deeds.
    /// </summary>
    void TakeBaselines()
    {
        ready = true;
        if (brain != null) { start = brain.transform.position; lastYaw = brain.transform.eulerAngles.Y; }
        flights0 = movement?.flights ?? 0;
        meals0 = brain?.meals ?? 0;
        home0 = brain?.piecesHome ?? 0;
        orders0 = commander?.orders_given ?? 0;
        parts0 = colony != null ? Parts(colony) : 0;
        built0 = colony != null ? BuiltCells(colony) : 0;
    }

    public const float StartsAt = 2.5f;
    bool ready;

    protected override void Tick()
    {
        if (!ready)
        {
            if (scene.time.time < StartsAt) return;
            TakeBaselines();
        }
        Watch();
        if (scene.time.time < nextCheck) return;
        nextCheck = scene.time.time + CheckEvery;
        for (int i = 0; i < Steps.Length; i++) if (!done[i] && Done(i)) done[i] = true;
        int reached = 0;
        while (reached < Steps.Length && done[reached]) reached++;
        if (reached != step) { step = reached; Remember(); }
        if (colony != null)
        {
            ColonyHints.Fill(colony, scratch);
            if (!Same(scratch, hints)) { hints.Clear(); hints.AddRange(scratch); }
        }
        Show();
    }

    /// <summary>Every frame: the turning summed (a quarter second would miss a full turn's sign).</summary>
    void Watch()
    {
        if (brain == null || done[0]) return;
        float yaw = brain.transform.eulerAngles.Y;
        float d = MathF.Abs(((yaw - lastYaw) % 360f + 540f) % 360f - 180f);
        turned += d;
        lastYaw = yaw;
    }

    bool Done(int i)
    {
        switch (Steps[i].name)
        {
            case "walk":
                if (brain == null) return false;
                var p = brain.transform.position - start;
                return turned >= TurnDegrees && new Vector2(p.X, p.Z).Length() >= WalkDistance;
            case "fly": return movement != null && movement.flights > flights0;
            case "eat": return brain != null && brain.meals > meals0;
            case "home": return brain != null && brain.piecesHome > home0;
            case "colony":
                open.Clear();
                OpenScreens.Of(scene)?.Fill(open);
                return open.Contains(ScreenPanel.ColonyWindow);
            case "order": return commander != null && commander.orders_given > orders0;
            case "dig": return colony != null && Parts(colony) > parts0;
            case "cells": return colony != null && BuiltCells(colony) > built0;
        }
        return false;
    }

    /// <summary>From the help: the guide is done and stays so.</summary>
    public void Skip()
    {
        for (int i = 0; i < done.Length; i++) done[i] = true;
        step = Steps.Length;
        Remember();
        Show();
    }

    void Remember()
    {
        var settings = scene.engine.settings;
        settings.SetInt(StepKey, step);
        settings.Save();
    }

    void Show()
    {
        bool helpUp = help?.panel != null && help.panel.activeSelf;
        stepPanel?.SetActive(!finished && !helpUp);
        skip?.SetActive(!finished);
        if (!finished)
        {
            var s = Steps[step];
            SetText(stepText, s.text);
            SetText(stepKey, s.key);
            SetText(stepCount, StepCountText(step));
        }
        for (int i = 0; i < hintTexts.Count; i++)
        {
            bool shown = i < hints.Count;
            (i < hintBacks.Count ? hintBacks[i] : hintTexts[i].gameObject).SetActive(shown);
            if (shown) SetText(hintTexts[i], hints[i]);
        }
        hintPanel?.SetActive(hints.Count > 0 && !helpUp);
    }

    static readonly string[] Counts = MakeCounts();

    static string[] MakeCounts()
    {
        var c = new string[Steps.Length];
        for (int i = 0; i < c.Length; i++) c[i] = "Guide " + (i + 1) + "/" + Steps.Length;
        return c;
    }

    static string StepCountText(int i) => Counts[i];

    static void SetText(Text? t, string s)
    {
        if (t != null && t.text != s) t.text = s;
    }

    static bool Same(List<string> a, List<string> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    static int Parts(AntColony c)
    {
        int n = 0;
        var list = c.nest_info?.chmaber_list;
        if (list != null) for (int i = 0; i < list.Count; i++) if (list[i].exists()) n++;
        return n;
    }

    static int BuiltCells(AntColony c)
    {
        int n = 0;
        for (int i = 0; i < c.wabe.Count; i++)
            if (c.wabe[i].exists() && c.wabe[i].GetComponent<Nest.wabe>() is { is_build: true }) n++;
        return n;
    }
}
