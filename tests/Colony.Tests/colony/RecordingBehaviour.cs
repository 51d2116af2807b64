using Colony.Colonies;
using Colony.Engine.Scenes;

namespace Colony.Tests.colony;

/// <summary>A caste behaviour that records which hooks the brain reached and can queue work on Idle.</summary>
public sealed class RecordingBehaviour : Ant_Behaviour
{
    public readonly List<string> calls = new();
    /// <summary>Work to queue when the brain asks for it (runs inside Idle).</summary>
    public Action<Ant_Brain>? onIdle;

    public int count(string hook)
    {
        int n = 0;
        foreach (var c in calls) if (c == hook) n++;
        return n;
    }

    public override void Idle() { calls.Add(nameof(Idle)); onIdle?.Invoke(a!); }
    public override void See_food(Food_Source food) => calls.Add(nameof(See_food));
    public override void Detect_enemy(SceneObject insect) => calls.Add(nameof(Detect_enemy));
    public override void Detect_pheromon(Pheromon marker) => calls.Add(nameof(Detect_pheromon));
    public override void check_health_params() => calls.Add(nameof(check_health_params));
    public override void decide_to_change_caste() => calls.Add(nameof(decide_to_change_caste));
}
