namespace Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType { Simple = 0, Sliced = 1, Filled = 2 }

/// <summary>Direction a filled image grows in.</summary>
public enum FillMethod { Horizontal = 0, Vertical = 1, Radial360 = 4 }
