using System.Text;
using Colony.Persistence;

namespace Colony.Menu;

/// <summary>
/// What the menu accepts as the name of a new game: a save slot's name (see <see cref="SaveSlots"/>)
/// short enough to read on its slot button, and so short that the file name it makes fits every
/// file system (255 bytes).
/// </summary>
public static class GameSlotNames
{
    public const int MaxLength = 64;
    const int MaxFileNameBytes = 255;

    public static bool IsAcceptable(string? name) =>
        SaveSlots.IsAcceptableName(name) && name!.Length <= MaxLength
        && Encoding.UTF8.GetByteCount(name + SaveSlots.Suffix) <= MaxFileNameBytes;
}
