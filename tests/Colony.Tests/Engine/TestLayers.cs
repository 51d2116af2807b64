namespace Colony.Tests.Engine;

/// <summary>The layer numbers the engine's tests put things on, named for the part they play there.</summary>
static class TestLayers
{
    public const int Default = 0;
    /// <summary>Sensing volumes.</summary>
    public const int Volume = 2;
    /// <summary>Floors, walls and navigation surfaces.</summary>
    public const int Floor = 9;
    /// <summary>Small trigger markers.</summary>
    public const int Marker = 10;
    /// <summary>Height-field ground.</summary>
    public const int Ground = 11;
    /// <summary>Small movers in a crowd.</summary>
    public const int Crowd = 12;
    /// <summary>A second layer off a crowd's mask.</summary>
    public const int Other = 14;
    /// <summary>Rocks lying on the ground.</summary>
    public const int Rock = 15;
    /// <summary>A character controller's object.</summary>
    public const int Mover = 16;
}
