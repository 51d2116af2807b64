using Colony.Creatures;
namespace Colony.Demos;

/// <summary>
/// An insect that stands still and takes blows without dying: something for demo ants to fight.
/// It keeps count of the damage it has taken.
/// </summary>
public sealed class TrainingDummy : Insect_Brain
{
    public float damageTaken;
    public int blows;

    protected override void StartUp() { }
    protected override void Tick() { }

    public override void recieve_damage(float damage)
    {
        damageTaken += damage;
        blows++;
        animator?.play("hit");
    }
}
