using System.Numerics;
using Colony.Engine.Audio;

namespace Colony.Player;

/// <summary>
/// Being bitten: whoever bites the insect says so, every frame of the bite. The ticker names
/// the attacker ("A tick is biting you!"), kept up while the bites go on; a short sound marks a
/// bite now and then; the screen's hit effect (<see cref="HitFlash"/>) reads where the attacker
/// is and how long ago it bit.
/// </summary>
public partial class Player_Brain
{
    /// <summary>What bit last (as the ticker names it, "tick"), where it stood, and when (game time).</summary>
    public string biter = "";
    public Vector3 bite_from;
    public float last_bite_time = float.NegativeInfinity;
    /// <summary>The sound of a bite taken.</summary>
    public SoundSource? bite_sound;

    float nextBiteNews = float.NegativeInfinity, nextBiteSound = float.NegativeInfinity;

    /// <summary>How often the ticker is told again while the bites go on: as long as it keeps a remark up.</summary>
    public const float BiteNewsInterval = 4f;
    const float BiteSoundInterval = 0.7f;

    /// <summary>The ticker's line for a bite: "A tick is biting you!", "An enemy ant is biting you!".</summary>
    public static string BiteNews(string name)
    {
        string article = name.Length > 0 && "aeiouAEIOU".IndexOf(name[0]) >= 0 ? "An" : "A";
        return $"{article} {name} is biting you!";
    }

    /// <summary>An attacker named <paramref name="name"/>, standing at <paramref name="from"/>, bites the insect in this frame.</summary>
    public void bitten(string name, Vector3 from)
    {
        float now = scene.time.time;
        bool other = name != biter;
        biter = name;
        bite_from = from;
        last_bite_time = now;
        if (now >= nextBiteNews || other)
        {
            ticker?.ShowNow(BiteNews(name));
            nextBiteNews = now + BiteNewsInterval;
        }
        if (now >= nextBiteSound)
        {
            bite_sound?.Play();
            nextBiteSound = now + BiteSoundInterval;
        }
    }

    /// <summary>Seconds since the last bite (infinite before the first).</summary>
    public float SinceBite => scene.time.time - last_bite_time;
}
