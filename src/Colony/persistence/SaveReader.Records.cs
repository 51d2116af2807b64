using System.Numerics;

namespace Colony.Persistence;

// The records whose fields have defaults or more than one shape.
public static partial class SaveReader
{
    /// <summary>Larvae and queens read without these fields get them.</summary>
    const float DefaultLarvaValue = 0.5f, DefaultQueenEnergy = 1f;
    /// <summary>Counters of insects killed, by kind.</summary>
    const int KillKinds = 7;

    static void Player(in RecordFields f, ISavedWorld w)
    {
        var at = f.Position(1);
        float energy = f.Float(4);
        float? farest = f.Count >= 6 ? f.Float(5) : null;
        Must(w.player(at, energy, farest));
    }

    /// <summary>The queen starts at the nest ("chpos" moves her); field 4 must be a whole number and is dropped.</summary>
    static void Queen(in RecordFields f, ISavedWorld w)
    {
        f.Position(1);
        f.Int(4);
        float energy = f.Count == 6 && f.TryFloat(5, out var e) ? e : DefaultQueenEnergy;
        Must(w.queen(energy));
    }

    /// <summary>The counters present, in order; a missing one leaves its count alone, a negative one refuses the record.</summary>
    static void Kills(in RecordFields f, ISavedWorld w)
    {
        int n = Math.Min(KillKinds, f.Count - 1);
        var counters = new int[n];
        for (int j = 0; j < n; j++) counters[j] = f.Counter(j + 1);
        Must(w.kills(counters, n));
    }

    /// <summary>Field 4 of an ant: 0 forager, 1 nest ant; nothing else.</summary>
    static int Caste(in RecordFields f)
    {
        int caste = f.Int(4);
        return caste is 0 or 1 ? caste : throw new BadRecord($"caste {caste} is neither 0 nor 1");
    }

    /// <summary>
    /// Growth and food, 0.5 where missing; a growth that is no number makes both 0.5, a food that
    /// is none makes food 0.5. A larva the world cannot make is passed over without a report.
    /// </summary>
    static void Larva(in RecordFields f, ISavedWorld w)
    {
        var at = f.Position(1);
        float growth = DefaultLarvaValue, food = DefaultLarvaValue;
        if (f.Has(4))
        {
            if (f.TryFloat(4, out var g))
            {
                growth = g;
                if (f.Has(5) && f.TryFloat(5, out var fd)) food = fd;
            }
        }
        w.larva(at, food, growth);
    }

    /// <summary>
    /// An added nest part: position, template name, angles, open or not, and for a closed part
    /// up to two blocks (their place in the part and their start); a zero block leaves the
    /// template's block where it is.
    /// </summary>
    static SavedNestPart NestPart(in RecordFields f)
    {
        var at = f.Position(1);
        var name = f.Text(4);
        var angles = f.Vector(5);
        bool active = f.Bool(8);
        Vector3 rock1 = default, start1 = default, rock2 = default, start2 = default;
        if (f.Count >= 11)
        {
            rock1 = f.Position(9);
            start1 = f.Position(12);
        }
        if (f.Count >= 16)
        {
            rock2 = f.Position(15);
            start2 = f.Position(18);
        }
        return new SavedNestPart(name, active, at, angles, rock1, rock2, start1, start2);
    }
}
