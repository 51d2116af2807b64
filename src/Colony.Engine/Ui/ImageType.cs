namespace Colony.Engine.Ui;

/// <summary>How an image is drawn: whole, or cut to its fill amount (bars).</summary>
public enum ImageType { Simple, Filled }

/// <summary>The direction a filled image grows in.</summary>
public enum FillMethod { Horizontal, Vertical }
