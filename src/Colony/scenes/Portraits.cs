namespace Colony.Scenes;

/// <summary>
/// Names of the pictures made from the creature models (<see cref="ModelKinds"/>): an
/// <see cref="Engine.Ui.Image.sprite"/> "portrait:kind:variant" is drawn by the host as that
/// model seen from the front and a little above, rendered once per name. The image's colour
/// tints the picture as a renderer's colour tints the model.
/// </summary>
public static class Portraits
{
    public const string Prefix = "portrait:";

    public static string Of(string model, string variant) => Prefix + model + ":" + variant;

    /// <summary>Splits a portrait name into its model and variant; false for any other picture name.</summary>
    public static bool TryParse(string? sprite, out string model, out string variant)
    {
        model = variant = "";
        if (sprite == null || !sprite.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        int split = sprite.IndexOf(':', Prefix.Length);
        if (split < 0) return false;
        model = sprite.Substring(Prefix.Length, split - Prefix.Length);
        variant = sprite.Substring(split + 1);
        return model.Length > 0;
    }
}
