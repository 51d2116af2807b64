using Colony.Engine.IO;

namespace Colony.Player;

/// <summary>
/// How fast the keys and the mouse turn the player's insect, kept in settings.json. The keys turn
/// at a steady rate in degrees a second; the mouse (right button held) by degrees per pixel.
/// </summary>
public static class TurnRates
{
    public const string KeysKey = "turn_keys", MouseKey = "turn_mouse";
    public const float DefaultKeys = 120f, MinKeys = 30f, MaxKeys = 360f;
    public const float DefaultMouse = 0.25f, MinMouse = 0.05f, MaxMouse = 1f;
    /// <summary>Seconds over which a held turn key reaches its full rate.</summary>
    public const float EaseIn = 0.1f;

    /// <summary>The fraction of a second's full-rate turn done after holding a key for <paramref name="held"/> seconds.</summary>
    public static float Eased(float held) =>
        held <= EaseIn ? held * held / (2f * EaseIn) : held - EaseIn * 0.5f;

    public static float Keys(SettingsStore store) => Math.Clamp(store.GetFloat(KeysKey, DefaultKeys), MinKeys, MaxKeys);
    public static float Mouse(SettingsStore store) => Math.Clamp(store.GetFloat(MouseKey, DefaultMouse), MinMouse, MaxMouse);

    public static void Load(SettingsStore store, Player_Movement mover)
    {
        mover.keyTurnRate = Keys(store);
        mover.mouseTurnRate = Mouse(store);
    }
}
